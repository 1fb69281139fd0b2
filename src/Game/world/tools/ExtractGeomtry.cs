using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>An empty geometry tool: it holds a widget and its one operation does nothing.</summary>
public class ExtractGeomtry : Component
{
    public Widget? widget;

    public void ExtactGeomtry() { }
}
