using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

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

    protected override void OnEnable() => currentMobileInput = GetComponent<MobileInput>();

    protected override void OnStart()
    {
        if (ManagerPlayerSettigns.instance is { } s) currentControl = s.driveControl;
        Scene2GameLogic.OnPause += Reset;
    }

    protected override void OnDestroy() => Scene2GameLogic.OnPause -= Reset;

    public void Gas(float v) { forwardInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetAccel(forwardInput); }
    public void Brake(float v) { reverseInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetBrake(reverseInput); }
    public void Handbrake(float v) { handbrakeInput = Math.Clamp(v, 0, 1); currentMobileInput?.SetEbrake(handbrakeInput); }
    public void SetDir(float v) { steerInput = Math.Clamp(v, -1, 1); currentMobileInput?.SetSteer(steerInput); }

    public void ResetAllTouchInput()
    {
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
        if (steeringWheel != null && ActiveControl == DriveControl.STEERING_WHEEL)
        {
            steerInput = steeringWheel.wheelAngleScaledToOne;
            SetDir(steerInput);
        }
    }
}
