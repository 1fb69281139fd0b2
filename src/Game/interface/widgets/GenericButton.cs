using Cars.Platform.Engine;

namespace Cars.Game.Interface.Widgets;

/// <summary>A button whose action is given at run time; the tutorial popups set their confirm action on it.</summary>
public class GenericButton : Component
{
    public delegate void ButtonFunctionDelegate();

    public ButtonFunctionDelegate? buttonFunction;

    public void SetButtonFunction(ButtonFunctionDelegate function) => buttonFunction = function;

    /// <summary>Runs the action given last; nothing without one.</summary>
    public virtual void Click() => buttonFunction?.Invoke();
}
