using Cars.Platform.Engine;

namespace Cars.Game.Interface.Menu;

/// <summary>The interface elements kept across screens, held for the scene content.</summary>
public class GUIControllerPersistentElements : Component
{
    public SceneObject? wdTutorialFade, wdBackButton, wdPlayerinfo, wdProgress;
}
