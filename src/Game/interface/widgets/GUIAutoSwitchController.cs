using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// A set-up tool for screen content: walks a hierarchy, switching the objects marked with
/// <see cref="GUIAutoSwitch"/> on or off and setting draw depths from object names ("Back_3" draws
/// at depth 3).
/// </summary>
public class GUIAutoSwitchController : Component
{
    /// <summary>Configures a transform (this object's by default) and everything under it, children in order.</summary>
    public void AutoConfigureGUI(Transform? root = null)
    {
        root ??= Transform;
        ConfigureDepth(root);
        foreach (var child in root.Children.ToArray())
        {
            child.Object.GetComponent<GUIAutoSwitch>()?.Switch();
            AutoConfigureGUI(child);
        }
    }

    /// <summary>
    /// When the part of the object's name after the first "_" is a single digit, sets it as the depth
    /// of the object's widgets (sprites and labels among them) and panel; any other name changes nothing.
    /// </summary>
    public static void ConfigureDepth(Transform target)
    {
        var parts = target.Object.Name.Split('_');
        if (parts.Length < 2 || parts[1].Length != 1) return;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int depth)) return;
        foreach (var w in target.Object.GetComponents<Widget>()) w.Depth = depth;
        if (target.Object.GetComponent<Panel>() is { } panel) panel.Depth = depth;
    }
}
