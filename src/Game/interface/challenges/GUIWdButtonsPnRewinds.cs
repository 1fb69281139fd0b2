using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>The buttons of a rewind panel: the free and the paid rewind.</summary>
public class GUIWdButtonsPnRewinds : Component
{
    public SceneObject? widget;
    public SceneObject? wdApplyFreeButton;
    public SceneObject? wdApplyBuyButton;
}
