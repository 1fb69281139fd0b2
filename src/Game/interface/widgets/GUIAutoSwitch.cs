using Cars.Platform.Engine;

namespace Cars.Game.Interface.Widgets;

/// <summary>Marks an object as shown or hidden for <see cref="GUIAutoSwitchController"/>'s set-up pass.</summary>
public class GUIAutoSwitch : Component
{
    public bool mustBeEnabled;

    public void Switch() => Object.SetActive(mustBeEnabled);
}
