/*
 * Checks the hub that stands between the game and the preference stores: its global record, its
 * registry of written keys, and its link to the cloud controller. AddHub starts a hub on an empty
 * store, so whatever its start should see, such as the device model, the consent flag or a
 * listener, has to be in place before that call. Typed writes go to the protected store and add
 * the encrypted key to the registry. That registry lists what the cloud copy carries, so several
 * tests check what goes into it and in which order.
 */
using System.Globalization;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

public class PersistenceHubTests : SavedStateFixture
{
    [Fact]
    public void FirstStart_GivesAFreshGlobalRecord_WithTheDeviceAndNoAccount()
    {
        // Set before the hub starts, since the fresh record takes the device name at that moment.
        Application.DeviceModel = "Test Model";
        var hub = AddHub();

        var data = hub.prefsData;
        Assert.Equal(ManagerPlayerPrefs.getDeviceID(), data.id);
        Assert.NotEqual("", data.id);
        // With no copy taken from elsewhere, the device itself counts as the last one that saved.
        Assert.Equal(data.id, data.lastIdSaved);
        Assert.Equal("Test Model", data.deviceName);
        Assert.Empty(data.keys);
        Assert.Equal("", data.idGooglePlay);
        Assert.False(hub.isLocalUserLoged);
        Assert.Equal(PackedDate.FromUtc(Time.UtcNow), data.lastTimeSaved);
        Assert.True(data.lastTimeSaved < 0, "the local-kind bit makes the packed date negative");
        // The packed value has to lead back to the same instant in UTC, whatever its sign.
        Assert.Equal(Time.UtcNow, PackedDate.ToUtc(data.lastTimeSaved));
        Assert.DoesNotContain(Lines, l => l.Contains("descargar datos de la nube"));
    }

    [Fact]
    public void Writes_RegisterEachKeyOnce_InTheOrderWritten_AndReadBackTyped()
    {
        var hub = AddHub();
        hub.SetInt("b", 3);
        hub.SetString("a", "text");
        // A second write to b changes the value but neither adds a key nor moves it, so the
        // registry stays b, a, c, d.
        hub.SetInt("b", 4);
        hub.SetFloat("c", 2.5f);
        hub.SetBool("d", true);

        Assert.Equal(new[] { "b", "a", "c", "d" }.Select(ProtectedPrefs.EncryptedKey), hub.prefsData.keys);
        Assert.Equal(4, hub.GetInt("b"));
        Assert.Equal("text", hub.GetString("a"));
        Assert.Equal(2.5f, hub.GetFloat("c", 0f));
        Assert.True(hub.GetBool("d", false));
        Assert.Equal(7, hub.GetInt("missing", 7));
        Assert.Equal("", hub.GetString("missing"));
    }

    [Fact]
    public void StopSave_ReachesEveryTimedPart_EvenWhenOneOfThemFails()
    {
        var hub = AddHub();
        var chrono = new ChronometerItemsController(Application.Identifier + "_ManagerTest", 60f, 0f);
        // The failing listener is added first on purpose: a plain event call would end at its
        // exception and never reach the chronometer.
        ManagerPlayerPrefs.OnStopSave += _ => throw new InvalidOperationException("broken listener");
        ManagerPlayerPrefs.OnStopSave += chrono.StopSave;

        hub.LaunchEventStopSave(true);
        Assert.True(chrono.mustStopToSave);
        hub.LaunchEventStopSave(false);
        Assert.False(chrono.mustStopToSave);
        // One error for each of the two raises, so the failure is caught and logged but not
        // swallowed.
        Assert.Equal(2, Host.Errors.Count(m => m.Text.Contains("broken listener")));
    }

    [Fact]
    public void TheGlobalRecordAndTheConsentFlag_StayOutOfTheRegistry()
    {
        var hub = AddHub();
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        hub.Save();

        Assert.Empty(hub.prefsData.keys);
        // Saving stores the record under its own key, and the text saved must not list that key.
        // Otherwise the record would travel in the cloud copy as an ordinary entry.
        Assert.Contains("\"keys\":[]", hub.GetString(ManagerPlayerPrefs.GLOBAL_KEY));
    }

    [Fact]
    public void Save_AddsTheRealTimePlayed_AndTheRecordReadsBackWhole()
    {
        var hub = AddHub();
        hub.SetString("k", "v");
        hub.prefsData.idGooglePlay = "acc-7";
        hub.prefsData.isPlayedYet = true;
        // 30 steps of 0.1 seconds make 3 seconds of play; the range below leaves room for float
        // rounding.
        Host.Step(30, 0.1f);
        hub.Save();
        float after = hub.prefsData.playerGlobalPlayTime;
        Assert.InRange(after, 2.9f, 3.1f);

        // Starts from a blank record, so the values checked after Load can only have come from the
        // store.
        hub.prefsData = new ManagerPlayerPrefsData();
        hub.Load();
        Assert.Equal(after, hub.prefsData.playerGlobalPlayTime);
        Assert.Equal("acc-7", hub.prefsData.idGooglePlay);
        Assert.True(hub.prefsData.isPlayedYet);
        Assert.Equal(new[] { ProtectedPrefs.EncryptedKey("k") }, hub.prefsData.keys);
    }

    [Fact]
    public void WithoutConsent_TheStartRaisesTheReadyEventOnce_AndTheCloudStaysIdle()
    {
        int raised = 0;
        // The event is raised while the hub starts, so a listener added after AddHub would miss
        // it.
        ManagerPlayerPrefs.OnPlayerPrefsCloudInitialized += () => raised++;
        var hub = AddHub();

        Assert.Equal(1, raised);
        Assert.False(hub.cloudController!.canReadData);

        hub.Init(); // the consent panel, when the player accepts
        Assert.Equal(2, raised);
        Assert.True(hub.cloudController.canReadData);
        // Consent only allows reading. Nobody is signed in, so no first read has taken place.
        Assert.False(hub.cloudController.isReadFirstTimeSucessfully);
    }

    [Fact]
    public void WithConsentStored_TheStartPreparesTheCloudController()
    {
        ProtectedPrefs.SetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, true);
        int raised = 0;
        ManagerPlayerPrefs.OnPlayerPrefsCloudInitialized += () => raised++;
        var hub = AddHub();

        Assert.Equal(1, raised);
        Assert.IsType<CloudPrefsAndroidController>(hub.cloudController);
        // The controller sits on the hub's own scene object and so lives as long as the hub does.
        Assert.Same(hub.Object, hub.cloudController!.Object);
        Assert.True(hub.cloudController.canReadData);
    }

    [Fact]
    public void Pause_ForgetsAWaitingCloudCopy()
    {
        var hub = AddHub();
        var cloud = hub.cloudController!;
        // The three values are set to the opposite of what the pause must leave behind, so each
        // check below proves a change.
        cloud.cloudDataPrefs = new PlayerPrefStore();
        cloud.canReadData = false;
        cloud.isReadFirstTimeSucessfully = true;

        Host.Pause(true);

        Assert.Null(cloud.cloudDataPrefs);
        Assert.True(cloud.canReadData);
        Assert.False(cloud.isReadFirstTimeSucessfully);
        Assert.Contains("[ManagerPlayerPrefs] Removing data prefs", Lines);
    }

    [Fact]
    public void ADifferentSignedInAccount_NeverOverwritesTheStoredOne()
    {
        var hub = AddHub();
        hub.prefsData.idGooglePlay = "stored";
        hub.OnAuthenticateResult(true); // no games service signed in: the player id reads ""
        Assert.Equal("stored", hub.prefsData.idGooglePlay);
        // account ids reach the log only as hashes
        Assert.Contains("[ManagerPlayerPrefs] ShowConflictDifferentUser local: " + LogMask.Id("stored") + " google: ", Lines);
        Assert.DoesNotContain(Lines, l => l.Contains("stored"));
    }

    public static TheoryData<string, string> RawValues => new()
    {
        // how a value is written into the plain store, what it reads back as
        { "int", "5" },
        { "int", "-2147483647" },
        { "float", "2.5" },
        { "float", "-0.125" },
        { "text", "hello" },
        { "text", "" },
    };

    [Theory]
    [MemberData(nameof(RawValues))]
    public void RawEntries_RoundTripWithTheirKind_WhateverTheMachineCulture(string kind, string text)
    {
        var hub = AddHub();
        var culture = CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups digits with a point, so reading "2.5" by
        // the machine's culture would give 25.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            hub.SaveKeyToSavePreferences("raw", text);
            Assert.Equal(text, hub.GetKeyToSavePreferences("raw"));
            // Reading through the typed getter proves the kind: a number stored as text would give
            // the default 0. For text the default is "wrong", which tells a stored empty string
            // from a missing entry.
            switch (kind)
            {
                case "int": Assert.Equal(int.Parse(text, CultureInfo.InvariantCulture), Prefs.GetInt("raw", 0)); break;
                case "float": Assert.Equal(float.Parse(text, CultureInfo.InvariantCulture), Prefs.GetFloat("raw", 0f)); break;
                default: Assert.Equal(text, Prefs.GetString("raw", "wrong")); break;
            }
            // An entry written through this method is registered under the name as given, without
            // encryption.
            Assert.Contains("raw", hub.prefsData.keys);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void AProtectedEntry_ReadOutAndWrittenBack_ReadsAsTheSameValue()
    {
        var hub = AddHub();
        hub.SetInt("count", 12);
        hub.SetString("name", "car");
        var names = hub.prefsData.keys.ToList();
        // The lists are built now, not lazily, because the values have to be read before DeleteAll
        // removes them.
        var saved = names.Select(n => (n, hub.GetKeyToSavePreferences(n))).ToList();

        ProtectedPrefs.DeleteAll();
        // Confirms that the wipe worked, so the 12 read below comes from the entries written back.
        Assert.Equal(0, hub.GetInt("count"));
        foreach (var (n, v) in saved) hub.SaveKeyToSavePreferences(n, v);

        Assert.Equal(12, hub.GetInt("count"));
        Assert.Equal("car", hub.GetString("name"));
        // Writing the entries back under their encrypted names must neither encrypt those names
        // again nor add duplicates.
        Assert.Equal(names, hub.prefsData.keys);
    }

    [Fact]
    public void AnUnknownName_ReadsAsEmpty()
    {
        var hub = AddHub();
        // A caller gets an empty text for a missing name, not null or an exception.
        Assert.Equal("", hub.GetKeyToSavePreferences("nothing here"));
    }
}
