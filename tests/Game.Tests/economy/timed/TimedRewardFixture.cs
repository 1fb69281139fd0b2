using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Economy.Timed;

/// <summary>
/// The game a player launches, run headless to its main menu, one run after another on the same data
/// folder. The runs have no internet time, so the tests hand the timed parts their seconds themselves,
/// as the game clock does each second and with the time spent away.
/// </summary>
public abstract class TimedRewardFixture : SceneFlowFixture
{
    protected ManagerBilling Wallet => ManagerBilling.instance!;

    protected int Balance(CurrencyType type) => Wallet.GetBalance(type);

    protected int Coins => Balance(CurrencyType.HARD_CURRENCY);

    /// <summary>Starts a run (a restart when one ran before) and plays it to the main menu with the tip closed.</summary>
    protected void StartAtTheMainMenu()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.Step(2);
        Assert.NotNull(UIRootController.currentUIRoot);
    }

    /// <summary>The delayed save's second of real time, and the frames after it.</summary>
    protected void LetTheAutoSaveRun() => Host.Step(40);

    /// <summary>Steps that much time in frames of 1/30 s.</summary>
    protected void RunFor(float seconds) => Host.Step((int)Math.Ceiling(seconds * 30));

    /// <summary>Clicks the button of that name under the object, as the player's tap does.</summary>
    protected void Click(SceneObject under, string button)
    {
        var b = under.GetComponentsInChildren<UIButton>().FirstOrDefault(x => x.Object.Name == button && x.Object.ActiveInHierarchy);
        Assert.True(b != null, "no shown button " + button + " under " + under.Name);
        b!.Click();
        Host.Step();
    }

    /// <summary>The text saved under a key now (in the store's memory, as a restart would read it after a flush).</summary>
    protected static string Saved(string key) => ProtectedPrefs.GetString(key, "");

    protected List<string> ErrorLines => Host.Errors.Select(m => m.Text).ToList();
}
