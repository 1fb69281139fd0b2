using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The message for the first car bought; its button runs what its caller gives it.</summary>
public class GUIWdFirstCarBought : Component
{
    public GenericButton? okButton;

    public void SetButtonFunction(GenericButton.ButtonFunctionDelegate function) => okButton?.SetButtonFunction(function);
}
