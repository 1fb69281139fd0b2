/*
 * Drives the drawn sign-in window through a scripted pointer and stepped frames, and checks what
 * the service reports back. A test gets its service from DrawnService, asks to authenticate and
 * steps the host until the window is up; a tap and a few more frames then bring the answer. The
 * launch account, the prompt and the text table are static, so they must be set before the window
 * that is to use them is asked for.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.Services;

/// <summary>The drawn sign-in window: its two buttons, pressed through the interface's pointer.</summary>
public class SignInWindowTests : ServicesFixture
{
    private readonly ScriptedInputSource _pointer = new();

    private DesktopGamesService DrawnService()
    {
        // Boot comes first because it replaces the engine, and the pointer and the interface are
        // installed on that new engine. The fixture's constructor had put the scripted prompt in
        // place, so the drawn one has to be set here.
        Boot("a");
        InputSystem.Install(Host!.Engine, _pointer);
        UISystem.Install(Host.Engine, windowed: false);
        DesktopGamesService.Prompt = new DrawnSignInPrompt();
        return ActiveService();
    }

    /// <summary>
    /// Searches anew at each call and gives null when no root object has the window's name, which
    /// is how a test sees that the window has gone.
    /// </summary>
    private SceneObject? Window() => Host!.Engine.FindAll<UIRoot>().Select(r => r.Object).FirstOrDefault(o => o.Name == DrawnSignInPrompt.WindowName);

    private void Tap(string path)
    {
        // Read once, before the first frame, so the later frames don't need the window to exist
        // still.
        var at = Window()!.Transform.Find(path)!.Position;
        // Up, down, up, one frame each: the pointer first arrives unpressed, then the press and
        // the release each show as a change.
        foreach (bool down in new[] { false, true, false })
        {
            _pointer.SetPointer(new Vector2(at.X, at.Y), down);
            Host!.Step();
        }
    }

    [Theory]
    [InlineData("carol", "Box/btnSignIn", true, "carol")]
    [InlineData(null, "Box/btnSignIn", true, "player")]
    [InlineData("carol", "Box/btnCancel", false, null)]
    public void TheWindowAnswersOnce_WithTheButtonPressed_AndGoesAway(string? launchAccount, string button, bool signedIn, string? account)
    {
        LaunchSettings.Account = launchAccount;
        var service = DrawnService();
        var answers = new List<bool>();
        service.Authenticate(answers.Add);
        Host!.Step(2);
        Assert.NotNull(Window());
        Assert.Equal("Sign in as " + (launchAccount ?? "player"), Window()!.Transform.Find("Box/btnSignIn/Label")!.Object.GetComponent<Label>()!.Text);
        Assert.Empty(answers); // it waits for the player

        Tap(button);
        Host.Step(3);

        // Comparing the whole list also proves that the callback ran just once, although three
        // more frames followed the tap.
        Assert.Equal(new[] { signedIn }, answers);
        Assert.Equal(account, service.AccountName);
        Assert.Null(Window());
    }

    [Fact]
    public void AfterASignOut_TheWindowOffersEveryAccountOfTheDevice_AndThePlayerChoosesAnother()
    {
        LaunchSettings.Account = "carol";
        var service = DrawnService();
        // Signing dave in through the scripted prompt gives the device an account besides the
        // launch account carol, so the drawn window has two to offer.
        Prompt.SignInAs("dave");
        DesktopGamesService.Prompt = Prompt;
        service.Authenticate(_ => { });
        Host!.Step(3);
        Assert.Equal("dave", service.AccountName);
        service.SignOut();

        DesktopGamesService.Prompt = new DrawnSignInPrompt();
        var answers = new List<bool>();
        service.Authenticate(answers.Add);
        Host.Step(2);
        string Caption(string path) => Window()!.Transform.Find(path + "/Label")!.Object.GetComponent<Label>()!.Text;
        Assert.Equal("Sign in as carol", Caption("Box/btnSignIn"));
        Assert.Equal("Sign in as dave", Caption("Box/btnSignIn2"));

        Tap("Box/btnSignIn2");
        Host.Step(3);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal("dave", service.AccountName);
        // Carol was offered but never signed in, so she is not among the known accounts.
        Assert.Equal(new[] { "dave" }, service.KnownAccounts);
    }

    [Fact]
    public void TheWindowTakesItsTextsFromTheInterfacesTable()
    {
        var service = DrawnService();
        // The {0} is filled with the account's name, here "player" because no launch account is
        // set.
        Localization.Set("ES", new Dictionary<string, string> { ["signin_as"] = "Iniciar sesión como {0}", ["signin_cancel"] = "Cancelar" });
        Localization.Language = "ES";
        service.Authenticate(_ => { });
        Host!.Step(2);
        Assert.Equal("Iniciar sesión como player", Window()!.Transform.Find("Box/btnSignIn/Label")!.Object.GetComponent<Label>()!.Text);
        Assert.Equal("Cancelar", Window()!.Transform.Find("Box/btnCancel/Label")!.Object.GetComponent<Label>()!.Text);
    }
}
