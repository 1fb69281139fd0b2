using Cars.Platform.Engine;

namespace Cars.Game.Vehicle;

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

/// <summary>
/// Writes the keyboard and gamepad into the holder each frame. It writes a value only when it changed
/// on the device, so the touch controls keep what they wrote while the keys rest.
/// </summary>
public class DesktopDriveInput : Component
{
    public MobileInput? setter;
    private DriveDeviceState _prev;

    protected override void OnStart() => setter ??= GetComponent<MobileInput>() ?? Engine.Current.FindFirst<MobileInput>();

    protected override void OnUpdate()
    {
        if (setter == null) { setter = Engine.Current.FindFirst<MobileInput>(); if (setter == null) return; }
        var s = DriveInputSources.Current.Read();
        if (s.Throttle != _prev.Throttle) setter.SetAccel(s.Throttle);
        if (s.Brake != _prev.Brake) setter.SetBrake(s.Brake);
        if (s.Steer != _prev.Steer) setter.SetSteer(s.Steer);
        if (s.Handbrake != _prev.Handbrake) setter.SetEbrake(s.Handbrake);
        _prev = s;
    }
}
