using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>
/// Lays its children out in cells of a fixed size, in child order, skipping inactive children when
/// asked; lines wrap after <see cref="MaxPerLine"/> cells (0: one line). Reposition now or on the
/// next frame.
/// </summary>
public sealed class UIGrid : Component
{
    public GridArrangement Arrangement = GridArrangement.Horizontal;
    public float CellWidth = 200f;
    public float CellHeight = 200f;
    public int MaxPerLine;
    public bool HideInactive = true;
    /// <summary>Set to lay out on the next frame (also set when the grid is enabled).</summary>
    public bool RepositionNext = true;
    public readonly UIEvent OnReposition = new();

    protected internal override void OnEnable() => RepositionNext = true;

    protected internal override void OnUpdate()
    {
        if (!RepositionNext) return;
        RepositionNext = false;
        Reposition();
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        int x = 0, y = 0;
        foreach (var child in Transform.Children.ToArray())
        {
            if (HideInactive && !child.Object.ActiveSelf) continue;
            var p = child.LocalPosition;
            child.LocalPosition = Arrangement == GridArrangement.Horizontal
                ? new Vector3(x * CellWidth, y * CellHeight, p.Z)
                : new Vector3(y * CellWidth, x * CellHeight, p.Z);
            if (++x >= MaxPerLine && MaxPerLine > 0) { x = 0; y++; }
        }
        OnReposition.Invoke();
        var sv = GetComponentInParent<ScrollView>();
        if (sv != null && sv.RestrictWithinPanel) sv.RestrictWithinBounds(true);
    }
}
