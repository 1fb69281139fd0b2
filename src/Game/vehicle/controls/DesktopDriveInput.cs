using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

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
