/*
 * Exercises the social facade's sign-in against a scripted account prompt and a service that can
 * be told to fail. Each test boots device "a", starts a login directly or through the inherited
 * SignIn helper, and steps the host so that the answer arrives before the callback results, the
 * stored player id, the cloud-read flag and the log lines are checked. What separates the cases is
 * whether a player id is already stored, because the facade treats both a new account and a
 * failure differently when one is.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Persistence;

namespace Cars.Game.Tests.Services;

/// <summary>The social facade's sign-in: the account chosen, a conflict with the stored account, and injected failures.</summary>
public class SocialSignInTests : CloudFixture
{
    [Fact]
    public void ASuccessOnAFreshDevice_StoresThePlayerId_AndFetchesTheCloudCopy()
    {
        Boot("a");
        var results = new List<bool>();
        Prompt.SignInAs("alice");
        // The second argument is false for a sign-in the player asks for; the game-start test
        // passes true, and there a failure is remembered.
        Social.Login(results.Add, false);
        Host.Step(6);

        Assert.Equal(new[] { true }, results);
        Assert.Equal(Cars.Platform.Services.DesktopGamesService.IdOf("alice"), Hub.prefsData.idGooglePlay);
        Assert.True(Social.IsPlayerLoged());
        Assert.Contains(Lines, l => l.StartsWith("[ManagerSocial] Download cloud after success login: ", StringComparison.Ordinal));
        Assert.True(Cloud.canReadData);
    }

    [Fact]
    public void ASecondSignInWhileOneIsUnderWay_IsDropped_AndItsCallbackNeverRuns()
    {
        Boot("a");
        var first = new List<bool>();
        var second = new List<bool>();
        Social.Login(first.Add, false);
        // The prompt has no answer yet, so the first login is still open. The second is dropped,
        // not queued: one answer later, first holds a single true and second is still empty.
        Social.Login(second.Add, false);
        Assert.Contains("[ManagerSocial] Yet try loging ", Lines);

        Prompt.SignInAs("alice");
        Host.Step(6);
        Assert.Equal(new[] { true }, first);
        Assert.Empty(second);
    }

    [Fact]
    public void ChoosingAnotherAccountThanTheStoredOne_OpensTheAccountConflict()
    {
        Boot("a");
        SignIn("alice");
        // Signing out ends the session but leaves idGooglePlay stored, and that id is what bob's
        // sign-in is compared with.
        Social.SignOut();
        Assert.False(Social.IsPlayerLoged());

        SignIn("bob");

        Assert.Contains(Lines, l => l.StartsWith("[ManagerSocial] ShowConflictDifferentUser local: ", StringComparison.Ordinal));
        // The conflict does not overwrite the stored id: it is still alice's after bob has signed
        // in, and alice is among the accounts of the prompt's last question.
        Assert.Equal(Cars.Platform.Services.DesktopGamesService.IdOf("alice"), Hub.prefsData.idGooglePlay);
        Assert.Contains("alice", Prompt.Asked.Last().Accounts!);
    }

    [Fact]
    public void AFailedSignInOnAFreshDevice_ShowsTheSignInCancelledPopUp_AndStopsTheCloudRead()
    {
        Boot("a");
        // Only one failure is injected. No account is stored on this device, so the failure is
        // logged and canReadData is turned off.
        Service.FailNextSignIns = 1;
        var results = new List<bool>();
        Social.Login(results.Add, false);
        Host.Step(4);

        Assert.Equal(new[] { false }, results);
        Assert.Contains("[ManagerSocial] Couldn't login user ", Lines);
        Assert.False(Cloud.canReadData);
        Assert.False(Social.isLogin);
    }

    [Fact]
    public void AFailedSignInWithAStoredAccount_ShowsNothing_AndKeepsTheCloudSettings()
    {
        Boot("a");
        SignIn("alice");
        Social.SignOut();
        // Alice's id is still stored after the sign-out, so this failure takes the quiet path: no
        // log line, and canReadData stays true.
        Service.FailNextSignIns = 1;
        Social.Login(_ => { }, false);
        Host.Step(4);

        Assert.DoesNotContain("[ManagerSocial] Couldn't login user ", Lines);
        Assert.True(Cloud.canReadData);
    }

    [Fact]
    public void AFailureAskedForAtGameStart_IsRemembered_AndTheNextStartDoesNotAskAgain()
    {
        Boot("a");
        Service.FailNextSignIns = 1;
        Social.Login(_ => { }, true);
        Host.Step(4);
        Assert.True(Social.userCanceledLogin);

        // The single injected failure is already used up, so it is the remembered
        // userCanceledLogin that stops this call. The refusal is logged within the call, without a
        // step, and neither start reaches the prompt.
        Social.Login(_ => { }, true);
        Assert.Contains("[ManagerSocial] El usuario cancelo el inicio de sesion en google y no se le pedira", Lines);
        Assert.Empty(Prompt.Asked);

        // A sign-in that succeeds clears the remembered refusal.
        SignIn("alice");
        Assert.False(Social.userCanceledLogin);
    }
}
