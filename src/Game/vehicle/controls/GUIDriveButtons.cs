using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

/// <summary>One on-screen drive control.</summary>
public class GUIDriveButtons : Component
{
    public VehicleTarnInput? currentCarInputController;
    public CarFeature carFeature;
    public bool pressed;

    protected override void OnStart() =>
        currentCarInputController ??= Scene2GameLogic.instance?.vehicleTarnInput as VehicleTarnInput ?? Engine.Current.FindFirst<VehicleTarnInput>();

    public void OnPress(bool isPressed)
    {
        pressed = isPressed;
        var c = currentCarInputController;
        if (c == null) return;
        switch (carFeature)
        {
            case CarFeature.GAS: c.Gas(isPressed ? 1 : 0); c.isGas = isPressed; break;
            case CarFeature.BRAKES: c.Brake(isPressed ? 1 : 0); break;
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
