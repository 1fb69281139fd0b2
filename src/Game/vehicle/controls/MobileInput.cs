using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

// MobileInput keeps its small companion types in this file: ScreenOrientation.

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight }

/// <summary>The drive-input holder: the on-screen controls and the keyboard write it, the car's reader copies it into the car.</summary>
public class MobileInput : Component
{
    public ScreenOrientation screenRot = ScreenOrientation.LandscapeLeft;
    public float accel;
    public float brake;
    public float steer;
    public float ebrake;
    public bool boost;

    public void SetAccel(float f) => accel = Math.Clamp(Finite(f), 0f, 1f);
    public void SetBrake(float f) => brake = Math.Clamp(Finite(f), 0f, 1f);
    public void SetSteer(float f) => steer = Math.Clamp(Finite(f), -1f, 1f);
    public void SetEbrake(float f) => ebrake = Math.Clamp(Finite(f), 0f, 1f);
    public void SetBoost(bool b) => boost = b;

    public void ResetInput()
    {
        steer = 0;
        ebrake = 0;
        accel = 0;
        brake = 0;
        boost = false;
    }

    private static float Finite(float f) => float.IsFinite(f) ? f : 0f;
}
