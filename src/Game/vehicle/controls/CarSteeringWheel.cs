using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// The on-screen steering wheel: a press and drags around its centre turn it up to ±<see cref="wheelAngleMax"/>
/// degrees; released it turns back at <see cref="speedRotateBack"/> degrees a second. On an interface
/// widget it hears the toolkit's press and drag itself and turns the widget with the wheel.
/// </summary>
public class CarSteeringWheel : Component, IUIPointerHandler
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

    /// <summary>The widget turned with the wheel (the one on the same object when not set).</summary>
    public UIRect? uiWidget;

    protected virtual bool Logs => true;

    protected override void OnCreate() => uiWidget ??= GetComponent<UIRect>();

    /// <summary>A window point (y down) in the wheel's screen space (y up).</summary>
    public static Vector2 ScreenUp(Vector2 windowPoint) => new(windowPoint.X, -windowPoint.Y);

    void IUIPointerHandler.OnPress(bool pressed)
    {
        var centre = uiWidget != null ? new Vector2(uiWidget.ScreenBounds.CenterX, uiWidget.ScreenBounds.CenterY) : UIInput.PointerPosition;
        OnPress(pressed, ScreenUp(centre), ScreenUp(UIInput.PointerPosition));
    }

    void IUIPointerHandler.OnDrag(Vector2 delta) => OnDrag(ScreenUp(UIInput.PointerPosition));

    /// <summary>The widget shows the wheel's turn: clockwise on the screen while steering right.</summary>
    protected override void OnLateUpdate()
    {
        if (uiWidget != null) uiWidget.Transform.LocalEulerAngles = new Vector3(0, 0, WidgetEulerZ(widgetRotation));
    }

    /// <summary>
    /// The widget's turn about the screen axis for a wheel angle. The interface's y axis points down, so
    /// a positive turn is clockwise on the screen, and the wheel's angle is negative while steering right.
    /// </summary>
    public static float WidgetEulerZ(float wheelAngleDegrees) => -wheelAngleDegrees;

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
