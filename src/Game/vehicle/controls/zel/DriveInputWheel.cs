using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls.Zel;

/// <summary>The steering wheel widget of <see cref="DriveInput"/>: passes its steering on, and 0 when the drag ends.</summary>
public class DriveInputWheel : CarSteeringWheel
{
    public DriveInput? driveInput;

    protected override bool Logs => false;

    public override void OnDrag(Vector2 touch)
    {
        base.OnDrag(touch);
        if (!isPressed) return;
        (driveInput ??= Engine.Current.FindFirst<DriveInput>())?.OnSteeringWheelChangeRotation(wheelAngleScaledToOne);
    }

    public void OnDragEnd() => (driveInput ??= Engine.Current.FindFirst<DriveInput>())?.OnSteeringWheelChangeRotation(0);
}
