using Cars.Platform.Engine;

namespace Cars.Game.Debug;

/// <summary>An empty component: it does nothing.</summary>
public class NewBehaviourScript : Component
{
}
