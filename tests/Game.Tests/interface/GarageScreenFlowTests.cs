/*
 * Plays the garage through the pointer, from the main menu's garage button on, and checks the
 * touch area over the car and the drive button. Both tests start with OpenTheGarage, which
 * launches the game and returns the garage once it is open, and both end by requiring that the
 * host recorded no errors.
 */
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface;

/// <summary>The garage as a player opens it from the main menu: the area over the shown car and the drive button.</summary>
public class GarageScreenFlowTests : MenuFlowFixture
{
    private GUIControllerGarage OpenTheGarage()
    {
        Launch();
        var menu = GUIControllerMainMenu.instance!;
        Tap(menu.Menu!.Transform.Find("wdButtons/wdGarageButton")!.Object);
        RunUntil(() => menu.isGarageEnable, "the garage");
        // The flag may turn true before the screen has settled, so more time is run before
        // anything is tapped.
        Host.RunFor(2);
        return GUIControllerGarage.instance!;
    }

    private static SceneObject CarArea(GUIControllerGarage garage) => garage.pnCarView!.Transform.Find("CarButton")!.Object;

    [Fact]
    public void ATouchOnTheShownCar_OpensItsFreeView_OnEveryVisitOfTheCarView()
    {
        var garage = OpenTheGarage();
        // The second visit starts from the state that closing the free view leaves behind, and so
        // catches a touch area that works only once.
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
    public void TheDriveButton_GreysAndTakesNoPress_WhileTheCarShownRollsIn_AndComesBackOnceItStands()
    {
        var garage = OpenTheGarage();
        var drive = garage.driveButton!;
        var look = drive.GetComponent<Sprite>()!;
        var collider = drive.GetComponent<UICollider>()!;
        RunUntil(() => collider.Enabled, "the first car standing in front of the camera");
        // The colour is kept only after the collider is on; taken earlier, it could be the greyed
        // one and the comparisons below would mean nothing.
        var normal = look.Color;
        Assert.Equal(1f, look.Alpha);

        // Next and then previous lead back to the owned car but make it roll in anew, so the
        // button is blocked by the movement and not by a locked car.
        Tap(garage.pnCarView!.Transform.Find("btNextCar")!.Object);
        Tap(garage.pnCarView.Transform.Find("btPreviousCar")!.Object);
        Assert.True(garage.selectedCarInfo!.IsUnlock(), "back on the owned car");
        Assert.True(drive.ActiveInHierarchy);
        // Checked right after the taps, with no wait in between, because the blocked state lasts
        // only while the car moves.
        Assert.False(collider.Enabled, "no press while the car rolls in");
        Assert.Equal(0.5f, look.Alpha);
        Assert.NotEqual(normal, look.Color);

        RunUntil(() => collider.Enabled, "the car standing again");
        Assert.Equal(1f, look.Alpha);
        Assert.Equal(normal, look.Color);
        Assert.Empty(Host.Errors);
    }
}
