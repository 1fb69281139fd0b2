/*
 * Checks the two gates in front of the cloud copy: CanSaveCloud for writing and CanGetCloud for
 * reading. The Refusals table feeds two theories. One makes a single refusal hold on a device
 * where both gates were open, the other makes that refusal and those after it hold together, to
 * pin down which reason is logged. Impose creates each condition by setting shared fixture state
 * directly, so a test must boot and sign in before calling it. The remaining facts follow the
 * challenge flag and missing internet time through a real sign-in.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;

namespace Cars.Game.Tests.Foundation.Persistence;

/// <summary>When the copy may be written and read, and the reason logged when it may not.</summary>
public class CloudGateTests : CloudFixture
{
    public enum Case { NoInternet, SignedOut, NoStoredAccount, OtherAccount, RecordWaits, SwitchedOffByAccountConflict, InChallenge, ReadingNotAllowed, FirstReadNotDone }

    /// <summary>
    /// The bool picks the gate, true for writing and false for reading. The text is a prefix,
    /// because several messages go on with ids after the last colon. Row order has no effect on the
    /// tests; precedence comes from WriteOrder and ReadOrder.
    /// </summary>
    public static TheoryData<bool, Case, string> Refusals => new()
    {
        // write gate, in the order tested
        { true, Case.NoInternet, "Could not Writting cloud because internet is not started" },
        { true, Case.SignedOut, "Could not Writting cloud because player not logged" },
        { true, Case.NoStoredAccount, "Could not Writting cloud because idGooglePlay not started: " },
        { true, Case.OtherAccount, "Could not Writting cloud because usser is differente like local data or user is not logged -> local: " },
        { true, Case.RecordWaits, "Could not Writting cloud because there are conflict with downloaded cloud data -> local: " },
        { true, Case.SwitchedOffByAccountConflict, "Could not Writting cloud because user choose disable cloud to conflict user account" },
        { true, Case.FirstReadNotDone, "Could not Writting cloud because not loaded first time from cloud " },
        // read gate, in the order tested
        { false, Case.SignedOut, "Could not get cloud because player not logged" },
        { false, Case.NoStoredAccount, "Could not get cloud because idGooglePlay not started: " },
        { false, Case.OtherAccount, "Could not get cloud because usser is differente like local data or user is not logged -> local: " },
        { false, Case.RecordWaits, "Could not get cloud because there are conflict with downloaded cloud data -> local: " },
        { false, Case.SwitchedOffByAccountConflict, "Could not get cloud because user choose disable cloud to conflict user account" },
        { false, Case.InChallenge, "Could not get cloud because we are in challenge mode" },
        { false, Case.ReadingNotAllowed, "Could not get cloud because flag 'canReadData' is false" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void EachRefusal_IsLoggedWithItsReason(bool write, Case refusal, string reason)
    {
        Boot("a", withRoot: false);
        SignIn("alice");
        Cloud.canReadData = true;
        // Both gates must be open first, otherwise a refusal below could come from the setup
        // instead of the imposed case.
        Assert.True(Cloud.CanSaveCloud());
        Assert.True(Cloud.CanGetCloud());

        Impose(refusal);
        // Lines logged by the boot and the sign-in are skipped by this count, so a reason found
        // later was logged by the gate call.
        int before = Host.Log.Count;
        Assert.False(write ? Cloud.CanSaveCloud() : Cloud.CanGetCloud());
        var logged = Host.Log.Skip(before).Select(m => m.Text).ToList();
        Assert.Contains(logged, l => l.StartsWith("[ManagerPlayerPrefs] " + reason, StringComparison.Ordinal));
        Assert.DoesNotContain(logged, l => l.Contains("g-other")); // account ids only as hashes
    }

    /// <summary>Makes one refusal hold; another account is stored only where an account is stored at all.</summary>
    private void Impose(Case refusal)
    {
        switch (refusal)
        {
            case Case.NoInternet: Clock.isInternetAvailable = false; break;
            case Case.SignedOut: Social.SignOut(); break;
            case Case.NoStoredAccount: Hub.prefsData.idGooglePlay = ""; break;
            // The check for an empty id keeps this case from undoing NoStoredAccount when several
            // are imposed in turn: that case blanks the id, and filling it with "g-other" here
            // would lift the earlier refusal.
            case Case.OtherAccount: if (Hub.prefsData.idGooglePlay != "") Hub.prefsData.idGooglePlay = "g-other"; break;
            // A record that is not null counts as a waiting conflict, so an almost empty one is
            // enough.
            case Case.RecordWaits: Cloud.cloudDataPrefs = new PlayerPrefStore { idGooglePlay = "g-other" }; break;
            case Case.SwitchedOffByAccountConflict: Cloud.disableCloudByConflictUser = true; break;
            case Case.InChallenge: Hub.isInChallengeMode = true; break;
            case Case.ReadingNotAllowed: Cloud.canReadData = false; break;
            case Case.FirstReadNotDone: Cloud.isReadFirstTimeSucessfully = false; break;
        }
    }

    // the account switch is named only once the first read is done, so a missing first read comes before it
    private static readonly Case[] WriteOrder = { Case.NoInternet, Case.SignedOut, Case.NoStoredAccount, Case.OtherAccount, Case.RecordWaits, Case.FirstReadNotDone, Case.SwitchedOffByAccountConflict };
    /// <summary>
    /// The read gate has no entry for missing internet or for a missing first read, since reading
    /// is what completes that first read.
    /// </summary>
    private static readonly Case[] ReadOrder = { Case.SignedOut, Case.NoStoredAccount, Case.OtherAccount, Case.RecordWaits, Case.SwitchedOffByAccountConflict, Case.InChallenge, Case.ReadingNotAllowed };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhenSeveralRefusalsHold_TheFirstInTheGatesOrderIsTheOneLogged(bool write, Case refusal, string reason)
    {
        Boot("a", withRoot: false);
        SignIn("alice");
        Cloud.canReadData = true;

        var order = write ? WriteOrder : ReadOrder;
        // Imposes the named case and those that follow it, leaving the earlier ones open. For
        // writing with OtherAccount that means OtherAccount, RecordWaits, FirstReadNotDone and
        // SwitchedOffByAccountConflict, and the OtherAccount text must win.
        foreach (var c in order.SkipWhile(c => c != refusal)) Impose(c);
        int before = Host.Log.Count;
        Assert.False(write ? Cloud.CanSaveCloud() : Cloud.CanGetCloud());
        var reasons = Host.Log.Skip(before).Select(m => m.Text).Where(l => l.StartsWith("[ManagerPlayerPrefs] Could not", StringComparison.Ordinal)).ToList();
        // Exactly one line shows that the gate stops at its first refusal and does not list the
        // rest.
        Assert.Single(reasons);
        Assert.StartsWith("[ManagerPlayerPrefs] " + reason, reasons[0], StringComparison.Ordinal);
    }

    [Fact]
    public void NoCopyIsRead_WhileAChallengeRuns_AndARootOutsideTheGameSceneClearsTheFlag()
    {
        WriteFirstCopy();
        PlayOnB();
        // The flag has to be set before the sign-in, because signing in is what starts the read
        // that must be refused.
        Hub.isInChallengeMode = true;
        SignIn("alice");
        Assert.Null(Cloud.cloudDataPrefs);
        Assert.Contains(Lines, l => l.EndsWith("Could not get cloud because we are in challenge mode"));

        // Guards the premise: the flag is expected to fall only because the current scene is not
        // GAME when the root comes up.
        Assert.NotEqual(MainScene.GAME, Scenes.GetCurrentMainScene());
        AddRoot();
        Host.Step();
        Assert.False(Hub.isInChallengeMode);
    }

    [Fact]
    public void ARootThatComesUpInTheGameScene_KeepsTheChallengeFlag()
    {
        Boot("a", withRoot: false);
        SignIn("alice");
        // The scene is set before the root is added, since the decision about the flag is made as
        // the root comes up.
        Scenes.sceneLoader!.currentMainScene = MainScene.GAME;
        Hub.isInChallengeMode = true;
        AddRoot();
        Host.Step();
        Assert.True(Hub.isInChallengeMode);
    }

    [Fact]
    public void BeforeInternetTime_NoWriteHappens_AndNoAccountConflictWindowOpens()
    {
        Boot("a");
        Clock.isInternetAvailable = false;
        SignIn("bob");
        // The stored id now differs from bob's, which would normally call for the account conflict
        // window; missing internet time has to hold it back.
        Hub.prefsData.idGooglePlay = "g-stored";
        AutoSaveNow();
        Assert.Null(CloudRecord("bob"));
        Assert.Equal(0, OpenWindows<GUIWdCloudConflictBetweenUser>());
        // Calls the window's opener directly, to show that it checks the internet itself and does
        // not rely on its callers.
        Cloud.ShowConflictDifferentUser(null);
        Assert.Contains(Lines, l => l.Contains("Could not ShowConflictDifferentUser because internet not available: "));
        Assert.Equal(0, OpenWindows<GUIWdCloudConflictBetweenUser>());
    }
}
