using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

/// <summary>A simple chase view: stays behind and above its target and looks at it.</summary>
public sealed class FollowCamera : Component
{
    public Transform? target;
    public float distance = 7.5f;
    public float height = 2.6f;
    public float smoothing = 5f;

    protected override void OnLateUpdate()
    {
        if (target == null || target.Object.IsDestroyed) return;
        var flatForward = new Vector3(target.Forward.X, 0, target.Forward.Z);
        flatForward = flatForward.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(flatForward);
        var wanted = target.Position - flatForward * distance + Vector3.UnitY * height;
        float k = 1f - MathF.Exp(-smoothing * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(target.Position + Vector3.UnitY * 1f);
    }
}
