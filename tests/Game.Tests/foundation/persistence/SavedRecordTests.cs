/*
 * Feeds raw stored texts to three saved records (a chronometer, the remote configuration and the
 * hub's global record) and compares what each holds after loading, flattened into one string, and
 * the warning it logs. The hub is added first, because the texts are placed through its controller
 * before the record loads. A second test looks at the other direction: when a load writes to the
 * store and when it leaves the text alone.
 */
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>How every saved record reads its stored text: defaults, bad texts and overwrite semantics.</summary>
public class SavedRecordTests : SavedStateFixture
{
    private const string ChronoKey = Application.Identifier + "_TestChrono";

    /// <summary>
    /// Results read as timeLeft/isAvailable for chrono, banner/garage placement/status/number of
    /// servers for remote, and id/number of keys/account for global. Only the exact text "{}"
    /// counts as empty for the chronometer: "{ }" is parsed as an object without fields and gives
    /// 100/False instead of the 900/True of a default load. Likewise, a global text that parses but
    /// has no id leaves the id empty; the device id is filled in for empty or broken texts.
    /// </summary>
    public static TheoryData<string, string, string, string?> Cases => new()
    {
        // record, stored text, what it reads as, the warning it logs (null: none)
        { "chrono", "", "900/True", "[LoadDefault de " + ChronoKey + "] Elemento vacio: " },
        { "chrono", "{}", "900/True", "[LoadDefault de " + ChronoKey + "] Elemento vacio: {}" },
        { "chrono", "{ }", "100/False", null },
        { "chrono", "{\"timeLeft\":12.5}", "12.5/False", null },
        { "chrono", "{\"timeLeft\":3,\"isAvailable\":true}", "3/True", null },
        { "chrono", "{timeLeft", "900/True", "[ChronometerItemsController de " + ChronoKey + "] Elemento mal parseado en Load: " },
        { "remote", "", "True/True/0/3", null },
        { "remote", "{}", "True/True/0/3", null },
        { "remote", "{\"global_banner\":false}", "False/True/0/3", null },
        { "remote", "{\"crosspromo_status\":2,\"servers\":[\"127.0.0.1:9\"]}", "True/True/2/1", null },
        { "remote", "{\"global_banner\":false,", "True/True/0/3", "[RemoteConfigurationBO] Elemento mal parseado en Load: " },
        { "global", "", "device/0/", null },
        { "global", "{}", "device/0/", null },
        { "global", "{\"idGooglePlay\":\"acc-1\"}", "/0/acc-1", null },
        { "global", "{\"keys\":[\"a\",\"b\"],\"idGooglePlay\":\"acc-1\",\"id\":\"dev-9\"}", "dev-9/2/acc-1", null },
        { "global", "[1,2", "device/0/", "[ManagerPlayerPrefs] Elemento mal parseado en Load: " },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void StoredText_ReadsAsDefaultsOrOverlay_AndABadTextWarnsAndKeepsDefaults(string record, string stored, string expected, string? warning)
    {
        var hub = AddHub();
        var originalId = ManagerPlayerPrefs.deviceIdSource;
        // The source is static, so the finally block puts it back; otherwise later tests would get
        // "device" as their id.
        ManagerPlayerPrefs.deviceIdSource = () => "device";
        try
        {
            string key = record switch
            {
                "chrono" => ChronoKey,
                "remote" => RemoteConfigurationBO.KEY,
                _ => ManagerPlayerPrefs.GLOBAL_KEY,
            };
            hub.controller.SetString(key, stored);
            // Counted after the hub has started and the text is stored, so only messages from the
            // load itself are examined.
            int before = Host.Log.Count;

            string got;
            switch (record)
            {
                case "chrono":
                    var chrono = new ChronometerItemsController(ChronoKey, 1800f, 900f);
                    // The argument is the availability used when defaults apply: an empty text
                    // gives 900/True, while a stored 12.5 without the flag gives False.
                    chrono.Load(true);
                    // The invariant culture keeps 12.5 written with a point on a machine whose
                    // locale uses a comma.
                    got = $"{chrono.data!.timeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture)}/{chrono.data.isAvailable}";
                    break;
                case "remote":
                    var bo = new RemoteConfigurationBO();
                    bo.Load();
                    got = $"{bo.global_banner}/{bo.adplacement_menu_garage}/{(int)bo.crosspromo_status}/{bo.servers.Length}";
                    break;
                default:
                    hub.Load();
                    got = $"{hub.prefsData.id}/{hub.prefsData.keys.Count}/{hub.prefsData.idGooglePlay}";
                    break;
            }

            Assert.Equal(expected, got);
            var logged = Host.Log.Skip(before).Select(m => m.Text).Where(t => t.Contains("Elemento")).ToList();
            if (warning == null) Assert.Empty(logged);
            else Assert.Contains(logged, t => t.StartsWith(warning, StringComparison.Ordinal));
        }
        finally { ManagerPlayerPrefs.deviceIdSource = originalId; }
    }

    [Fact]
    public void Chronometer_DefaultLoad_SavesTheFirstInterval_WhileAGoodTextIsNotWrittenBack()
    {
        var hub = AddHub();
        var fresh = new ChronometerItemsController(ChronoKey, 1800f, 900f);
        fresh.Load(false);
        Assert.Equal("{\"timeLeft\":900,\"isAvailable\":false}", hub.GetString(ChronoKey));

        // The blanks are deliberate: saving would write the compact form, so finding them
        // unchanged proves that the load did not write.
        hub.controller.SetString(ChronoKey, "{ \"timeLeft\" : 7 }");
        new ChronometerItemsController(ChronoKey, 1800f, 900f).Load(false);
        Assert.Equal("{ \"timeLeft\" : 7 }", hub.GetString(ChronoKey));
    }
}
