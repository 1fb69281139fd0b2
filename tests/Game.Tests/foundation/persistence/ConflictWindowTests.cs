/*
 * Checks the text and the behaviour of the windows that ask the player which copy to keep.
 * ConflictOnB produces a real conflict: device A writes the first copy, B plays and then signs in
 * to the same account. From that window the tests go on to the confirmation, by accept or back,
 * and count open windows to show that only one of the two is open at a time. Text rules are
 * checked on boards filled directly, with no conflict needed.
 */
using Cars.Game.Foundation.Persistence;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>What the conflict windows show, and their buttons and back-key rules.</summary>
public class ConflictWindowTests : CloudFixture
{
    /// <summary>
    /// Seconds are cut off, not rounded, and hours are not wrapped at 24: 26 * 3600 + 5 * 60 is
    /// 93900 seconds and shows as 26:05. Negative and NaN times fall back to zero.
    /// </summary>
    public static TheoryData<float, string> PlayTimes => new()
    {
        { 0f, "00:00" },
        { 65f, "00:01" },
        { 9 * 3600 + 41 * 60, "09:41" },
        { 26 * 3600 + 5 * 60, "26:05" }, // total hours: the days are not dropped
        { -5f, "00:00" },
        { float.NaN, "00:00" },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void ThePlayTime_ShowsAsTotalHoursAndMinutes(float seconds, string shown) =>
        Assert.Equal(shown, GUIWdCloudConflict.PlayTime(seconds));

    [Fact]
    public void ABoard_ShowsTheLocalDateAndTimeOfWriting_WithoutLeadingZerosInTheDate()
    {
        Boot("a");
        var board = new CloudBoard();
        GUIWdCloudConflict.FillPlayerPrefStore(board, new PlayerPrefStore
        {
            lastTimeSaved = PackedDate.FromUtc(new DateTime(2024, 5, 3, 9, 5, 0, DateTimeKind.Utc)),
            hardCurrency = 1234,
            deviceName = "Pixel",
        });
        // The day stands before the month, so 3/5 is the third of May. The date drops its leading
        // zeros but the hour keeps them.
        Assert.Equal(("3/5/2024", "09:05H", "1234", "Pixel"), (board.lblDate, board.lblHour, board.lblHard, board.lblDeviceName));

        // A record that was never saved has no date to unpack, so both fields get the placeholder
        // instead of a made-up date.
        GUIWdCloudConflict.FillPlayerPrefStore(board, new PlayerPrefStore());
        Assert.Equal(("unknow_", "unknow_"), (board.lblDate, board.lblHour));
    }

    private GUIWdCloudConflict ConflictOnB()
    {
        WriteFirstCopy();
        PlayOnB();
        SignIn("alice");
        return Window<GUIWdCloudConflict>()!;
    }

    [Fact]
    public void ALongDeviceName_ShrinksIntoItsHalfOfTheRow_ClearOfTheDeviceCaption()
    {
        Boot("a");
        // Built straight from its template, because the layout can be measured without a sign-in
        // or a waiting record.
        var window = Cars.Content.Scenes.CloudScreens.DataConflict.Instantiate().GetComponent<GUIWdCloudConflict>()!;
        Host.Step();
        var board = window.currentData;
        board.lblDeviceName = "Desktop Ubuntu 24.04.1 LTS x86_64 workstation";
        window.cloudData.lblDeviceName = "Pixel 8";
        window.cloudData.Show();
        board.Show();
        var value = board.deviceNameLabel!;
        var caption = value.Transform.Parent!.Find("DeviceNameCaption")!.Object.GetComponent<Cars.Platform.UI.Label>()!;

        // The printed size is measured at the nominal font size, so it is scaled by the shrink:
        // 400 wide at size 20, drawn at size 10, takes 200.
        float drawnWidth = value.PrintedSize.X * value.DrawnFontSize / value.FontSize;
        // Positions are label centres. The right edge is the centre plus half the width, and
        // right-aligned text begins one drawn width before it.
        float valueLeft = value.Transform.LocalPosition.X + value.Width / 2 - drawnWidth; // right-aligned
        float captionRight = caption.Transform.LocalPosition.X + caption.Width / 2;
        Assert.True(drawnWidth <= value.Width + 0.5f, $"the name is drawn {drawnWidth} wide in {value.Width}");
        Assert.True(valueLeft >= captionRight, $"the name starts at {valueLeft}, inside the caption ending at {captionRight}");
        Assert.NotEqual(window.currentData.deviceNameLabel!.Text, window.cloudData.deviceNameLabel!.Text);
    }

    [Fact]
    public void TheBackKey_DoesNothingInTheConflictWindow_AndReturnsFromTheConfirmationToAFreshWindow()
    {
        var window = ConflictOnB();
        Back.ExecuteBackButtonAction();
        // The player has to choose a side, so back must not close this window and leave the
        // conflict undecided.
        Assert.False(window.isClosing);

        window.ChooseCloud();
        window.Accept();
        Host.Step();
        Back.ExecuteBackButtonAction(); // in the confirmation
        Host.Step();

        var fresh = Window<GUIWdCloudConflict>()!;
        Assert.NotSame(window, fresh);
        // The cloud side picked in the first window must not carry over to the new one.
        Assert.False(fresh.btnAccept || fresh.cloudData.spSelected || fresh.currentData.spSelected);
        Assert.Equal(0, OpenWindows<GUIWdOverrideCloudData>());
        Assert.Equal(7, Hub.GetInt("coins"));
    }

    [Fact]
    public void Accept_DoesNothingUntilASideIsPicked()
    {
        var window = ConflictOnB();
        window.Accept();
        Assert.False(window.isClosing);
        Assert.Equal(0, OpenWindows<GUIWdOverrideCloudData>());
    }

    [Fact]
    public void EveryRootThatComesUp_WhileARecordWaits_LeavesOneWindowOpen()
    {
        var window = ConflictOnB();
        // A root that comes up looks for a waiting record and offers its window, so without a
        // check for an open one these calls would stack up three.
        AddRoot();
        AddRoot();
        Host.Step(2);
        Assert.Equal(1, OpenWindows<GUIWdCloudConflict>());

        window.ChooseLocal();
        window.Accept();
        AddRoot();
        Host.Step(2);
        Assert.Equal(0, OpenWindows<GUIWdCloudConflict>()); // the confirmation is the one open
        Assert.Equal(1, OpenWindows<GUIWdOverrideCloudData>());
    }

    [Fact]
    public void AConfirmationPressedTwice_OverwritesOnce()
    {
        var window = ConflictOnB();
        window.ChooseCloud();
        window.Accept();
        var confirm = Window<GUIWdOverrideCloudData>()!;
        int stops = 0;
        // Stop is raised with true and later with false; only the true half is counted, one for
        // each overwrite that starts.
        ManagerPlayerPrefs.OnStopSave += s => { if (s) stops++; };
        confirm.OverrideDataFromCloud();
        confirm.OverrideDataFromCloud();
        Assert.Equal(1, stops);
        RunThroughReset();
        Assert.Equal(1, ResetSceneLoads);
    }

    [Fact]
    public void WithoutAnInterfaceRoot_TheConflictWaits_UntilARootComesUp()
    {
        WriteFirstCopy();
        // The read itself needs no interface, so the record arrives and waits in cloudDataPrefs
        // until a root can carry the window.
        Boot("b", withRoot: false);
        SignIn("alice");
        Assert.NotNull(Cloud.cloudDataPrefs);
        Assert.Equal(0, OpenWindows<GUIWdCloudConflict>());

        AddRoot();
        Host.Step();
        Assert.Equal(1, OpenWindows<GUIWdCloudConflict>());
        Assert.Contains(Lines, l => l.StartsWith("[ManagerPlayerPrefs] CheckConflict between datas -> local [device:#"));
    }
}
