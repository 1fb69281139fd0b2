using System.Numerics;

namespace Cars.Platform.Rendering;

/// <summary>
/// Where the enabled renderers stand for culling: a renderer whose box has kept still for a while is
/// filed in a square cell of the ground, and a cell out of every camera's view is passed over whole;
/// the others are loose and looked at every frame. A filed renderer leaves its cell as soon as its
/// transform, its mesh or its mesh's bounds change.
/// </summary>
internal sealed class CullGrid
{
    public const float CellSize = 64f;
    /// <summary>Frames a renderer keeps still before it is filed.</summary>
    public const int StillFramesToFile = 30;

    internal sealed class Cell
    {
        public readonly List<Renderer> Items = new();
        public Vector3 Min, Max;
        public bool AnyVisible;
        public Vector3 Centre => (Min + Max) * 0.5f;
        public float Radius => (Max - Min).Length() * 0.5f;
    }

    private readonly Dictionary<(int, int), Cell> _byKey = new();
    public readonly List<Cell> Cells = new();
    public readonly List<Renderer> Loose = new();

    public void AddLoose(Renderer r)
    {
        if (r.GridCell != null || r.GridIndex >= 0) return;
        r.GridIndex = Loose.Count;
        r.StillFrames = 0;
        Loose.Add(r);
    }

    public void Remove(Renderer r)
    {
        if (r.GridCell != null) { TakeOut(r); return; }
        if (r.GridIndex < 0) return;
        SwapRemove(Loose, r.GridIndex);
        r.GridIndex = -1;
    }

    /// <summary>Files a loose renderer in the cell under its box's centre.</summary>
    public void File(Renderer r, Bounds box)
    {
        if (r.GridCell != null || r.GridIndex < 0) return;
        SwapRemove(Loose, r.GridIndex);
        var c = box.Center;
        var key = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        if (!_byKey.TryGetValue(key, out var cell))
        {
            cell = new Cell();
            _byKey[key] = cell;
            Cells.Add(cell);
        }
        if (cell.Items.Count == 0) { cell.Min = box.Min; cell.Max = box.Max; }
        else { cell.Min = Vector3.Min(cell.Min, box.Min); cell.Max = Vector3.Max(cell.Max, box.Max); }
        r.GridCell = cell;
        r.GridIndex = cell.Items.Count;
        cell.Items.Add(r);
        if (r.IsVisible) cell.AnyVisible = true;
        r.OnFiled();
    }

    /// <summary>A filed renderer's box may move: back among the loose ones.</summary>
    public void Unfile(Renderer r)
    {
        if (r.GridCell == null) return;
        TakeOut(r);
        AddLoose(r);
    }

    private void TakeOut(Renderer r)
    {
        var cell = r.GridCell!;
        r.OnUnfiled();
        SwapRemove(cell.Items, r.GridIndex);
        r.GridCell = null;
        r.GridIndex = -1;
    }

    private static void SwapRemove(List<Renderer> list, int i) => IndexedRemoval.RemoveAt(list, i, static (moved, at) => moved.GridIndex = at);
}
