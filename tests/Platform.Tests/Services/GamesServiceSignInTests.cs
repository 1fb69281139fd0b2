/*
 * Covers signing in to the desktop games service: when callbacks are answered, how requests are
 * joined, which account is chosen and what is remembered between runs. The fixture boots a named
 * device, and its scripted prompt stands for the sign-in window, recording each time it is asked.
 * Authenticate may open that window at once, but its callback waits for a later host step, so the
 * tests step the host before they look at the answer.
 */
using Cars.Platform.Hosting;
using Cars.Platform.Services;

namespace Cars.Platform.Tests.Services;

public class GamesServiceSignInTests : ServicesFixture
{
    [Fact]
    public void SignIn_IsAnsweredOnce_OnALaterFrame_WithTheChosenAccount()
    {
        Boot("a");
        var service = ActiveService();
        var answers = new List<bool>();
        service.Authenticate(answers.Add);
        Assert.Equal(1, Prompt.OpenWindows);

        Prompt.SignInAs("alice");
        Assert.Empty(answers); // never inside the window's answer

        Host!.Step();
        Assert.Equal(new[] { true }, answers);
        Assert.True(service.IsAuthenticated);
        Assert.Equal(DesktopGamesService.IdOf("alice"), service.LocalUserId);

        // Three further frames would expose a callback that is repeated on later steps.
        Host.Step(3);
        Assert.Single(answers);
    }

    [Fact]
    public void AnInjectedFailure_FailsTheNextSignIn_WithoutTheWindow_AndTheOneAfterItWorks()
    {
        Boot("a");
        var service = ActiveService();
        // The counter covers one sign-in run, not one call: both requests below fail together
        // because the second joins the first.
        service.FailNextSignIns = 1;
        var answers = new List<bool>();
        service.Authenticate(answers.Add);
        service.Authenticate(answers.Add); // joins the failing one
        Host!.Step();
        Assert.Equal(new[] { false, false }, answers);
        Assert.False(service.IsAuthenticated);
        Assert.Empty(Prompt.Asked);

        Prompt.SignInAs("alice");
        service.Authenticate(answers.Add);
        Host.Step();
        Assert.Equal(new[] { false, false, true }, answers);
        Assert.Equal(new[] { "alice" }, service.KnownAccounts);
        // The window offered "player" because no account was known when it opened; "alice" joined
        // the known list only once she had signed in.
        Assert.Equal(new[] { "player" }, Prompt.Asked.Single().Accounts);
    }

    [Fact]
    public void Cancel_AnswersFalse_AndLeavesTheServiceSignedOut()
    {
        Boot("a");
        var service = ActiveService();
        bool? result = null;
        // Scripted ahead of the request, so the window is answered as soon as it opens.
        Prompt.Cancel();
        service.Authenticate(ok => result = ok);
        Host!.Step();

        // Assert.False on a nullable also fails for null, so this proves that the callback ran as
        // well as what it said.
        Assert.False(result);
        Assert.False(service.IsAuthenticated);
        Assert.Equal("", service.LocalUserId);
    }

    [Fact]
    public void SignInsAskedWhileOneRuns_JoinIt_AndEachIsAnsweredOnce()
    {
        Boot("a");
        var service = ActiveService();
        int first = 0, second = 0;
        service.Authenticate(_ => first++);
        service.Authenticate(_ => second++);
        Assert.Single(Prompt.Asked);
        Prompt.SignInAs("alice");
        Host!.Step(3);
        Assert.Equal((1, 1), (first, second));
    }

    /// <summary>
    /// Uses the current service without activating it. The refusal still keeps the later-frame
    /// rule: null right after the call, false after one step, and no window.
    /// </summary>
    [Fact]
    public void BeforeActivation_TheSignInFails_OnALaterFrame()
    {
        Boot("a");
        bool? result = null;
        DesktopGamesService.Current.Authenticate(ok => result = ok);
        Assert.Null(result);
        Host!.Step();
        Assert.False(result);
        Assert.Empty(Prompt.Asked);
    }

    [Fact]
    public void TheSameAccount_HasTheSameId_OnEveryDevice_AndADifferentOneHasAnother()
    {
        Boot("a");
        string onA = SignedIn("alice").LocalUserId;
        Boot("b");
        string onB = SignedIn("alice").LocalUserId;
        Boot("c");
        string bob = SignedIn("bob").LocalUserId;

        Assert.Equal(onA, onB);
        Assert.NotEqual(onA, bob);
        // The id must not give away the account name it is derived from.
        Assert.DoesNotContain("alice", onA);
    }

    [Fact]
    public void ARestartedRun_SignsInAgainWithoutTheWindow_UntilSignedOut()
    {
        Boot("a");
        SignedIn("alice");

        Boot("a");
        var service = ActiveService();
        bool? result = null;
        service.Authenticate(ok => result = ok);
        Host!.Step();
        Assert.True(result);
        Assert.Equal("alice", service.AccountName);
        // The prompt's record spans both boots, so a single entry means the second run opened no
        // window.
        Assert.Single(Prompt.Asked);

        service.SignOut();
        Assert.Equal("", service.LocalUserId);
        Boot("a");
        ActiveService().Authenticate(_ => { });
        // One window from the first run plus one now: signing out made the service forget whom to
        // sign in silently.
        Assert.Equal(2, Prompt.Asked.Count);
    }

    /// <summary>
    /// With no launch account given, the prompt falls back to "player".
    /// </summary>
    [Theory]
    [InlineData("carol", "carol")]
    [InlineData(null, "player")]
    public void TheDesktopWindow_SignsInAsTheLaunchAccount_OrTheDefaultAccount(string? launchAccount, string expected)
    {
        Boot("a");
        DesktopGamesService.Prompt = new LaunchAccountPrompt();
        LaunchSettings.Account = launchAccount;
        var service = ActiveService();
        service.Authenticate(_ => { });
        Host!.Step();
        Assert.Equal(expected, service.AccountName);
    }

    /// <summary>
    /// Three ways a list can be unusable: control bytes in the text, the bytes 0xff and 0xfe, which
    /// never occur in UTF-8, and 1 &lt;&lt; 20 = 1,048,576 letters without a line break.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedAccountLists => new()
    {
        { "garbage", new byte[] { 0x61, 0x00, 0x07, 0x0a, 0x62, 0x1b } },
        { "invalid UTF-8", new byte[] { 0x61, 0x6c, 0xff, 0xfe, 0x0a } },
        { "huge", System.Text.Encoding.ASCII.GetBytes(new string('a', 1 << 20)) },
    };

    [Theory]
    [MemberData(nameof(DamagedAccountLists))]
    public void ADamagedAccountList_IsKeptAsideWithOneLine_AndANewOneIsStartedAtTheNextSignIn(string what, byte[] content)
    {
        Boot("a");
        string list = Path.Combine(DataDir("a"), DesktopGamesService.KnownAccountsFileName);
        Directory.CreateDirectory(DataDir("a"));
        File.WriteAllBytes(list, content);
        var service = ActiveService();

        Assert.Empty(service.KnownAccounts);
        // Read twice on purpose: the second read must neither log another line nor set aside a
        // second copy, which the two Single checks below would catch.
        Assert.Empty(service.KnownAccounts);
        var line = Assert.Single(Host!.Log, m => m.Text.StartsWith("The device's account list was damaged"));
        Assert.Equal(Cars.Platform.Engine.LogKind.Error, line.Kind);
        var kept = Assert.Single(Directory.GetFiles(DataDir("a"), DesktopGamesService.KnownAccountsFileName + ".damaged-*"));
        // The copy is compared byte for byte, so nothing of the damaged list is lost or
        // re-encoded.
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.Contains(kept, line.Text);

        Prompt.SignInAs("alice");
        service.Authenticate(_ => { });
        Host.Step();
        Assert.Equal(new[] { "alice" }, service.KnownAccounts);
        _ = what;
    }
}
