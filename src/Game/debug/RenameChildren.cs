using Cars.Platform.Engine;

namespace Cars.Game.Debug;

/// <summary>
/// A world-building tool: puts a category's name in front of the names of its object's direct children,
/// takes it off again, or switches off every breakable prop of the loaded scenes.
/// </summary>
public class RenameChildren : Component
{
    public enum WS_CATEGORY { SMALL = 0, BIG = 1, ROAD = 2, ENTRY_POINT = 3 }

    public WS_CATEGORY wsCategory;

    /// <summary>Every direct child gets the category's name and "_" in front of its name (after any old prefix is taken off).</summary>
    public void RenamePrefix()
    {
        RemovePrefix();
        foreach (var child in Transform.Children.ToArray()) child.Object.Name = wsCategory + "_" + child.Object.Name;
    }

    /// <summary>Every direct child whose name holds the category's name anywhere loses its first (length of that name + 1) characters.</summary>
    public void RemovePrefix()
    {
        foreach (var child in Transform.Children.ToArray()) child.Object.Name = WithoutPrefix(child.Object.Name, wsCategory);
    }

    public static string WithoutPrefix(string name, WS_CATEGORY category)
    {
        string c = category.ToString();
        if (!name.Contains(c, StringComparison.Ordinal)) return name;
        return name.Length > c.Length + 1 ? name[(c.Length + 1)..] : "";
    }

    /// <summary>Switches off every breakable prop and breakable prop part of the loaded scenes.</summary>
    public void DisableAllCrashableComponent()
    {
        foreach (var p in Engine.Current.FindAll<Cars.Game.World.Props.BreakableProp>(includeInactive: true)) p.Enabled = false;
        foreach (var p in Engine.Current.FindAll<Cars.Game.World.Props.BreakablePropChild>(includeInactive: true)) p.Enabled = false;
    }
}
