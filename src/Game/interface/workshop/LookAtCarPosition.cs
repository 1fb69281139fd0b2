using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// Keeps a named pair together: when enabled, the active object named like this one followed by
/// "_world" is moved onto this object's world position.
/// </summary>
public class LookAtCarPosition : Component
{
    public const string WorldSuffix = "_world";

    protected override void OnEnable() => Reposition();

    public void Reposition()
    {
        var partner = Engine.Current.FindObject(Object.Name + WorldSuffix);
        if (partner != null) partner.Transform.Position = Transform.Position;
    }
}
