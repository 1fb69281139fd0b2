/*
 * Plays one games account on devices A and B and checks which state remains after each choice.
 * Each test starts with WriteFirstCopy, which leaves A's copy in the account's saved game; after
 * PlayOnB, a sign-in to that account meets the foreign copy and opens a window. For a conflict
 * between devices, choosing and accepting opens a confirmation, and only that one carries the
 * choice out; a conflict between accounts is settled in its own window. Results are read from the
 * hub, the cloud record or the store on disk.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Platform.Services;
using Cars.Platform.Storage;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>One account on two devices: the copy, its conflicts and the choices.</summary>
public class TwoDeviceTests : CloudFixture
{
    [Fact]
    public void TheFirstWrite_PutsTheRegisteredEntriesAndTheDeviceInTheAccountsSavedGame()
    {
        string idA = WriteFirstCopy();
        var record = CloudRecord("alice")!;

        Assert.Equal(idA, record.id);
        Assert.Equal(DesktopGamesService.IdOf("alice"), record.idGooglePlay);
        Assert.Equal("Model A", record.deviceName);
        Assert.Equal(250, record.hardCurrency);
        Assert.Equal(0, record.softCurrency);
        Assert.InRange(record.playerGlobalPlayTime, 59f, 62f);
        // The comparison is ordered: the record must list the same entries as the hub's keys, in
        // the same sequence.
        Assert.Equal(Hub.prefsData.keys, record.objects!.Select(o => o.name));
        Assert.All(record.objects!, o => Assert.Equal("protected", o.kind));
        Assert.Contains(Lines, l => l.StartsWith("[ManagerPlayerPrefs] Writting cloud: ") && l.Contains(" chars #"));
        // neither the record nor the ids are logged in clear
        Assert.DoesNotContain(Lines, l => l.Contains(idA) || l.Contains(record.idGooglePlay) || l.Contains(record.objects![0].value));
    }

    [Fact]
    public void DeviceB_SigningInWithTheSameAccount_GetsTheDataConflictWindow_WithBothSides()
    {
        WriteFirstCopy();
        PlayOnB(hardCurrency: 40);
        SignIn("alice");

        var window = Window<GUIWdCloudConflict>();
        Assert.NotNull(window);
        Assert.Equal("Model B", window!.currentData.lblDeviceName);
        Assert.Equal("Model A", window.cloudData.lblDeviceName);
        Assert.Equal("40", window.currentData.lblHard);
        Assert.Equal("250", window.cloudData.lblHard);
        // About sixty seconds of play on A read as 00:01, so the label shows hours and minutes.
        Assert.Equal("00:01", window.cloudData.lblTimePlayed);
        Assert.Equal("1/1/2026", window.cloudData.lblDate);
        // Neither side is preselected and accepting is off, so the player has to choose first.
        Assert.False(window.currentData.spSelected || window.cloudData.spSelected || window.btnAccept);
        Assert.NotNull(Cloud.cloudDataPrefs);
        Assert.False(Cloud.CanSaveCloud()); // nothing is written while the choice waits
    }

    [Fact]
    public void ChoosingTheCloud_RestoresAsState_ThroughTheResetScene_AndTheConsentIsNotAskedAgain()
    {
        string idA = WriteFirstCopy();
        PlayOnB();
        SignIn("alice");
        var order = new List<string>();
        ManagerPlayerPrefs.OnStopSave += stop => order.Add("stop " + stop);
        AutoLoad.OnAutoLoadSignal += () => order.Add("load");

        var window = Window<GUIWdCloudConflict>()!;
        window.ChooseCloud();
        window.Accept();
        var confirm = Window<GUIWdOverrideCloudData>()!;
        Assert.True(confirm.isCloud);
        Assert.Equal("permission_progress_conflict_keep_cloud_description", confirm.lblMessageInfo);
        confirm.OverrideDataFromCloud();

        // Saving is held while the load signal goes out and released only after it, so the old
        // state in memory cannot be saved over the copy during the load.
        Assert.Equal(new[] { "stop True", "load", "stop False" }, order);
        Assert.Equal(MainScene.RESET, Scenes.GetCurrentMainScene());
        RunThroughReset();
        Assert.Equal(1, ResetSceneLoads);
        // 120 is A's amount; B had 7 before the choice.
        Assert.Equal(120, Hub.GetInt("coins"));
        Assert.Equal("1", Hub.GetString("notifications"));
        Assert.Equal(0.75f, Hub.GetFloat("volume", 0f));
        Assert.Equal("", Hub.GetString("name")); // B's own entry is gone
        // The copy's id goes into lastIdSaved and not over B's own id. After the reboot below, the
        // copy is logged as coming from the same device and no window opens.
        Assert.Equal(idA, Hub.prefsData.lastIdSaved);
        Assert.True(ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false));

        // the next run on B: the copy is recognised as its own and nothing is asked
        string idB = Hub.prefsData.id;
        Boot("b");
        Assert.Equal(idB, Hub.prefsData.id);
        // B's record names B, though it came from A's copy: a later conflict names each side's own device
        Assert.Equal("Model B", Hub.prefsData.deviceName);
        Assert.True(ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false));
        Assert.Equal(120, Hub.GetInt("coins"));
        Assert.Contains(Lines, l => l.Contains("Discard cloud because is a the same device"));
        Assert.Equal(0, OpenWindows<GUIWdCloudConflict>());
    }

    [Fact]
    public void ChoosingLocal_MakesTheCloudHoldB()
    {
        WriteFirstCopy();
        PlayOnB(hardCurrency: 40);
        SignIn("alice");
        var window = Window<GUIWdCloudConflict>()!;
        window.ChooseLocal();
        window.Accept();
        var confirm = Window<GUIWdOverrideCloudData>()!;
        Assert.False(confirm.isCloud);
        // The same method confirms both directions: with isCloud false it makes the cloud take B's
        // state, despite its name.
        confirm.OverrideDataFromCloud();
        RunThroughReset();

        var record = CloudRecord("alice")!;
        Assert.Equal(Hub.prefsData.id, record.id);
        Assert.Equal("Model B", record.deviceName);
        Assert.Equal(40, record.hardCurrency);
        // The record holds protected values, so the expected one is taken from the hub in that
        // same form and not as the number 7.
        Assert.Equal(Hub.GetKeyToSavePreferences(ProtectedPrefs.EncryptedKey("coins")),
            record.objects!.Single(o => o.name == ProtectedPrefs.EncryptedKey("coins")).value);
        Assert.Equal(7, Hub.GetInt("coins"));
        // B's state is already the loaded one, so the reset scene is not entered.
        Assert.Equal(0, ResetSceneLoads);
        Assert.True(Cloud.CanSaveCloud());
    }

    [Fact]
    public void APauseDuringTheTakeover_LosesNothing()
    {
        string idA = WriteFirstCopy();
        PlayOnB();
        SignIn("alice");
        var window = Window<GUIWdCloudConflict>()!;
        window.ChooseCloud();
        window.Accept();
        Window<GUIWdOverrideCloudData>()!.OverrideDataFromCloud();
        // The pause comes straight after the confirmation, before the reset scene has run, and no
        // resume follows. A's entries must therefore reach the disk by the pause at the latest.
        Host.Pause(true);
        Host.Dispose(); // the player leaves while paused

        var disk = StoreOnDisk("b");
        Assert.Equal(120, disk.GetInt("coins"));
        Assert.Equal("1", disk.GetString("notifications"));
        Assert.True(disk.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED));
        // The account must still hold A's copy: a pause in the middle of the takeover must not
        // upload B's state.
        Assert.Equal(idA, CloudRecord("alice")!.id);
    }

    [Fact]
    public void APauseWhileTheDataConflictWindowIsOpen_ClosesIt_AndTheResumeAsksAgain()
    {
        WriteFirstCopy();
        PlayOnB();
        SignIn("alice");
        var first = Window<GUIWdCloudConflict>()!;

        Host.Pause(true);
        Assert.True(first.isClosing);
        // The pending copy is dropped together with the window, so the resume has to read the
        // cloud again and opens a new window instead of reviving the first.
        Assert.Null(Cloud.cloudDataPrefs);
        Assert.Contains("[GUIWdCloudConflict] Removing data prefs", Lines);
        Host.Step();

        Host.Pause(false);
        Host.Step(6);
        var again = Window<GUIWdCloudConflict>();
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(7, Hub.GetInt("coins"));
    }

    [Fact]
    public void AnotherAccount_WipesTheStore_Restarts_AndTakesThatAccountsState()
    {
        WriteFirstCopy("alice");
        PlayOnB();
        SignIn("bob");
        // Stores a copy for bob, whose survival is checked at the end, after B has gone over to
        // alice.
        AutoSaveNow();
        Assert.Equal(DesktopGamesService.IdOf("bob"), Hub.prefsData.idGooglePlay);
        Hub.SetInt("cross", 1);
        // Written straight to ProtectedPrefs and not through the hub. The wipe empties the hub's
        // keys, but this counter and the consent flag have to outlive it.
        ProtectedPrefs.SetInt("GUICrossPromoGameButton_pause_normal_menu_times", 3);

        Social.SignOut();
        SignIn("alice");
        Assert.Equal(1, OpenWindows<GUIWdCloudConflictBetweenUser>()); // the hub and the facade both asked: one window
        // Back is disabled while this window is open, so the choice cannot be skipped; the test
        // that keeps the local state sees it enabled again.
        Assert.False(Back.Enabled);
        Window<GUIWdCloudConflictBetweenUser>()!.ChooseCloud();

        // The restart is only requested and counted here; the Boot call below plays the reboot.
        Assert.Equal(1, RestartRequests);
        // The emptied store already belongs to alice, so the next sign-in raises the conflict
        // between devices and not the one between accounts again.
        Assert.Equal(DesktopGamesService.IdOf("alice"), Hub.prefsData.idGooglePlay);
        Assert.Equal(0, Hub.GetInt("coins"));
        Assert.Empty(Hub.prefsData.keys);
        Assert.True(ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false));
        Assert.Equal(3, ProtectedPrefs.GetInt("GUICrossPromoGameButton_pause_normal_menu_times", 0));

        // the host reboots; the remembered account signs in again and the account's copy is offered
        Host.Step();
        Boot("b");
        var window = Window<GUIWdCloudConflict>()!;
        window.ChooseCloud();
        window.Accept();
        Window<GUIWdOverrideCloudData>()!.OverrideDataFromCloud();
        Assert.Equal(120, Hub.GetInt("coins"));
        Assert.NotNull(CloudRecord("bob")); // bob's copy stays in bob's saved game
    }

    [Fact]
    public void KeepingTheLocalStateAgainstAnotherAccount_StopsAllCloudTraffic()
    {
        WriteFirstCopy("alice");
        PlayOnB();
        SignIn("bob");
        Social.SignOut();
        SignIn("alice");
        Window<GUIWdCloudConflictBetweenUser>()!.ChooseLocal();
        Host.Step();

        Assert.True(Cloud.disableCloudByConflictUser);
        Assert.True(Back.Enabled);
        Assert.Equal(7, Hub.GetInt("coins"));
        // With the cloud disabled for this conflict, an autosave must neither ask again nor
        // request a restart.
        AutoSaveNow();
        Assert.Equal(0, OpenWindows<GUIWdCloudConflictBetweenUser>());
        Assert.Equal(0, RestartRequests);
    }
}
