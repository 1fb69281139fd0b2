using Cars.Platform.Engine;
using Cars.Platform.UI;
using PInput = Cars.Platform.Input.Input;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The driving screen's hint line: the keyboard keys while the player drives with the keyboard, the
/// gamepad's controls once a gamepad stick or trigger moves, and nothing after a touch on the screen.
/// </summary>
public class GUIWdInputHints : Component
{
    public enum Device { Keyboard, Gamepad, Touch }

    public Label? lbHint;
    public string keyboardKey = "";
    public string gamepadKey = "";
    public Device device = Device.Keyboard;

    protected override void OnEnable() => Show();

    protected override void OnUpdate()
    {
        var before = device;
        if (PInput.TouchCount > 0 && PInput.TouchFromDevice) device = Device.Touch;
        else if (Pad("Steer") || Pad("Throttle") || Pad("Brake")) device = Device.Gamepad;
        else if (PInput.AnyKey && !PInput.GetMouseButton(0) && !PInput.GetMouseButton(1) && PInput.TouchCount == 0) device = Device.Keyboard;
        if (device != before) Show();
    }

    private static bool Pad(string axis) => PInput.HasAxis(axis) && Math.Abs(PInput.GetAxis(axis)) > 0.2f;

    public void Show()
    {
        if (lbHint == null) return;
        lbHint.Text = device switch
        {
            Device.Keyboard => Localization.Get(keyboardKey),
            Device.Gamepad => Localization.Get(gamepadKey),
            _ => "",
        };
    }
}
