/*
 * Turns presses and drags on the screen into throttle, brake, hand brake and steering values in a
 * MobileInput holder. GUIDriveButtons passes each press to VehicleTarnInput, which clamps it,
 * keeps a copy and writes the holder. CarSteeringWheel only tracks its own angle; VehicleTarnInput
 * polls that angle on each update while the steering wheel is the active control. DriveInput is a
 * separate route that writes the holder without the other classes.
 */
using System.Numerics;
using Cars.Game.Foundation;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Vehicle;

/// <summary>The input front the on-screen drive buttons call; writes the holder on the same object.</summary>
public class VehicleTarnInput : Component
{
    public MobileInput? currentMobileInput;
    public float steerInput { get; set; }
    public float forwardInput { get; set; }
    public float reverseInput { get; set; }
    public float handbrakeInput { get; set; }
    public bool isRight, isLeft, isGas, isHandBrake;
    public CarSteeringWheel? steeringWheel;
    public bool inputsAreBlocked;
    /// <summary>The drive control in use (read from the settings at start when they exist).</summary>
    public DriveControl currentControl = DriveControl.ARROWS;

    /// <summary>
    /// Looked up at each enable, replacing an assigned reference; with no holder on this object the
    /// setters change only their own copies.
    /// </summary>
    protected override void OnEnable() => currentMobileInput = GetComponent<MobileInput>();

    protected override void OnStart()
    {
        if (ManagerPlayerSettigns.instance is { } s) currentControl = s.driveControl;
        Scene2GameLogic.OnPause += Reset;
    }

    /// <summary>
    /// OnPause is static and outlives this component, so without the removal a destroyed component
    /// would still be called.
    /// </summary>
    protected override void OnDestroy() => Scene2GameLogic.OnPause -= Reset;

    public void Gas(float v) { forwardInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetAccel(forwardInput); }
    public void Brake(float v) { reverseInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetBrake(reverseInput); }
    public void Handbrake(float v) { handbrakeInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetEbrake(handbrakeInput); }
    public void SetDir(float v) { steerInput = Math.Clamp(v, -1, 1); currentMobileInput?.SetSteer(steerInput); }

    public void ResetAllTouchInput()
    {
        // Of the four stored values only reverseInput is cleared here, which is why Reset zeroes
        // the others itself; ResetInput then clears the whole holder, boost included.
        Brake(0);
        isRight = isLeft = isGas = isHandBrake = false;
        currentMobileInput?.ResetInput();
    }

    /// <summary>The game scene's pause handler: on resume the inputs and touch flags are cleared.</summary>
    public void Reset(bool paused)
    {
        if (paused) return;
        steerInput = 0;
        handbrakeInput = 0;
        reverseInput = 0;
        forwardInput = 0;
        ResetAllTouchInput();
    }

    /// <summary>The control of the game scene when one runs, else the one read at start.</summary>
    private DriveControl ActiveControl => Scene2GameLogic.instance is { } game ? game.currentControl : currentControl;

    protected override void OnUpdate()
    {
        // In wheel mode the holder's steering is rewritten on each update, even with 0, so a value
        // from a direction button lasts only until the next one.
        if (steeringWheel != null && ActiveControl == DriveControl.STEERING_WHEEL)
        {
            steerInput = steeringWheel.wheelAngleScaledToOne;
            SetDir(steerInput);
        }
    }
}

public enum CarFeature { GAS = 0, BRAKES = 1, DIR_LEFT = 2, DIR_RIGHT = 3, HANDBRAKE = 4, NEXT_CAMERA = 5, RESET_CAR = 6, ABS = 7, TC = 8, ESP = 9, PAUSE = 10, REPAIR = 11, DIR_WHEEL = 12 }

/// <summary>One on-screen drive control.</summary>
public class GUIDriveButtons : Component
{
    public VehicleTarnInput? currentCarInputController;
    public CarFeature carFeature;
    public bool pressed;

    /// <summary>
    /// An assigned controller wins, then the game scene's, and the search through the engine runs
    /// only when both are null.
    /// </summary>
    protected override void OnStart() =>
        currentCarInputController ??= Scene2GameLogic.instance?.vehicleTarnInput ?? Engine.Current.FindFirst<VehicleTarnInput>();

    public void OnPress(bool isPressed)
    {
        pressed = isPressed;
        var c = currentCarInputController;
        if (c == null) return;
        switch (carFeature)
        {
            case CarFeature.GAS: c.Gas(isPressed ? 1 : 0); c.isGas = isPressed; break;
            case CarFeature.BRAKES: c.Brake(isPressed ? 1 : 0); break;
            // The latest event sets the steering: a press gives -1 or 1, and the release of either
            // direction button returns it to 0.
            case CarFeature.DIR_LEFT: c.SetDir(isPressed ? -1 : 0); c.isLeft = isPressed; break;
            case CarFeature.DIR_RIGHT: c.SetDir(isPressed ? 1 : 0); c.isRight = isPressed; break;
            case CarFeature.HANDBRAKE: c.Handbrake(isPressed ? 1 : 0); c.isHandBrake = isPressed; break;
        }
    }

    public void OnSteeringWheelChangeRotation(float value)
    {
        if (carFeature == CarFeature.DIR_WHEEL) currentCarInputController?.SetDir(Math.Clamp(value, -1, 1));
    }

    public void BlockInputs()
    {
        currentCarInputController?.ResetAllTouchInput();
        if (currentCarInputController != null) currentCarInputController.inputsAreBlocked = true;
    }

    public void UnblockInputs()
    {
        if (currentCarInputController != null) currentCarInputController.inputsAreBlocked = false;
    }

    public void OnClick() { }
    public void NextCamera() { }
}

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
    /// <summary>
    /// Clockwise turns make the angle negative, and the scaled value flips the sign so that right
    /// is positive: -90 of a maximum 500 gives 0.18.
    /// </summary>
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
        // The touch angle at the press becomes the baseline, so the first drag adds only the
        // movement since then and the wheel doesn't jump to the finger.
        wheelOldAngle = AngleFromUp(touch - center);
        // The release arrives here too, and clearing the flag lets OnUpdate start turning the
        // wheel back.
        isReset = false;
    }

    /// <summary>The toolkit's drag notification with the current touch position.</summary>
    public virtual void OnDrag(Vector2 touch)
    {
        if (!isPressed) return;
        var offset = touch - wheelCenter;
        float a = AngleFromUp(offset);
        // Close to the centre a tiny movement swings the angle widely, so the wheel holds still
        // there; the baseline below is still updated, which avoids a jump when the touch moves out
        // again.
        if (offset.Length() > 10)
        {
            // AngleFromUp has no sign (0 to 180), so the side of the centre gives the direction.
            // Moving from straight up to the right raises it from 0 to 90 and takes 90 off
            // wheelAngle; the same move to the left adds 90.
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
        // Once the wheel is home, isReset stops this work until the next press or reset call.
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
        // At 1000 degrees a second a full 500 degree turn unwinds in half a second. widgetRotation
        // was copied before this step, so the widget trails the angle by one update.
        wheelAngle = MathX.MoveTowards(wheelAngle, 0, speedRotateBack * Time.DeltaTime);
        wheelAngleScaledToOne = wheelAngleMax == 0 ? 0 : -wheelAngle / wheelAngleMax;
    }

    public void reset()
    {
        // widgetRotation isn't cleared here; with isReset false, the next OnUpdate finds the angle
        // at 0, clears it and marks the wheel as home.
        wheelAngle = wheelAngleScaledToOne = wheelOldAngle = 0;
        isReset = false;
        isPressed = false;
    }
}

/// <summary>A self-contained drive front for scenes that wire their buttons to it directly.</summary>
public class DriveInput : Component
{
    public MobileInput? currentMobileInput;
    public bool inputsEnabled = true;

    /// <summary>
    /// The lookup is repeated on each use until a holder is found, then kept.
    /// </summary>
    private MobileInput? Holder => currentMobileInput ??= GetComponent<MobileInput>();

    /// <summary>
    /// While inputsEnabled is false the four setters ignore releases as well as presses, so the
    /// holder keeps its last values until they are cleared.
    /// </summary>
    public void Gas(float v) { if (inputsEnabled) Holder?.SetAccel(Math.Clamp(v, 0, 1)); }
    public void Brake(float v) { if (inputsEnabled) Holder?.SetBrake(Math.Clamp(v, 0, 1)); }
    public void Handbrake(float v) { if (inputsEnabled) Holder?.SetEbrake(Math.Clamp(v, 0, 1)); }
    public void SetDir(float v) { if (inputsEnabled) Holder?.SetSteer(Math.Clamp(v, -1, 1)); }
    public void GasButtonPress() => Gas(1);
    public void GasButtonRelease() => Gas(0);
    public void BrakeButtonPress() => Brake(1);
    public void BrakeButtonRelease() => Brake(0);
    public void HandBrakeButtonPress() => Handbrake(1);
    public void HandBrakeButtonRelease() => Handbrake(0);
    public void DirLeftButtonPress() => SetDir(-1);
    public void DirLeftButtonRelease() => SetDir(0);
    public void DirRightButtonPress() => SetDir(1);
    public void DirRightButtonRelease() => SetDir(0);
    public void OnSteeringWheelChangeRotation(float value) => SetDir(Math.Clamp(value, -1, 1));
    public void EnableInputs(bool flag) => inputsEnabled = flag;

    public void ResetAllTouchInput()
    {
        // Writes to the holder directly, so it works even while inputs are disabled; boost is left
        // as it was.
        var h = Holder;
        if (h == null) return;
        h.SetBrake(0); h.SetAccel(0); h.SetSteer(0); h.SetEbrake(0);
    }

    public void ResetVelocities()
    {
        // Stops movement and spin but leaves position and rotation alone.
        if (GetComponent<Rigidbody>() is { } rb) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
    }

    public void ResetCar() { }
}
