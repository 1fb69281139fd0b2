using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

/// <summary>
/// A simple chase view: stays behind and above its target and looks at it, catching up with a lag so
/// the car swings in the view through turns and slides. It moves in the world on its own: a parent
/// that takes it (a car hub riding the main camera on the car) is let go of first.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float distance = 7.5f;
    public float height = 2.6f;
    public float smoothing = 5f;

    protected override void OnLateUpdate()
    {
        if (target == null || target.Object.IsDestroyed) return;
        if (Transform.Parent != null) Transform.SetParent(null);
        float k = 1f - MathF.Exp(-smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, Wanted(target), k);
        Transform.LookAt(target.Position + Vector3.UnitY * 1f);
    }

    /// <summary>Puts the camera at once where it wants to be behind the target.</summary>
    public void Snap()
    {
        if (target == null || target.Object.IsDestroyed) return;
        if (Transform.Parent != null) Transform.SetParent(null);
        Transform.Position = Wanted(target);
        Transform.LookAt(target.Position + Vector3.UnitY * 1f);
    }

    private Vector3 Wanted(Transform t)
    {
        var flatForward = new Vector3(t.Forward.X, 0, t.Forward.Z);
        flatForward = flatForward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        return t.Position - flatForward * distance + Vector3.UnitY * height;
    }
}
