/*
 * Plays visits to the garage in a launched game and checks its panels, back-action stack, popup
 * cards and drive button. The tests start in OpenTheGarage, except the prize test, which comes in
 * through GoToGarageAfterDailyReward. They act by Tap or ExecuteBackButtonAction and run the host
 * wherever a result needs frames to appear. The controllers are reached through static instances,
 * which are read after Launch. All but the arrow test end by requiring Host.Errors to be empty, so
 * an error on the way fails a test whose visible state is right.
 */
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Menu;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Garage;

/// <summary>The garage as a player opens it from the main menu: the area over the shown car and the drive button.</summary>
public class GarageScreenFlowTests : MenuFlowFixture
{
    /// <summary>
    /// Waits for isGarageEnable and then runs two more seconds, so a test starts in a garage that
    /// has had time to settle. The drive button may still be disabled at that point, which is why
    /// tests that need it wait for its collider.
    /// </summary>
    private GUIControllerGarage OpenTheGarage()
    {
        Launch();
        var menu = GUIControllerMainMenu.instance!;
        Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
        RunUntil(() => menu.isGarageEnable, "the garage");
        Host.RunFor(2);
        return GUIControllerGarage.instance!;
    }

    private static SceneObject CarArea(GUIControllerGarage garage) => garage.pnCarView!.Transform.Find("CarButton")!.Object;

    [Fact]
    public void ATouchOnTheShownCar_OpensItsFreeView_OnEveryVisitOfTheCarView()
    {
        var garage = OpenTheGarage();
        // The second round proves that closing the free view leaves the area over the car usable;
        // one round would pass even if the area stayed dead after the return.
        for (int visit = 1; visit <= 2; visit++)
        {
            Assert.True(CarArea(garage).ActiveInHierarchy, $"visit {visit}: the area over the car is there");
            Tap(CarArea(garage));
            Host.Step(3);
            Assert.True(garage.pnFreeView!.Object.ActiveInHierarchy, $"visit {visit}: the free view opens");
            Assert.False(garage.pnCarView!.ActiveInHierarchy);
            BackButton.instance!.ExecuteBackButtonAction();
            Host.RunFor(1);
            Assert.False(garage.pnFreeView.Object.ActiveInHierarchy, $"visit {visit}: the back key closes the free view");
            Assert.True(garage.pnCarView.ActiveInHierarchy);
        }
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheGaragesBackAction_IsStackedOncePerOpenCarView_AndTakenOffHoweverTheViewCloses()
    {
        var garage = OpenTheGarage();
        var menu = GUIControllerMainMenu.instance!;
        var back = BackButton.instance!;
        var view = garage.pnCarView!.GetComponent<GUICarView>()!;
        // Matches actions by the identity of their target, so whatever method the car view stacked
        // is counted. It reads the stack anew at each call.
        int ViewActions() => back.Actions.Count(a => ReferenceEquals(a.Target, view));
        Assert.Equal(1, ViewActions());
        // This baseline includes the car view's own action, so leaving the garage must bring the
        // stack to inGarage - 1.
        int inGarage = back.Count;

        // the free view takes the car view's action off and stacks its own; its back brings the view's back once
        Tap(CarArea(garage));
        Host.Step(3);
        Assert.Equal(0, ViewActions());
        back.ExecuteBackButtonAction();
        Host.RunFor(1);
        // The pair catches two errors at once: with a baseline of 2, an action left behind by the
        // free view would give (1, 3).
        Assert.Equal((1, inGarage), (ViewActions(), back.Count));

        // the back key leaves for the menu, where the next back asks whether to quit
        back.ExecuteBackButtonAction();
        Host.RunFor(1);
        Assert.True(menu.isMenuEnable);
        Assert.Equal((0, inGarage - 1), (ViewActions(), back.Count));
        back.ExecuteBackButtonAction();
        Host.Step(2);
        Assert.True(menu.pnPopUpCloseApplication!.ActiveSelf, "the back key on the menu asks whether to quit");
        // With the quit question open, back answers it by closing the popup.
        back.ExecuteBackButtonAction();
        Host.Step(2);
        Assert.False(menu.pnPopUpCloseApplication.ActiveSelf);

        // a second visit stacks it once again, and the drive takes it off
        Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
        RunUntil(() => menu.isGarageEnable, "the garage again");
        Assert.Equal(1, ViewActions());
        var drive = garage.driveButton!.GetComponent<UICollider>()!;
        // The button's collider is off while a car rolls in, so a tap before this wait would not
        // start the drive.
        RunUntil(() => drive.Enabled, "the car standing in front of the camera");
        Tap(garage.driveButton);
        // The host is not stepped here after the tap, so the action must be gone by the time Tap
        // returns.
        Assert.Equal(0, ViewActions());
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Each row pairs an arrow's object name with the text the log must contain. The changed ID
    /// shows that a switch happened, and the log text tells which arrow was handled.
    /// </summary>
    [Theory]
    [InlineData("btNextCar", "NextCar")]
    [InlineData("btPreviousCar", "PreviousCar")]
    public void TheCarViewsArrows_SwitchTheShownCar_AndSaySo(string arrow, string said)
    {
        var garage = OpenTheGarage();
        var shown = garage.selectedCarInfo!.ID;
        Tap(garage.pnCarView!.Transform.Find(arrow)!.Object);
        Assert.NotEqual(shown, garage.selectedCarInfo!.ID);
        Assert.Contains(Host.Log, m => m.Text.Contains(said));
    }

    /// <summary>
    /// Inactive children are included because a locked car's mark is switched off, and a search
    /// among active ones would miss it.
    /// </summary>
    private static GarageCar MarkOfTheShownCar(GUIControllerGarage garage) =>
        garage.garageCarsManager!.GetCurrentCarDummyInfo()!.Object.GetComponentInChildren<GarageCar>(includeInactive: true)!;

    [Fact]
    public void TheOwnedMark_StandsUnderAnUnlockedCarOnly_AndComesOnceTheShownCarIsUnlocked()
    {
        var garage = OpenTheGarage();
        var owned = MarkOfTheShownCar(garage);
        Assert.True(garage.selectedCarInfo!.IsUnlock());
        Assert.True(owned.Object.ActiveInHierarchy, "the player's car stands on its mark");
        Assert.Equal(garage.selectedCarInfo.ID, owned.carInfo!.ID);
        // The car button must hold the very same CarInfo object as the mark, not one with an equal
        // ID.
        Assert.Same(owned.carInfo, garage.garageCarsManager!.carButton!.carInfo);

        Tap(garage.pnCarView!.Transform.Find("btNextCar")!.Object);
        var locked = garage.selectedCarInfo!;
        // A precondition of the rest: the car next to the owned one has to be locked, or there is
        // no unlock to watch.
        Assert.False(locked.IsUnlock());
        var mark = MarkOfTheShownCar(garage);
        // Each shown car brings its own mark, so the mark has to be fetched again after a switch.
        Assert.NotSame(owned, mark);
        // ActiveSelf shows that the mark itself is off, whatever its parents are; the check after
        // the unlock uses ActiveInHierarchy because there it must be visible.
        Assert.False(mark.Object.ActiveSelf, "a locked car has no mark");

        locked.Unlock();
        // One frame must be enough: the mark follows the unlock without the car being shown again.
        Host.Step();
        Assert.True(mark.Object.ActiveInHierarchy, "the mark comes with the unlock");
        Assert.Equal(locked.ID, mark.carInfo!.ID);
        Assert.Empty(Host.Errors);
    }

    /// <summary>A new car also asks for a rating: while that prompt shows the card waits; later, the card comes.</summary>
    private void LetTheRatingPromptGo(SceneObject card)
    {
        // Runs half a second past the prompt's delay, so a prompt that is due is up by now.
        Host.RunFor(Cars.Game.Services.ManagerRateUs.POPUP_DELAY + 0.5f);
        var rateUs = Host.Engine.FindAll<Panel>().FirstOrDefault(p => p.Object.Name == "pnRateUs" && p.IsActiveAndEnabled);
        // No prompt is a valid outcome; the callers then check the card themselves, just as they
        // do after the prompt was closed.
        if (rateUs == null) return;
        Assert.False(card.ActiveSelf, "one popup at a time");
        Tap(rateUs.Object.GetComponentsInChildren<UIButton>().First(b => b.Object.Name == "btnLater").Object);
        Host.Step(3);
    }

    [Fact]
    public void BuyingTheShownCar_ShowsItsCardWithPictureAndIndex_InItsTurnAfterTheShow_AndTheBackKeyClosesIt()
    {
        var garage = OpenTheGarage();
        Tap(garage.pnCarView!.Transform.Find("btNextCar")!.Object);
        var car = garage.selectedCarInfo!;
        Assert.False(car.IsUnlock());
        var wallet = Cars.Game.Economy.Wallet.ManagerBilling.instance!;
        // Gives the full amount of each offered price, so whichever buy button comes first can be
        // paid.
        foreach (var price in car.pricesInOffers) wallet.Give(price);
        Host.Step(2);
        // ToList fixes the set of buttons before the first tap, since a purchase can change which
        // of them are active. The IsUnlock check in the loop stops further taps once the car is
        // bought.
        foreach (var buy in garage.wdCarLockedRequirement.Select(w => w.Object).Where(o => o.ActiveInHierarchy && o.GetComponent<UIButton>() != null).ToList())
            if (!car.IsUnlock()) Tap(buy);
        Assert.True(car.IsUnlock(), "the car was bought");

        // the first purchase also asks for a rating: the card waits until that prompt has closed
        var card = garage.guiCarBought!;
        Host.RunFor(GUIControllerGarage.UnlockShowTime + 0.5f);
        LetTheRatingPromptGo(card.Object);
        Assert.True(card.Object.ActiveInHierarchy);
        // The picture's name is built from the ID: a car with ID 5 needs CarIconAlpha_5.
        Assert.Equal("CarIconAlpha_" + car.ID, card.spCar!.SpriteName);
        Assert.Equal(car.IR.ToString(), card.lbIRInfo!.Text);
        Assert.False(garage.guiCarBoughtNotCoins!.Object.ActiveSelf);

        BackButton.instance!.ExecuteBackButtonAction();
        Host.Step(2);
        Assert.False(card.Object.ActiveSelf);
        Assert.True(GUIControllerMainMenu.instance!.isGarageEnable, "the first back closes the card only");
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void ACarWonAsAPrize_OpensTheGarageOnItsOwnCard_NamedAfterTheCarWithItsIndex()
    {
        Launch();
        var menu = GUIControllerMainMenu.instance!;
        // Takes the first locked car of the catalogue and throws if there is none, as a prize must
        // be a car not yet owned.
        var car = ManagerCarInfo.instance!.cars.First(c => !c.IsUnlock());
        menu.GoToGarageAfterDailyReward(car.ID);
        RunUntil(() => menu.isGarageEnable, "the garage on the car won");
        Host.Step(2);
        var card = GUIControllerGarage.instance!.guiCarBoughtNotCoins!;
        LetTheRatingPromptGo(card.Object);
        Assert.True(card.Object.ActiveInHierarchy);
        // This card differs from the one for a purchase: its picture is named after the car's
        // object, and its index has a prefix, so an index of 42 reads "IR 42" here and "42" there.
        Assert.Equal(car.Object.Name, card.spCar!.SpriteName);
        // A matching name does not prove that a picture exists, so the atlas is asked too.
        Assert.True(SpriteAtlas.Current.Has(card.spCar.SpriteName), "the card shows the car's picture");
        Assert.Equal("IR " + car.IR, card.lbIRInfo!.Text);
        Assert.False(GUIControllerGarage.instance.guiCarBought!.Object.ActiveSelf);

        Tap(card.Object.GetComponentsInChildren<UIButton>().First(b => b.Object.Name == "btClose").Object);
        Assert.False(card.Object.ActiveSelf);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void TheDriveButton_GreysAndTakesNoPress_WhileTheCarShownRollsIn_AndComesBackOnceItStands()
    {
        var garage = OpenTheGarage();
        var drive = garage.driveButton!;
        var look = drive.GetComponent<Sprite>()!;
        var collider = drive.GetComponent<UICollider>()!;
        // The normal colour may be recorded once the button is enabled; taken earlier, it could be
        // the grey one.
        RunUntil(() => collider.Enabled, "the first car standing in front of the camera");
        var normal = look.Color;
        Assert.Equal(1f, look.Alpha);

        // Going forward and back starts a new roll-in yet ends on an unlocked car, so a disabled
        // button cannot be blamed on a locked one.
        Tap(garage.pnCarView!.Transform.Find("btNextCar")!.Object);
        Tap(garage.pnCarView.Transform.Find("btPreviousCar")!.Object);
        Assert.True(garage.selectedCarInfo!.IsUnlock(), "back on the owned car");
        Assert.True(drive.ActiveInHierarchy);
        Assert.False(collider.Enabled, "no press while the car rolls in");
        Assert.Equal(0.5f, look.Alpha);
        Assert.NotEqual(normal, look.Color);

        RunUntil(() => collider.Enabled, "the car standing again");
        Assert.Equal(1f, look.Alpha);
        Assert.Equal(normal, look.Color);
        Assert.Empty(Host.Errors);
    }
}
