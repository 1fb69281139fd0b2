using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// One edge's anchor: the edge sits at <see cref="Relative"/> of the target's extent (0 = its left
/// or top edge, 0.5 = its centre, 1 = its right or bottom edge) plus <see cref="Absolute"/> pixels.
/// </summary>
public sealed class UIAnchor
{
    public Transform? Target;
    public float Relative;
    public int Absolute;
    public bool IsSet => Target != null;

    public void Set(Transform? target, float relative, int absolute) { Target = target; Relative = relative; Absolute = absolute; }
    public void Reset() { Target = null; Relative = 0; Absolute = 0; }
}
