using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// The on-screen steering wheel: a press and drags around its centre turn it up to ±<see cref="wheelAngleMax"/>
/// degrees; released it turns back at <see cref="speedRotateBack"/> degrees a second.
/// </summary>
public class CarSteeringWheel : Component
{
    public float wheelAngleMax = 500;
    public float speedRotateBack = 1000;
    public float wheelAngleScaledToOne;
    public Vector2 wheelCenter;
    public float wheelAngle;
    public float wheelOldAngle;
    public bool isReset;
    public bool isPressed;
    /// <summary>The widget's turn in degrees about the screen axis (the widget follows it).</summary>
    public float widgetRotation;

    protected virtual bool Logs => true;

    private void Log(string text, float value)
    {
        if (Logs) Logger.Log("SteeringWheel " + text + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Angle in degrees between the screen up direction and the offset (0 for no offset).</summary>
    public static float AngleFromUp(Vector2 offset)
    {
        if (offset.LengthSquared() == 0) return 0;
        return Vec.Angle(new Vector3(0, 1, 0), new Vector3(offset.X, offset.Y, 0));
    }

    /// <summary>The toolkit's press notification, with the widget centre and the touch in screen space (y up).</summary>
    public void OnPress(bool pressed, Vector2 center, Vector2 touch)
    {
        wheelCenter = center;
        if (Logs) Logger.Log("SteeringWheel Widget Center: " + center.ToString(null, System.Globalization.CultureInfo.InvariantCulture));
        isPressed = pressed;
        wheelOldAngle = AngleFromUp(touch - center);
        isReset = false;
    }

    /// <summary>The toolkit's drag notification with the current touch position.</summary>
    public virtual void OnDrag(Vector2 touch)
    {
        if (!isPressed) return;
        var offset = touch - wheelCenter;
        float a = AngleFromUp(offset);
        if (offset.Length() > 10)
        {
            if (offset.X > 0) wheelAngle -= a - wheelOldAngle;
            else wheelAngle += a - wheelOldAngle;
        }
        wheelAngle = Math.Clamp(wheelAngle, -wheelAngleMax, wheelAngleMax);
        wheelOldAngle = a;
        widgetRotation = wheelAngle;
        wheelAngleScaledToOne = wheelAngle == 0 || wheelAngleMax == 0 ? 0 : -wheelAngle / wheelAngleMax;
        Log("Wheel Angle: ", wheelAngle);
        Log("Wheel Angle Scale To One: ", wheelAngleScaledToOne);
    }

    protected override void OnUpdate()
    {
        if (isPressed || isReset) return;
        if (MathX.Approximately(wheelAngle, 0))
        {
            Log("Resetting wheel angle: ", wheelAngle);
            wheelAngle = 0;
            wheelAngleScaledToOne = 0;
            wheelOldAngle = 0;
            widgetRotation = 0;
            isReset = true;
            return;
        }
        widgetRotation = wheelAngle;
        wheelAngle = MathX.MoveTowards(wheelAngle, 0, speedRotateBack * Time.DeltaTime);
        wheelAngleScaledToOne = wheelAngleMax == 0 ? 0 : -wheelAngle / wheelAngleMax;
    }

    public void reset()
    {
        wheelAngle = wheelAngleScaledToOne = wheelOldAngle = 0;
        isReset = false;
        isPressed = false;
    }
}
