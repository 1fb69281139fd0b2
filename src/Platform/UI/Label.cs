using System.Numerics;

namespace Cars.Platform.UI;

// Label keeps its small companion types in this file: TextAlignment.

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// Text in the TrueType font or the icon font, coloured by the widget's colour and by colour
/// markup ("[RRGGBBAA]...[-]"), aligned inside its rectangle and centred on it vertically.
/// </summary>
public sealed class Label : Widget
{
    private string _text = "";
    public UIFontKind Font = UIFontKind.Text;
    public int FontSize = 24;
    public TextAlignment Alignment = TextAlignment.Center;
    public LabelOverflow Overflow = LabelOverflow.Overflow;
    public bool SupportMarkup = true;
    /// <summary>Extra pixels between characters and between lines.</summary>
    public float Spacing;
    public float LineSpacing;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return; // nothing to parse or measure again
            _text = value;
            Fit();
        }
    }

    /// <summary>The printed size of the text at the full font size.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            // measured again only when the text or what it is measured with changes
            var key = new MeasureKey(_text, FontSize, Font, Spacing, LineSpacing, SupportMarkup, UISystem.Current?.Renderer);
            if (_printedKey is not { } k || !k.Equals(key))
            {
                _printed = TextMetrics.Measure(_text, FontSize, Font, Spacing, LineSpacing, SupportMarkup);
                _printedKey = key;
            }
            return _printed;
        }
    }

    private readonly record struct MeasureKey(string Text, int FontSize, UIFontKind Font, float Spacing, float LineSpacing, bool Markup, object? Metric);
    private readonly record struct LayoutKey(MeasureKey Measure, float Size, UIRectangle Rect, TextAlignment Alignment);

    private MeasureKey? _printedKey;
    private Vector2 _printed;
    private LayoutKey? _layoutKey;
    private List<(List<TextRun> runs, Vector2 origin, float size, float[] runStarts)>? _layout;

    /// <summary>
    /// The font size the text is drawn with: smaller when it shrinks to fit, and larger when the window
    /// shows it under <see cref="UIRoot.MinimumTextPixels"/>, as far as that floor and the label's own
    /// rectangle allow (the grown text never leaves its rectangle).
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            var s = PrintedSize;
            float room = float.PositiveInfinity;
            if (s.X > 0) room = Math.Min(room, Width / s.X);
            if (s.Y > 0) room = Math.Min(room, Height / s.Y);
            float f = 1f;
            if (Overflow == LabelOverflow.ShrinkContent) f = Math.Min(f, room);
            float floor = UIRoot.MinimumTextPixels;
            if (floor > 0 && FontSize > 0 && f >= 1f)
            {
                float onScreen = FontSize * Math.Abs(Transform.LossyScale.Y);
                if (onScreen > 0 && onScreen < floor) f = Math.Max(1f, Math.Min(floor / onScreen, room));
            }
            return FontSize * f;
        }
    }

    public override Vector2 ContentSize => PrintedSize;

    private void Fit()
    {
        if (Overflow == LabelOverflow.ResizeFreely) { var s = PrintedSize; Width = s.X; Height = s.Y; }
        else if (Overflow == LabelOverflow.ResizeHeight) Height = PrintedSize.Y;
    }

    protected internal override void OnEnable() { base.OnEnable(); Fit(); }

    /// <summary>
    /// The runs of each line with the local top-left point where the line starts and where each run
    /// starts along it. Parsed and measured once for each change of the text or of what it is laid
    /// out with; every frame in between draws from the kept layout.
    /// </summary>
    internal List<(List<TextRun> runs, Vector2 origin, float size, float[] runStarts)> LayoutLines()
    {
        float size = DrawnFontSize;
        var key = new LayoutKey(new MeasureKey(_text, FontSize, Font, Spacing, LineSpacing, SupportMarkup, UISystem.Current?.Renderer), size, LocalRect, Alignment);
        if (_layout != null && _layoutKey is { } k && k.Equals(key)) return _layout;
        _layout = Layout(size);
        _layoutKey = key;
        return _layout;
    }

    private List<(List<TextRun> runs, Vector2 origin, float size, float[] runStarts)> Layout(float size)
    {
        float scale = FontSize > 0 ? size / FontSize : 1f;
        var runs = SupportMarkup ? TextMarkup.Parse(_text) : new List<TextRun> { new(_text, null) };
        var lines = TextMarkup.Lines(runs);
        var rect = LocalRect;
        float total = lines.Count * size + (lines.Count - 1) * LineSpacing * scale;
        float y = rect.CenterY - total / 2;
        var result = new List<(List<TextRun>, Vector2, float, float[])>();
        foreach (var line in lines)
        {
            float w = TextMetrics.MeasureLine(string.Concat(line.Select(r => r.Text)), size, Font, Spacing * scale).X;
            var starts = new float[line.Count];
            float at = 0;
            for (int i = 0; i < line.Count; i++)
            {
                starts[i] = at;
                at += TextMetrics.MeasureLine(line[i].Text, size, Font, Spacing * scale).X;
            }
            float x = Alignment switch
            {
                TextAlignment.Left => rect.Left,
                TextAlignment.Right => rect.Right - w,
                _ => rect.CenterX - w / 2,
            };
            result.Add((line, new Vector2(x, y), size, starts));
            y += size + LineSpacing * scale;
        }
        return result;
    }

    internal override void Draw(UIRenderer r) => r.DrawLabel(this);
}
