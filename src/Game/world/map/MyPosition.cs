/*
 * Places the player's blip once, in Init, and fades its icon and background on every update. Init
 * must be called from outside, because nothing in this class calls it.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Map;

/// <summary>The blinking icon of the player's position on the map: the car, or the point of interest the player is at.</summary>
public class MyPosition : Component
{
    public BlipsControllerMap? blipsMapController;
    public BlipInfo? myBlipInfoPosition;
    public Widget? icon;
    public Widget? background;
    public Blip1? myBlip;

    public void Init()
    {
        myBlip ??= GetComponent<Blip1>();
        if (myBlip == null) return;
        var loader = ManagerCarLoader.instance;
        myBlipInfoPosition = loader?.currentPOIInfo != null ? blipsMapController?.GetCurrenBlipInfoPosition() : null;
        if (myBlipInfoPosition?.GetPOIInfo() is { } poi)
        {
            // The followed target is cleared so that the blip rests on the fixed position; the
            // other branch follows the car's transform.
            myBlip.target = null;
            myBlip.position = poi.position;
        }
        else
        {
            myBlip.target = loader?.selectedCarTransform;
        }
    }

    protected override void OnUpdate()
    {
        // A triangle wave of two seconds: alpha is 0 at 0 s, 1 at 1 s, 0.5 at 1.5 s and 0 again at
        // 2 s.
        float a = 1f - MathF.Abs((float)(Time.RealtimeSinceStartup % 2.0) - 1f);
        if (icon != null) icon.Alpha = a;
        if (background != null) background.Alpha = a;
    }
}
