namespace Cars.Platform.UI;

/// <summary>The order of things drawn: root, panel depth, panel order, widget depth, hierarchy order.</summary>
internal readonly record struct OrderKey(int Root, int PanelDepth, int PanelIndex, int Depth, int Index) : IComparable<OrderKey>
{
    public int CompareTo(OrderKey o)
    {
        int c = Root.CompareTo(o.Root); if (c != 0) return c;
        c = PanelDepth.CompareTo(o.PanelDepth); if (c != 0) return c;
        c = PanelIndex.CompareTo(o.PanelIndex); if (c != 0) return c;
        c = Depth.CompareTo(o.Depth); if (c != 0) return c;
        return Index.CompareTo(o.Index);
    }
}
