/*
 * Checks two small garage parts on a host: the component that fades a drive button while it is
 * enabled, and the swipe area when no screen uses it. The first test builds a button by hand and
 * compares its look before and after the fade component is disabled.
 */
using Cars.Game.Interface.Garage;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Garage;

/// <summary>The faded look of a drive button, and the swipe area outside the screens it serves.</summary>
public class DriveButtonLookTests : HostTest
{
    [Fact]
    public void AFadedDriveButton_IsGreyedAndIgnoresTouches_AndTakesItsNormalLookBack_WhenTheFadeEnds()
    {
        var button = new SceneObject("btDrive");
        var collider = button.AddComponent<UICollider>();
        Sprite Part(string name) => SceneObject.Create(name, button.Transform).AddComponent<Sprite>();
        var degraded = Part("spDegraded");
        var circle = Part("icCircle");
        var wheel = Part("icWheel");
        var shadow = Part("spShadow");
        var label = SceneObject.Create("lbDrive", button.Transform).AddComponent<Label>();
        var fade = button.AddComponent<FadeDriveButton>(f => { f.collider = collider; f.spDegraded = degraded; f.lbDrive = label; f.icCircle = circle; f.icWheel = wheel; f.spShadow = shadow; });
        Host.Step();
        Assert.False(collider.Enabled);
        // The wheel, circle and degraded sprite go to half alpha, while the shadow vanishes
        // completely.
        Assert.Equal((0.5f, 0.5f, 0.5f, 0f), (wheel.Alpha, circle.Alpha, degraded.Alpha, shadow.Alpha));

        // Disabling the component is what ends the fade; the collider and the four alphas then
        // return to normal.
        fade.Enabled = false;
        Host.Step();
        Assert.True(collider.Enabled);
        Assert.All(new Widget[] { wheel, circle, degraded, shadow }, w => Assert.Equal(1f, w.Alpha));
    }

    [Fact]
    public void ASwipeOutsideTheMenuAndTheWorkshop_DoesNothing_AndLeavesTheAreaReady()
    {
        var area = new SceneObject("wdSwipe").AddComponent<DetectSwipe>();
        Host.Step();
        // A press and its release make one whole gesture, after which the flag must be down again.
        area.OnPress(true);
        area.OnPress(false);
        Assert.False(area.flag);
    }
}
