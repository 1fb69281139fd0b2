using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>Turns one widget into a mesh object named after it with "_3D" appended.</summary>
public class ExtractGeometryAux : Component
{
    public Widget? widget;

    /// <summary>The new object's renderer; none when there is no widget.</summary>
    public MeshRenderer? ExtractGeomtry() =>
        widget == null ? null : GeneratedMesh.Create(widget.Name + "_3D", widget, UIGeometry.Of(widget));
}
