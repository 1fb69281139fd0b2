/*
 * Drives the cloud saved-game path against a simulated games service and judges it by the log, the
 * stored record, the events and the windows that open. Failures are queued with FailNext before
 * the call that is to meet them; a sign-in, a resume or SaveCloud then starts the traffic, and
 * Host.Step passes the frames in which it completes. Tests that need a conflict call
 * WriteFirstCopy, then PlayOnB, then SignIn, in that order.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Services;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>The saved-game adapter: reads with their retry, and one write in flight with one waiting.</summary>
public class SavedGameAdapterTests : CloudFixture
{
    [Theory]
    [InlineData(SavedGameOperation.Open, "[GooglePlayCloud] LoadData - Could'nt open the game: none (Timeout)")]
    [InlineData(SavedGameOperation.Read, "[GooglePlayCloud] LoadData - Couln't read game Timeout")]
    public void AFailedOpenOrRead_IsLogged_AndRetriedOnce(SavedGameOperation failing, string logged)
    {
        WriteFirstCopy();
        PlayOnB();
        // Queued before the sign-in, because the sign-in starts the read. One failure is queued,
        // so the retry gets through and ends in the conflict window.
        Service.SavedGames!.FailNext(failing);
        SignIn("alice");

        Assert.Contains(logged, Lines);
        Assert.Contains(Lines, l => l.StartsWith("[GooglePlayCloud] LoadData - retrying once after: "));
        Assert.NotNull(Window<GUIWdCloudConflict>()); // the retry read A's copy
    }

    [Fact]
    public void AReadThatFailsTwice_IsReported_AndTheCloudCopyIsNotWrittenOver()
    {
        string idA = WriteFirstCopy();
        PlayOnB();
        // Two failures use up the first attempt and its single retry, so the error reaches
        // OnCloudReadFailed as operation and status.
        Service.SavedGames!.FailNext(SavedGameOperation.Read, SavedGameStatus.StorageError, times: 2);
        string? reported = null;
        CloudManager.OnCloudReadFailed += r => reported = r;
        SignIn("alice");

        Assert.Equal("read StorageError", reported);
        Assert.Contains(Lines, l => l.StartsWith("[ManagerPlayerPrefs] Could not read cloud (read StorageError)"));
        // While no first read has succeeded, an autosave must not write: it would replace a copy
        // this device has not seen. The record still carrying A's id proves it.
        Assert.False(Cloud.isReadFirstTimeSucessfully);
        AutoSaveNow();
        Assert.Contains("[ManagerPlayerPrefs] Could not Writting cloud because not loaded first time from cloud ", Lines);
        Assert.Equal(idA, CloudRecord("alice")!.id);

        // the next resume reads again
        Host.Pause(true);
        // Both queued failures are spent by now, so this read succeeds and finds A's copy.
        Host.Pause(false);
        Host.Step(6);
        Assert.NotNull(Window<GUIWdCloudConflict>());
    }

    [Fact]
    public void ThreeWritesAskedForWhileOneRuns_WaitAsOne_BuiltFromTheStateWhenItStarts()
    {
        Boot("a");
        SignIn("alice");
        var mustSaved = new List<bool>();
        var saved = new List<bool>();
        CloudManager.OnGameCloudMustSaved += mustSaved.Add;
        CloudManager.OnGameCloudSaved += saved.Add;
        var widget = new Cars.Platform.Engine.SceneObject("state").AddComponent<GUICloudState>();

        Hub.SetInt("coins", 1);
        Cloud.SaveCloud();
        Assert.True(widget.isSavingShown);
        Hub.SetInt("coins", 2);
        Cloud.SaveCloud();
        Cloud.SaveCloud();
        Hub.SetInt("coins", 3);
        Cloud.SaveCloud();
        Assert.True(widget.isMustSaveShown);
        Host.Step(12);

        // The three true values in the middle match the three calls made while the first write
        // runs. The other list goes true, false twice: four calls end in two writes.
        Assert.Equal(new[] { false, true, true, true, false }, mustSaved);
        Assert.Equal(new[] { true, false, true, false }, saved);
        Assert.False(widget.isSavingShown);
        Assert.False(widget.isMustSaveShown);
        // Entries are stored under their encrypted key, so the lookup encrypts the name too;
        // Single also fails on a duplicate entry.
        var coins = CloudRecord("alice")!.objects!.Single(o => o.name == Cars.Platform.Storage.ProtectedPrefs.EncryptedKey("coins"));
        Assert.Equal(Hub.GetKeyToSavePreferences(coins.name), coins.value); // the waiting write carried coins 3
    }

    [Fact]
    public void AWriteWhoseOpenFails_EndsTheSavingState_SoTheNextWriteRuns()
    {
        Boot("a");
        SignIn("alice");
        Service.SavedGames!.FailNext(SavedGameOperation.Open);
        Cloud.SaveCloud();
        Host.Step(3);
        // If a failed open left this flag set, the next SaveCloud would only wait behind a write
        // that never ends.
        Assert.False(Transport.isSaving);
        Assert.Contains(Lines, l => l.StartsWith("[GooglePlayCloud] WriteData - Couldn't Save game reqStatus: Timeout"));
        Cloud.SaveCloud();
        Host.Step(3);
        Assert.NotNull(CloudRecord("alice"));
    }

    [Fact]
    public void ASavedGameDatedInTheDevicesFuture_IsWrittenOverWithoutBeingDeleted()
    {
        WriteFirstCopy();
        // the same device, its clock now a day behind the time the copy was written
        Boot("a", startUtc: new DateTime(2025, 12, 31, 12, 0, 0, DateTimeKind.Utc));
        Assert.True(Cloud.isReadFirstTimeSucessfully);
        Cloud.SaveCloud();
        Host.Step(6);
        Assert.Contains(Lines, l => l.Contains("isLastGameDateUpgradeThanLocal: True"));
        Assert.Contains("[GooglePlayCloud] WriteData - Game saved", Lines);
        Assert.NotNull(CloudRecord("alice"));
    }
}
