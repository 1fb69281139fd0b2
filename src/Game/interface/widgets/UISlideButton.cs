using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// A button that takes the press over from a sliding finger: when a held press is dragged over it,
/// the button that held it is released and this one pressed, without the finger lifting. So a
/// finger sliding from one drive button to another switches between them.
/// </summary>
public class UISlideButton : UIButton, IUIPointerHandler
{
    void IUIPointerHandler.OnDragOver(SceneObject dragged) => RedirectDragOver();

    void IUIPointerHandler.OnDragOut(SceneObject dragged) { }

    /// <summary>Releases the object holding the press and presses this one.</summary>
    public void RedirectDragOver()
    {
        var under = Object;
        var pressed = UIInput.PressedObject;
        if (pressed == null || pressed == under) return;
        pressed.GetComponent<UIButton>()?.SetState(ButtonState.Normal, instant: false);
        UIInput.SendPress(pressed, false);
        UIInput.PressedObject = under;
        under.GetComponent<UIButton>()?.SetState(ButtonState.Pressed, instant: false);
        UIInput.SendPress(under, true);
    }
}
