using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Keeps an interface object placed in 3D at a constant apparent size: its scale grows in proportion
/// to its distance from a reference point, being <see cref="targetSize"/> at <see cref="targetDistance"/>.
/// </summary>
public class UIAsyncSize3D : Component
{
    public float targetSize = 1f;
    public float targetDistance = 1f;
    public Transform? referencePoint;
    public float lastDistance;

    protected override void OnEnable()
    {
        if (referencePoint != null) Rescale(CurrentDistance());
    }

    protected override void OnUpdate()
    {
        if (referencePoint == null) return;
        float d = CurrentDistance();
        if (d != lastDistance) Rescale(d);
    }

    public void Rescale(float distance)
    {
        if (referencePoint == null) return;
        if (targetDistance <= 0f) targetDistance = 0.01f;
        float s = targetSize / targetDistance * distance;
        Transform.LocalScale = new Vector3(s, s, s);
        lastDistance = distance;
    }

    /// <summary>Makes the present distance the reference, so the present size is the one kept.</summary>
    public void UseActualDistance()
    {
        if (referencePoint == null) return;
        targetDistance = CurrentDistance();
    }

    private float CurrentDistance() => Vector3.Distance(Transform.Position, referencePoint!.Position);
}
