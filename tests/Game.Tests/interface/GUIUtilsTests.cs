/*
 * Pins the results of GUIUtils' lookup tables, including what each gives for a value it does not
 * know, and the behaviour of its count-up effect on labels. The lookups are plain calls on one
 * GUIUtils component built for each test. The count-up tests start an effect on a fresh label and
 * then step the host by a fixed frame time, so the label's text can be read at a known point of
 * the count.
 */
using Cars.Game.Challenges.Missions;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Tests.Support;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface;

/// <summary>The interface's lookup tables and its count-up effect.</summary>
public class GUIUtilsTests : HostTest
{
    private readonly GUIUtils _utils;

    public GUIUtilsTests()
    {
        // The component is built in code, so the palette colours have to be filled in by hand; the
        // roulette test reads two of them back under the same keys.
        _utils = new SceneObject("GUIUtils").AddComponent<GUIUtils>();
        _utils.palette["AzulT1"] = new UIColor(0.1f, 0.2f, 0.9f);
        _utils.palette["hardCurrencyIconL"] = new UIColor(1f, 0.8f, 0.1f);
        _utils.palette["PhotoNotCollected"] = new UIColor(0.5f, 0.5f, 0.5f);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(12345, "12.345")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-2500, "-2.500")]
    public void Amounts_AreWrittenWithADotBetweenGroupsOfThreeDigits(int amount, string shown)
    {
        Assert.Equal(shown, GUIUtils.GroupedNumber(amount));
        // The culture held by the component must group digits just as the static helper does,
        // negative amounts included.
        Assert.Equal(shown, amount.ToString("N0", _utils.ci));
    }

    /// <summary>
    /// The last three rows are the refusals: a bare 15 cast to the enum, the not-found value and an
    /// ordinary currency all give an empty name, not an exception.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.BLUE_PRINT_1, "CarIconAlpha_1")]
    [InlineData(CurrencyType.BLUE_PRINT_14, "CarIconAlpha_14")]
    [InlineData((CurrencyType)15, "")]
    [InlineData(CurrencyType.NOT_FOUND, "")]
    [InlineData(CurrencyType.HARD_CURRENCY, "")]
    public void EveryBlueprintKindOfTheWallet_HasItsCarPicture_AndNoOtherCurrencyHasOne(CurrencyType currency, string sprite) =>
        Assert.Equal(sprite, _utils.GetBluePrintFromCurrencyType(currency));

    /// <summary>
    /// Pins the edges of the ranges: 101 and 106 both give the small pack and 107 is already
    /// medium. The ids just outside, 100 and 116, both fall to the definitive pack.
    /// </summary>
    [Theory]
    [InlineData(101, "small_pack", "SpLightPack2")]
    [InlineData(106, "small_pack", "SpLightPack2")]
    [InlineData(107, "medium_pack", "SpLightPack3")]
    [InlineData(110, "big_pack", "SpLightPack4")]
    [InlineData(115, "mega_pack", "SpLightPack5")]
    [InlineData(100, "definitive_pack", "SpLightPack6")]
    [InlineData(116, "definitive_pack", "SpLightPack6")]
    public void HardCurrencyRewardIds_PickTheirPackPictureAndFrame(int hardId, string icon, string frame) =>
        Assert.Equal(new HardGUIStrings(icon, frame), _utils.GetGoldIconFromGoldAmount(hardId));

    [Fact]
    public void EveryRoulettePrizeKind_HasItsGlyphAndPaletteColour_OrNone()
    {
        Assert.Equal(new IconAndColor("#", _utils.palette["AzulT1"]), _utils.GetCurrencyIconAndColor(RoulettePrizeType.BLUE_PRINT));
        Assert.Equal("I", _utils.GetCurrencyIconAndColor(RoulettePrizeType.TICKETS_X).icon);
        Assert.Equal("I", _utils.GetCurrencyIconAndColor(RoulettePrizeType.TICKETS_REFILL).icon);
        Assert.Equal(new IconAndColor("G", _utils.palette["hardCurrencyIconL"]), _utils.GetCurrencyIconAndColor(RoulettePrizeType.HARD_CURRENCY));
        // A prize without a glyph gives an empty string with the default colour, so no palette
        // entry is involved.
        Assert.Equal(new IconAndColor("", default), _utils.GetCurrencyIconAndColor(RoulettePrizeType.UNLOCK_CAR));
        Assert.Equal(new IconAndColor("", default), _utils.GetCurrencyIconAndColor(RoulettePrizeType.POWER_UP));
    }

    /// <summary>
    /// The two glyph tables agree on 1 to 5 and differ only in their fallback: for 0 and 6 the
    /// instance method gives "Null" and the static one an empty string. Type 2 is a known kind
    /// whose entries are empty, so it does not give "Null".
    /// </summary>
    [Theory]
    [InlineData(1, "4", "4", "events_sprint")]
    [InlineData(2, "", "", "")]
    [InlineData(3, "5", "5", "events_gymkhana")]
    [InlineData(4, "6", "6", "events_quest")]
    [InlineData(5, "7", "7", "events_speed_camera")]
    [InlineData(0, "Null", "", "Null")]
    [InlineData(6, "Null", "", "Null")]
    public void ChallengeKinds_GiveTheirGlyphAndKey_WithTheFallbackOfEachTable(int type, string icon, string staticIcon, string key)
    {
        Assert.Equal(icon, _utils.GetChallengeIconFromChallengeType(type));
        Assert.Equal(staticIcon, GUIUtils.GetChallengeIconByChallengeType(type));
        Assert.Equal(key, _utils.GetChallengeKeyFromChallengeType(type));
    }

    [Fact]
    public void EveryMissionKind_HasANameKeyADescriptionKeyAndAGlyph_AndAnUnknownKindTheFallbacks()
    {
        // Walks the enum itself, so a mission kind added without table entries fails here: the
        // fallback texts lack the expected prefix, and the glyph fallback is empty.
        foreach (var type in Enum.GetValues<MissionType>())
        {
            Assert.StartsWith("mission_name_", GUIUtils.MissionToKey(type), StringComparison.Ordinal);
            // The description key must be the name key with its prefix swapped:
            // "mission_name_destroy" goes with "mission_info_destroy".
            Assert.Equal(GUIUtils.MissionToKey(type).Replace("mission_name_", "mission_info_", StringComparison.Ordinal), GUIUtils.MissionToDescriptionKey(type));
            Assert.NotEqual("", _utils.GetIconKeyFromMission(type));
        }
        Assert.Equal("mission_name_destroy", GUIUtils.MissionToKey(MissionType.DESTROY_BREAKABLES));
        Assert.Equal("=", _utils.GetIconKeyFromMission(MissionType.CUSTOMIZE_CAR));
        // 19 and 0 are not defined kinds, or the loop above would have failed on them. The two
        // fallback texts differ by a space, so they can't be compared with one constant.
        Assert.Equal("Falta Clave", GUIUtils.MissionToKey((MissionType)19));
        Assert.Equal("FaltaClave", GUIUtils.MissionToDescriptionKey((MissionType)19));
        Assert.Equal("", _utils.GetIconKeyFromMission((MissionType)0));
    }

    [Fact]
    public void BreakableKindsAndCarParts_AreLocalised_AndOtherValuesGiveTheirFallback()
    {
        // Only the two keys under test are given texts, so getting "Fences" and "Rims" back proves
        // which key each method looked up.
        Localization.Set("en", new Dictionary<string, string> { ["breakable_fence"] = "Fences", ["workshop_rims"] = "Rims" });
        Localization.Language = "en";

        Assert.Equal("Fences", _utils.GetBreakableStringFromBreakableMission(MissionBreakableType.FENCE));
        Assert.Equal("missing", _utils.GetBreakableStringFromBreakableMission(MissionBreakableType.NONE));
        Assert.Equal("Rims", GUIUtils.GetCarPaintPartKeyFromCarPart(CarPart.WheelCover));
        Assert.Equal("", GUIUtils.GetCarPaintPartKeyFromCarPart((CarPart)3));
    }

    /// <summary>
    /// The letters follow the number, from key1 as A to key10 as J; a name past the end gives null,
    /// not an empty string.
    /// </summary>
    [Theory]
    [InlineData("key1", "A")]
    [InlineData("key10", "J")]
    [InlineData("key11", null)]
    public void SpriteNames_MapToTheirIconLetter(string name, string? letter) =>
        Assert.Equal(letter, IconToLabelDictionary.SpriteNameToLabel(name));

    private Label NewLabel() => new SceneObject("Amount").AddComponent<Label>();

    /// <summary>
    /// The amount is a change, not a target: 1000 with -234 counts down to 766.
    /// </summary>
    [Theory]
    [InlineData(1000, 234, "1.234")]
    [InlineData(1000, -234, "766")]
    public void ACountUp_StartsOnTheStartValue_AndEndsOnTheTarget(int current, int amount, string last)
    {
        var label = NewLabel();
        Host.Step();

        _utils.ChangeCurrencyEffect(label, current, amount, " G", "+", 1f);
        // Read before another frame runs, so the start value must be written by the call itself.
        Assert.Equal("+" + GUIUtils.GroupedNumber(current) + " G", label.Text);
        Host.Step(20, 1f / 60f);
        // Takes off the prefix, the suffix and the group dots, so that "+1.100 G" parses as 1100.
        int midway = int.Parse(label.Text.Trim('+', ' ', 'G').Replace(".", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        // Twenty frames are a third of the one-second count, so the value must lie strictly
        // between both ends: 1001 to 1233 when rising, 767 to 999 when falling.
        Assert.InRange(midway, Math.Min(current, current + amount) + 1, Math.Max(current, current + amount) - 1);

        // With the 20 frames before, 80 frames make about 1.33 seconds, past the end of the count.
        Host.Step(60, 1f / 60f);
        Assert.Equal("+" + last + " G", label.Text);
    }

    [Fact]
    public void ANewCountUpOnTheSameLabel_StopsTheEarlierOne_SoTheLabelEndsOnTheNewTarget()
    {
        var label = NewLabel();
        Host.Step();
        _utils.ChangeCurrencyEffect(label, 0, 5000, "", "", 1f);
        Host.Step(20, 1f / 60f);

        _utils.ChangeCurrencyEffect(label, 100, 50, "", "", 0.2f);
        // 90 frames are 1.5 seconds, longer than either count. If the first were still running, it
        // would write its own target of 5000 after the second had finished at 150.
        Host.Step(90, 1f / 60f);

        Assert.Equal("150", label.Text);
    }

    [Fact]
    public void ADirectWrite_StopsTheCountStillRunningOnTheLabel()
    {
        var label = NewLabel();
        Host.Step();
        _utils.ChangeCurrencyEffect(label, 0, 5000, "", "", 1f);
        Host.Step(10, 1f / 60f);

        // Written a sixth of a second into a one-second count; the 90 frames that follow would let
        // a count still running replace the 40.
        GUIUtils.WriteLabel(label, "40");
        Host.Step(90, 1f / 60f);

        Assert.Equal("40", label.Text);
    }
}
