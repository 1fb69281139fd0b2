/*
 * Drives the tutorial's trunk and upgrade panels inside the booted game scene, not against
 * hand-built objects. Each test first goes through EnterTheGame, which walks from boot to the main
 * menu and on to a driven car, dismissing the panels met on the way. The trunk test then reaches
 * its tip by picking up collectibles, while the upgrade tests place their tip directly with
 * UpgradeTip and press its button. State lives in the scene's singletons (tutorial, wallet, car
 * loader), so they can be read only after EnterTheGame has returned.
 */
using Cars.Content.Scenes;
using Cars.Game.Challenges.Tutorial;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Collectibles;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Challenges;

/// <summary>
/// The tutorial's panels in the game scene as the content builds them: the full-trunk tip hands over
/// to the trunk popup, and the upgrade tip pays for one level of the car on the spot, or closes.
/// </summary>
public class TutorialPanelsTests : SceneFlowFixture
{
    /// <summary>
    /// Panels that may stand in the way are closed with a null-tolerant Find, so a run where one of
    /// them does not appear still goes on. The order matters: the menu must be reached before the
    /// scene change, and the in-game tutorial panel is looked for only once the car exists.
    /// </summary>
    private CarStatus EnterTheGame()
    {
        Boot();
        RunToMainMenu();
        Find<CoppaPanel>()?.Accept();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
        ManagerScenes.instance!.GoTo2Game();
        // A selected status can exist before the real car does, so the wait also demands that it
        // is alive and not a dummy.
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy, "the player car");
        Host.RunFor(3);
        Find<GUIPnTutoIngame>()?.Complete();
        Host.RunFor(0.5);
        return ManagerCarLoader.instance!.selectedCarStatus!;
    }

    [Fact]
    public void AFullTrunk_ShowsItsTipOnce_WithTheCount_AndItsClaimOpensTheTrunkPopupWithoutAClose()
    {
        EnterTheGame();
        var trunk = GUIWdCarTrunkGame.Trunk!;
        int size = trunk.trunk!.size;
        var bulleyes = ManagerBulleye.instance!;
        while (trunk.amount < size) bulleyes.PickedBulleye(bulleyes.bulleyesClusters.First(b => !b.collected));
        Host.Step(2);
        var tip = Find<GUIPnTutoTrunkFilled>();
        Assert.NotNull(tip);
        Assert.Equal(size + "/" + size, tip!.lbAmount!.Text);
        Assert.Equal(0f, Time.TimeScale);

        tip.TutoClaimTrunkButton();
        Host.Step(2);
        Assert.Null(Find<GUIPnTutoTrunkFilled>());
        var popup = Find<GUIWdCarTrunkGame>()!.trungGamePopUp!;
        Assert.True(popup.ActiveSelf);
        Assert.False(popup.GetComponent<GUIWdCarTrunkPopUp>()!.wdBtClose!.ActiveSelf, "the first popup has no close button");
        Assert.False(ManagerTutorial.instance!.carTrunk);

        // a second full trunk shows no tip
        trunk.data.amount = 0;
        bulleyes.PickedBulleye(bulleyes.bulleyesClusters.First(b => !b.collected));
        Host.Step(2);
        Assert.Null(Find<GUIPnTutoTrunkFilled>());
    }

    /// <summary>
    /// Instantiates the step's panel template under the current UI root, bypassing LaunchStep and
    /// whatever conditions it sets. The one frame stepped lets the new panel start before the
    /// caller uses it.
    /// </summary>
    private GUIWdTutoUpgrade UpgradeTip()
    {
        var template = ManagerTutorial.instance!.infoFirstTimeCarUpgradeable!.pnInfoMessage!;
        var o = template.InstantiateUnder(UIRootController.currentUIRoot!.Transform);
        Host.Step();
        return o.GetComponent<GUIWdTutoUpgrade>()!;
    }

    [Fact]
    public void TheUpgradeTip_PaysForTheNextLevel_AndClosesAfterTheLevelUp()
    {
        var car = EnterTheGame().carInfo!;
        var progress = car.carProgress!;
        var wallet = ManagerBilling.instance!;
        var prices = progress.progress!.prices.Where(p => p != null).Select(p => p!).ToList();
        foreach (var p in prices) wallet.Give(p.currency, p.amount);
        // Balances are read after the gift and before the purchase, so the drop compared below is
        // the price alone. That comparison subtracts one price per entry and so relies on each
        // currency occurring once in the list.
        var before = prices.Select(p => wallet.GetBalance(p.currency)).ToList();
        int level = progress.level;

        var tip = UpgradeTip();
        Assert.Same(car, tip.currentCarInfo);
        Assert.False(BackButton.instance!.Enabled, "the back key rests while the tip is open");
        tip.Upgrade();
        Host.Step(2);
        Assert.Equal(level + 1, progress.level);
        Assert.Equal(before.Zip(prices, (b, p) => b - p.amount), prices.Select(p => wallet.GetBalance(p.currency)));
        Assert.False(EngineObject.IsAlive(tip));
        Assert.True(BackButton.instance.Enabled);
    }

    [Fact]
    public void TheUpgradeTip_ClosesWithoutPaying_WhenTheWalletIsShort_OrTheCarIsAtItsTop()
    {
        var car = EnterTheGame().carInfo!;
        var progress = car.carProgress!;
        var wallet = ManagerBilling.instance!;
        // Empties each currency the next level asks for, which leaves the short wallet as the
        // reason for the refusal.
        foreach (var p in progress.progress!.prices.Where(p => p != null)) wallet.Take(p!.currency, wallet.GetBalance(p.currency));
        int level = progress.level;
        var tip = UpgradeTip();
        tip.Upgrade();
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(tip));
        Assert.Equal(level, progress.level);

        // Now the opposite case: the wallet is filled again, so it is the top level that must stop
        // the payment, and the unchanged hard-currency balance shows that nothing was charged.
        progress.level = progress.levelMax;
        foreach (var p in progress.progress!.prices.Where(p => p != null)) wallet.Give(p!.currency, p.amount);
        int coins = wallet.GetBalance(CurrencyType.HARD_CURRENCY);
        tip = UpgradeTip();
        tip.Upgrade();
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(tip));
        Assert.Equal(progress.levelMax, progress.level);
        Assert.Equal(coins, wallet.GetBalance(CurrencyType.HARD_CURRENCY));
    }
}
