using Cars.Game.Vehicle.Stunts;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Challenges;

/// <summary>What a gymkhana entry's hide routine hides: the entry's widget and its stunt kind.</summary>
public sealed class CoroutineMetaData
{
    public SceneObject? widget;
    public StunType stuntType;
}
