/*
 * Draws widgets and then canvases each frame, loading the font and building the atlas texture when
 * they are first needed. Widgets and canvases call back into DrawSprite, DrawLabel or
 * DrawCanvasQuad; pictures all end in DrawPicture, which cuts them to their fill and hands a
 * polygon to Rlgl, while text goes to Raylib directly. The caller of DrawPicture chooses the atlas
 * beforehand through the shared field _atlasFor. The scissor is shared state too, changed only
 * through SetScissor. Work that touches the graphics context first checks that the window is
 * ready.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.UI;

/// <summary>Draws the interface through Raylib; made only in a window.</summary>
internal sealed class UIRenderer
{
    private Font _font;
    private bool _fontTried;
    /// <summary>
    /// True only for a font loaded from the file; it decides whether Unload may free it, since the
    /// built-in font belongs to Raylib.
    /// </summary>
    private bool _fontIsOwn;
    private Texture2D _atlasTexture;
    private int _atlasVersion = -1;
    /// <summary>
    /// The atlas the next DrawPicture reads from; set it before each call.
    /// </summary>
    private SpriteAtlas? _atlasFor;
    /// <summary>
    /// Where each picture lies in the atlas, in pixels by sprite name; DrawPicture divides by the
    /// atlas size to get texture coordinates.
    /// </summary>
    private readonly Dictionary<string, Rectangle> _uv = new(StringComparer.Ordinal);
    private int _atlasW = 1, _atlasH = 1;
    /// <summary>
    /// The clip last asked for, or null when drawing is unclipped.
    /// </summary>
    private UIRectangle? _scissor;
    private readonly List<CanvasRoot> _canvasOrder = new();

    public static void ReadScreenSize()
    {
        // Without a window the Screen values are left as they are.
        if (!Raylib.IsWindowReady()) return;
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }

    // ---- resources ----

    private bool EnsureFont()
    {
        if (_fontTried) return Raylib.IsFontValid(_font);
        // Returns before _fontTried is set, so a call made too early does not use up the one
        // attempt at loading.
        if (!Raylib.IsWindowReady()) return false;
        // Set before the attempt, so a missing file is warned about once and not on every frame.
        _fontTried = true;
        var path = UIFonts.TextFontPath;
        if (File.Exists(path))
        {
            int count = 0;
            var cps = Raylib.LoadCodepoints(UIFonts.Charset, ref count);
            // Only the characters of Charset are rasterised; one outside it is drawn with the
            // font's fallback glyph.
            _font = Raylib.LoadFontEx(path, UIFonts.BaseSize, cps, count);
            _fontIsOwn = Raylib.IsFontValid(_font);
            if (_fontIsOwn) Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        if (!_fontIsOwn)
        {
            EngineLog.Warning($"The interface font '{path}' could not be loaded; the built-in font is used (no accents).");
            _font = Raylib.GetFontDefault();
        }
        return true;
    }

    /// <summary>Whether the loaded text font has its own glyph for a character (not the fallback).</summary>
    internal unsafe bool FontHasGlyph(int codepoint)
    {
        if (!EnsureFont()) return false;
        int i = Raylib.GetGlyphIndex(_font, codepoint);
        // Raylib returns the index of a fallback glyph for a missing character, so the index alone
        // proves nothing; the glyph's own code point has to match.
        return i >= 0 && i < _font.GlyphCount && _font.Glyphs[i].Value == codepoint;
    }

    internal bool UsesOwnFont => EnsureFont() && _fontIsOwn;

    public bool TryMeasure(string text, float size, float spacing, out Vector2 size2)
    {
        size2 = default;
        // On false the size is left at zero, and the caller has to measure in some other way.
        if (!EnsureFont()) return false;
        size2 = Raylib.MeasureTextEx(_font, text, size, spacing);
        return true;
    }

    private bool EnsureAtlas(SpriteAtlas atlas)
    {
        if (!Raylib.IsWindowReady()) return false;
        if (_atlasFor == atlas && _atlasVersion == atlas.Version) return _atlasTexture.Id != 0;
        if (_atlasTexture.Id != 0) Raylib.UnloadTexture(_atlasTexture);
        _atlasFor = atlas;
        _atlasVersion = atlas.Version;
        _uv.Clear();

        // shelf packing, tallest first
        const int width = 1024, pad = 2;
        // Tallest first keeps each shelf evenly filled, and the order by name makes the layout the
        // same on each build.
        var order = atlas.Sprites.OrderByDescending(s => s.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        int x = pad, y = pad, shelf = 0;
        var places = new List<(SpriteInfo s, int x, int y)>();
        foreach (var s in order)
        {
            int w = Math.Min(s.Width, width - 2 * pad);
            // Starts a new shelf when the picture would pass the right edge. With widths 500, 500
            // and 300 and a first height of 100, the first two go to x 2 and 504, and the third
            // drops to x 2, y 104.
            if (x + w + pad > width) { x = pad; y += shelf + pad; shelf = 0; }
            places.Add((s, x, y));
            x += w + pad;
            shelf = Math.Max(shelf, s.Height);
        }
        // Doubles up to the first power of two that holds the last shelf: 166 rows needed give
        // 256.
        int height = 1;
        while (height < y + shelf + pad) height *= 2;
        _atlasW = width; _atlasH = height;

        var image = Raylib.GenImageColor(width, height, Color.Blank);
        foreach (var (s, px, py) in places)
        {
            // Each picture is painted on an image of its own size first, so paint that runs over
            // its edge is cut off instead of landing on a neighbour.
            var pic = Raylib.GenImageColor(s.Width, s.Height, Color.Blank);
            foreach (var op in s.Paint) Paint(ref pic, op);
            var src = new Rectangle(0, 0, s.Width, s.Height);
            Raylib.ImageDraw(ref image, pic, src, new Rectangle(px, py, s.Width, s.Height), Color.White);
            Raylib.UnloadImage(pic);
            _uv[s.Name] = new Rectangle(px, py, s.Width, s.Height);
        }
        _atlasTexture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(_atlasTexture, TextureFilter.Bilinear);
        Raylib.UnloadImage(image);
        return _atlasTexture.Id != 0;
    }

    private static Color C(UIColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    private static void Paint(ref Image img, PaintOp op)
    {
        switch (op)
        {
            case FillRect r: Raylib.ImageDrawRectangle(ref img, (int)r.X, (int)r.Y, (int)r.W, (int)r.H, C(r.Color)); break;
            case FillCircle c: Raylib.ImageDrawCircle(ref img, (int)c.X, (int)c.Y, (int)c.Radius, C(c.Color)); break;
            case FillTriangle t:
                // raylib fills counter-clockwise triangles; order the corners so every triangle shows
                var (a, b, cc) = (t.A, t.B, t.C);
                // A positive cross product means clockwise on screen; swapping two corners
                // reverses the winding without changing the shape.
                if (Cross(a, b, cc) > 0) (b, cc) = (cc, b);
                Raylib.ImageDrawTriangle(ref img, a, b, cc, C(t.Color));
                break;
            case DrawLine l: Raylib.ImageDrawLineEx(ref img, l.A, l.B, l.Thickness, C(l.Color)); break;
            case DrawGlyphText g: Raylib.ImageDrawText(ref img, g.Text, g.X, g.Y, g.Size, C(g.Color)); break;
            case DrawPixels d:
                // Pixels are stored row by row: with Width 4, index 5 is column 1 of row 1. The
                // test on Width keeps the division from failing at zero, and fully transparent
                // pixels leave what is already painted.
                for (int i = 0; i < d.Pixels.Length && d.Width > 0; i++)
                    if (d.Pixels[i].A > 0) Raylib.ImageDrawPixel(ref img, d.X + i % d.Width, d.Y + i / d.Width, C(d.Pixels[i]));
                break;
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle. As y points down, (0,0), (1,0), (0,1) gives 1, which
    /// is clockwise on screen.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    public void Unload()
    {
        if (!Raylib.IsWindowReady()) return;
        if (_atlasTexture.Id != 0) Raylib.UnloadTexture(_atlasTexture);
        _atlasTexture = default;
        if (_fontIsOwn) Raylib.UnloadFont(_font);
        _fontIsOwn = false;
        // Lets the next EnsureFont load the font again.
        _fontTried = false;
    }

    // ---- drawing ----

    public void Draw(IReadOnlyList<Widget> widgets, IReadOnlyList<CanvasRoot> canvases)
    {
        if (!Raylib.IsWindowReady()) return;
        EnsureFont();
        foreach (var w in widgets)
        {
            // At this alpha a full channel is worth about half a byte step, so drawing would show
            // next to nothing.
            if (w.FinalAlpha <= 0.002f) continue;
            SetScissor(w.Panel?.ScreenClip);
            // SetScissor starts no clipping for an empty rectangle, so without this skip the
            // widget would be drawn unclipped.
            if (_scissor is { IsEmpty: true }) continue;
            w.Draw(this);
        }
        // Ends the last panel's clip, which would otherwise cut the canvases.
        SetScissor(null);
        // by sort order, in registration order among equals
        _canvasOrder.Clear();
        foreach (var c in canvases)
        {
            // An insertion sort that passes only strictly greater orders, which keeps equals in
            // place: 5, 1, 5 becomes 1, 5, 5 with the earlier 5 still first.
            int at = _canvasOrder.Count;
            while (at > 0 && _canvasOrder[at - 1].SortOrder > c.SortOrder) at--;
            _canvasOrder.Insert(at, c);
        }
        foreach (var c in _canvasOrder) c.DrawWith(this);
        // The list is reused to avoid an allocation each frame, and emptied so that it does not
        // keep canvases alive.
        _canvasOrder.Clear();
        SetScissor(null);
    }

    private void SetScissor(UIRectangle? clip)
    {
        // Neighbouring widgets with the same clip skip the scissor change, which would make Raylib
        // flush its batch.
        if (clip == _scissor) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } r && !r.IsEmpty)
            Raylib.BeginScissorMode((int)MathF.Floor(r.Left), (int)MathF.Floor(r.Top), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    /// <summary>A textured polygon (a fan around its first point) in window pixels.</summary>
    private void Polygon(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> uv, Color color)
    {
        // Quads, like raylib's own textured shapes: each fan triangle is a quad with its last corner twice.
        // The texture is set after Begin, since a change of draw mode starts a batch entry with the default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(_atlasTexture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // A fan of n points gives n - 2 triangles, so fewer than three points draw nothing.
        for (int i = 1; i + 1 < pts.Length; i++)
        {
            int a = 0, b = i, c = i + 1;
            if (Cross(pts[a], pts[b], pts[c]) > 0) (b, c) = (c, b); // raylib keeps counter-clockwise faces
            Corner(pts, uv, a); Corner(pts, uv, b); Corner(pts, uv, c); Corner(pts, uv, c);
        }
        Rlgl.End();
        // Unbinds the atlas so that later draws do not pick it up.
        Rlgl.SetTexture(0);
    }

    private static void Corner(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> uv, int k)
    {
        // The coordinate has to come before the vertex, because Rlgl stores the current one with
        // each vertex it receives.
        Rlgl.TexCoord2f(uv[k].X, uv[k].Y);
        Rlgl.Vertex2f(pts[k].X, pts[k].Y);
    }

    /// <summary>A picture of the atlas stretched over four window-pixel corners (TL, TR, BR, BL), optionally filled.</summary>
    internal void DrawPicture(SpriteInfo info, ReadOnlySpan<Vector2> corners, UIColor tint, SpriteType type = SpriteType.Simple,
        FillDirection dir = FillDirection.Horizontal, float fill = 1f, bool invert = false)
    {
        // Draws nothing when the texture is not available or the atlas has no picture of this
        // name.
        if (!EnsureAtlas(_atlasFor ?? SpriteAtlas.Current) || !_uv.TryGetValue(info.Name, out var r)) return;
        // Copied because the local functions below cannot capture a span.
        var q = new Corners(corners);
        // half a texel in from the edges, so that filtering never mixes in the neighbouring pictures
        float u0 = (r.X + 0.5f) / _atlasW, v0 = (r.Y + 0.5f) / _atlasH, u1 = (r.X + r.Width - 0.5f) / _atlasW, v1 = (r.Y + r.Height - 0.5f) / _atlasH;
        var color = C(tint);
        // Maps fractions of the picture, across and down, to a window point by blending the four
        // corners, so rotated quads work too. U takes the same fractions into the atlas, which
        // makes a partial fill cut the picture instead of squeezing it.
        Vector2 P(float fx, float fy) => Vector2.Lerp(Vector2.Lerp(q[0], q[1], fx), Vector2.Lerp(q[3], q[2], fx), fy);
        Vector2 U(float fx, float fy) => new(u0 + (u1 - u0) * fx, v0 + (v1 - v0) * fy);

        if (type == SpriteType.Filled && fill <= 0f) return;
        if (type != SpriteType.Filled || fill >= 1f)
        {
            Polygon(stackalloc[] { q[0], q[3], q[2], q[1] }, stackalloc[] { U(0, 0), U(0, 1), U(1, 1), U(1, 0) }, color);
            return;
        }
        if (dir == FillDirection.Horizontal || dir == FillDirection.Vertical)
        {
            // The part kept, as fractions: a0 to a1 across and b0 to b1 down. A fill of 0.25 keeps
            // 0 to 0.25 from the left, or 0.75 to 1 when inverted; vertically it keeps the bottom
            // quarter, or the top one when inverted.
            float a0 = 0, a1 = 1, b0 = 0, b1 = 1;
            if (dir == FillDirection.Horizontal) { if (invert) a0 = 1 - fill; else a1 = fill; }
            else { if (invert) b1 = fill; else b0 = 1 - fill; }
            Polygon(stackalloc[] { P(a0, b0), P(a0, b1), P(a1, b1), P(a1, b0) }, stackalloc[] { U(a0, b0), U(a0, b1), U(a1, b1), U(a1, b0) }, color);
            return;
        }
        // radial: a clockwise sweep from the top centre (counter-clockwise when inverted), one fan around the centre
        int steps = Math.Max(2, (int)MathF.Ceiling(fill * 48));
        // The centre plus steps + 1 points on the rim: a fill of 0.25 takes 12 steps and 14
        // points.
        Span<Vector2> pts = stackalloc Vector2[steps + 2];
        Span<Vector2> uvs = stackalloc Vector2[steps + 2];
        pts[0] = P(0.5f, 0.5f); uvs[0] = U(0.5f, 0.5f);
        for (int i = 0; i <= steps; i++)
        {
            float ang = (invert ? -1 : 1) * fill * MathF.Tau * i / steps;
            float sx = MathF.Sin(ang), sy = -MathF.Cos(ang);
            // Dividing by the larger component pushes the point from the circle out to the
            // square's edge: at 45 degrees both are 0.707, which gives fx 1 and fy 0, the top
            // right corner. Sine and cosine are never both zero, so neither is the divisor.
            float m = Math.Max(MathF.Abs(sx), MathF.Abs(sy));
            float fx = 0.5f + 0.5f * sx / m, fy = 0.5f + 0.5f * sy / m;
            pts[i + 1] = P(fx, fy); uvs[i + 1] = U(fx, fy);
        }
        // Past half a turn the outline is no longer convex, but the fan still fills it properly
        // because each triangle starts at the centre.
        Polygon(pts, uvs, color);
    }

    /// <summary>Four corners held by value, so that drawing a picture needs no array.</summary>
    private readonly struct Corners
    {
        private readonly Vector2 _a, _b, _c, _d;
        public Corners(ReadOnlySpan<Vector2> q) { _a = q[0]; _b = q[1]; _c = q[2]; _d = q[3]; }
        public Vector2 this[int i] => i switch { 0 => _a, 1 => _b, 2 => _c, _ => _d };
    }

    public void DrawSprite(Sprite s, SpriteInfo info)
    {
        // Has to come before DrawPicture, which takes its atlas from this field.
        _atlasFor = s.UsedAtlas;
        Span<Vector2> corners = stackalloc Vector2[4];
        s.GetScreenCorners(corners);
        DrawPicture(info, corners, s.FinalColor, s.Type, s.FillDirection, s.FillAmount, s.InvertFill);
    }

    public void DrawLabel(Label label)
    {
        var baseColor = label.FinalColor;
        var origin = label.LocalToScreen(Vector2.Zero);
        // Transforming unit steps reads the label's scale and rotation off its transform: the
        // length of down is the pixels per unit, and the direction of right is the angle, in
        // degrees as DrawTextPro expects.
        var down = label.LocalToScreen(Vector2.UnitY) - origin;
        var right = label.LocalToScreen(Vector2.UnitX) - origin;
        float pxPerUnit = down.Length();
        float rotation = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
        // Reserved once outside the loops, since stack memory taken inside them would pile up
        // until the method returns.
        Span<Vector2> q = stackalloc Vector2[4];
        foreach (var (runs, start, size, runStarts) in label.LayoutLines())
        {
            float x = 0;
            for (int ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                // A run's own colour replaces the label's, but its alpha is multiplied by the
                // label's so that the run fades along with it: 0.5 under 0.5 gives 0.25.
                var col = run.Color is { } mc ? mc with { A = mc.A * baseColor.A } : baseColor;
                var at = start + new Vector2(x, 0);
                // Spacing shrinks or grows with the line's size: spacing 2 at FontSize 40 becomes
                // 1 on a line of size 20. A FontSize of zero leaves it unscaled.
                float spacing = label.Spacing * (label.FontSize > 0 ? size / label.FontSize : 1f);
                if (label.Font == UIFontKind.Icons)
                {
                    foreach (char ch in run.Text)
                    {
                        if (SpriteAtlas.Current.TryGet(SpriteAtlas.GlyphName(ch), out var g))
                        {
                            _atlasFor = SpriteAtlas.Current;
                            q[0] = label.LocalToScreen(at);
                            q[1] = label.LocalToScreen(at + new Vector2(size, 0));
                            q[2] = label.LocalToScreen(at + new Vector2(size, size));
                            q[3] = label.LocalToScreen(at + new Vector2(0, size));
                            DrawPicture(g, q, col);
                        }
                        // Advances even when the atlas has no such glyph, so a missing icon leaves
                        // a gap and the others keep their places.
                        at.X += size + spacing;
                    }
                    // Carries the end of this run over as the start of the next; only icon runs
                    // use it, as text runs take their start from runStarts.
                    x = at.X - start.X;
                    continue;
                }
                at = start + new Vector2(runStarts[ri], 0);
                // Size and spacing are in label units and are scaled to window pixels here, as the
                // position already is.
                Raylib.DrawTextPro(_font, run.Text, label.LocalToScreen(at), Vector2.Zero, rotation, size * pxPerUnit, spacing * pxPerUnit, C(col));
            }
        }
    }

    /// <summary>A plain or pictured quad for the canvas (window-pixel corners TL, TR, BR, BL).</summary>
    internal void DrawCanvasQuad(Vector2[] q, UIColor color, string? spriteName)
    {
        _atlasFor = SpriteAtlas.Current;
        // A missing or unknown name falls back to the picture "White", tinted with the given
        // colour.
        var name = spriteName != null && SpriteAtlas.Current.Has(spriteName) ? spriteName : "White";
        if (SpriteAtlas.Current.TryGet(name, out var info)) DrawPicture(info, q, color);
    }
}
