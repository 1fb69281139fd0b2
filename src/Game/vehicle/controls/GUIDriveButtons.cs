using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Vehicle.Controls;

/// <summary>
/// One on-screen drive control. A press writes its feature into the input front and animates the
/// control: a pedal plays its treadle shadow's colour tween and its own scale tween forward on the press
/// and backward on the release; an arrow does the same with its ring's and shadow's colour tweens.
/// </summary>
public class GUIDriveButtons : Component, IUIPointerHandler
{
    public VehicleTarnInput? currentCarInputController;
    public CarFeature carFeature;
    /// <summary>The arrow's ring (its colour tween plays with the press).</summary>
    public Widget? controllerRing;
    public Sprite? controllerShadow;
    /// <summary>The pedal's shadow (its colour tween plays with the press).</summary>
    public Sprite? treadleShadow;
    public bool pressed;

    protected override void OnStart() =>
        currentCarInputController ??= Scene2GameLogic.instance?.vehicleTarnInput as VehicleTarnInput ?? Engine.Current.FindFirst<VehicleTarnInput>();

    void IUIPointerHandler.OnPress(bool isPressed) => OnPress(isPressed);

    public void OnPress(bool isPressed)
    {
        pressed = isPressed;
        currentCarInputController ??= Scene2GameLogic.instance?.vehicleTarnInput as VehicleTarnInput ?? Engine.Current.FindFirst<VehicleTarnInput>();
        var c = currentCarInputController;
        switch (carFeature)
        {
            case CarFeature.GAS: c?.Gas(isPressed ? 1 : 0); if (c != null) c.isGas = isPressed; PedalAnimation(isPressed); break;
            case CarFeature.BRAKES: c?.Brake(isPressed ? 1 : 0); PedalAnimation(isPressed); break;
            case CarFeature.DIR_LEFT: c?.SetDir(isPressed ? -1 : 0); if (c != null) c.isLeft = isPressed; ButtonAnimation(isPressed); break;
            case CarFeature.DIR_RIGHT: c?.SetDir(isPressed ? 1 : 0); if (c != null) c.isRight = isPressed; ButtonAnimation(isPressed); break;
            case CarFeature.HANDBRAKE: c?.Handbrake(isPressed ? 1 : 0); if (c != null) c.isHandBrake = isPressed; ButtonAnimation(isPressed); break;
        }
    }

    private static void Play(UITweener? tween, bool forward) => tween?.Play(forward);

    private void PedalAnimation(bool forward)
    {
        Play(treadleShadow?.GetComponent<TweenColor>(), forward);
        Play(GetComponent<TweenScale>(), forward);
    }

    private void ButtonAnimation(bool forward)
    {
        Play(controllerRing?.GetComponent<TweenColor>(), forward);
        Play(controllerShadow?.GetComponent<TweenColor>(), forward);
        Play(GetComponent<TweenScale>(), forward);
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
