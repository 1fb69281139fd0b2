namespace Cars.Platform.UI;

// Sprite keeps its small companion types in this file: SpriteType, FillDirection.

public enum SpriteType { Simple, Filled }
public enum FillDirection { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture of the atlas by name, tinted by the widget's colour. A name the atlas lacks draws
/// nothing. Filled sprites show only <see cref="FillAmount"/> of the picture, from the left (or the
/// bottom) or as a clockwise sweep from the top.
/// </summary>
public sealed class Sprite : Widget
{
    public string? SpriteName;
    /// <summary>The atlas to draw from; null uses the engine's generated atlas.</summary>
    public SpriteAtlas? Atlas;
    public SpriteType Type = SpriteType.Simple;
    public FillDirection FillDirection = FillDirection.Horizontal;
    private float _fill = 1f;
    /// <summary>Fills from the other side (right, top, or counter-clockwise).</summary>
    public bool InvertFill;

    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f); }

    public SpriteAtlas UsedAtlas => Atlas ?? SpriteAtlas.Current;

    /// <summary>The atlas has a picture of this sprite's name.</summary>
    public bool IsValid => UsedAtlas.Has(SpriteName);

    /// <summary>Sizes the widget to its picture.</summary>
    public void MakePixelPerfect()
    {
        if (UsedAtlas.TryGet(SpriteName, out var s)) { Width = s.Width; Height = s.Height; }
    }

    internal override void Draw(UIRenderer r)
    {
        if (!UsedAtlas.TryGet(SpriteName, out var info)) return;
        r.DrawSprite(this, info);
    }
}
