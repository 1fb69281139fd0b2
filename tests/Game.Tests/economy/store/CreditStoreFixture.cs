using Cars.Game.Economy.Store;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Economy.Store;

/// <summary>
/// The game a player launches, run headless to its main menu with the loading tip closed, so that the
/// wallet's notices and the credit store open under the main menu's interface root.
/// </summary>
public abstract class CreditStoreFixture : SceneFlowFixture
{
    protected ManagerBilling Wallet => ManagerBilling.instance!;
    protected ManagerCreditStore Store => ManagerCreditStore.instance!;
    protected BackButton BackKey => BackButton.instance!;

    protected void StartAtTheMainMenu()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()!.CloseWindow();
        Host.Step(2);
        Assert.NotNull(UIRootController.currentUIRoot);
    }

    /// <summary>The live window of that name (a template's instance), or none.</summary>
    protected SceneObject? Window(string name) =>
        Host.Engine.FindAll<Panel>().Select(p => p.Object).FirstOrDefault(o => o.Name.StartsWith(name, StringComparison.Ordinal) && !o.IsDestroyed);

    /// <summary>Clicks the button of that name inside the window, as the player's tap does.</summary>
    protected void Click(SceneObject window, string button)
    {
        var b = window.GetComponentsInChildren<UIButton>().FirstOrDefault(x => x.Object.Name == button);
        Assert.True(b != null, "no button " + button + " in " + window.Name);
        b!.Click();
        Host.Step();
    }

    protected static bool IsUnderTheCurrentRoot(SceneObject window) =>
        window.Transform.IsChildOf(UIRootController.currentUIRoot!.Transform);
}
