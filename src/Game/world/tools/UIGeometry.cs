using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.World.Tools;

/// <summary>
/// The drawn geometry of a widget, as the geometry tools read it: vertices in the widget's own space in
/// groups of four per quad, one colour and one texture coordinate per vertex, and the material. Put on a
/// widget's object it holds prepared geometry; otherwise <see cref="Of"/> builds it from the widget
/// (a sprite with a picture, or a label with text, is one quad over its rectangle; other widgets draw
/// nothing).
/// </summary>
public class UIGeometry : Component
{
    public readonly List<Vector3> verts = new();
    public readonly List<Color> cols = new();
    public readonly List<Vector2> uvs = new();
    public Material? material;

    public bool hasVertices => verts.Count > 0;

    /// <summary>The geometry of a widget: its prepared one when it has it, else one built from its shape.</summary>
    public static UIGeometry Of(Widget widget)
    {
        var own = widget.GetComponent<UIGeometry>();
        if (own != null) return own;
        var g = new UIGeometry();
        bool draws = widget switch
        {
            Sprite s => s.IsValid,
            Label l => !string.IsNullOrEmpty(l.Text),
            _ => false,
        };
        if (!draws) return g;
        var r = widget.LocalRect;
        g.verts.AddRange(new[] { new Vector3(r.Left, r.Bottom, 0), new Vector3(r.Left, r.Top, 0), new Vector3(r.Right, r.Top, 0), new Vector3(r.Right, r.Bottom, 0) });
        g.uvs.AddRange(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) });
        var c = widget.FinalColor;
        for (int i = 0; i < 4; i++) g.cols.Add(new Color(c.R, c.G, c.B, c.A));
        g.material = new Material(widget.Name) { Unlit = true, Blend = BlendKind.Transparent };
        return g;
    }
}
