using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Interface.Widgets;

/// <summary>Keeps a 3D-placed button on its target, turned to face the main camera every frame.</summary>
public class FollowTransform : Component
{
    public Transform? target;
    public Camera? camera3D;

    protected override void OnUpdate() => Reposition(Camera.Main?.Transform);

    /// <summary>Moves onto the target and looks at the focus; without a target the object stays where it is.</summary>
    public void Reposition(Transform? focus)
    {
        if (target == null) return;
        Transform.Position = target.Position;
        if (focus != null && focus.Position != Transform.Position) Transform.LookAt(focus);
    }
}
