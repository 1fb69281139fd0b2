using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

// SpriteAtlas keeps its small companion types in this file: PaintOp, FillRect, FillCircle, FillTriangle, DrawLine, DrawGlyphText, DrawPixels, SpriteInfo.

/// <summary>A drawing step of a generated picture (coordinates in the picture's pixels, y down).</summary>
public abstract record PaintOp(UIColor Color);
public sealed record FillRect(float X, float Y, float W, float H, UIColor Color) : PaintOp(Color);
public sealed record FillCircle(float X, float Y, float Radius, UIColor Color) : PaintOp(Color);
public sealed record FillTriangle(Vector2 A, Vector2 B, Vector2 C, UIColor Color) : PaintOp(Color);
public sealed record DrawLine(Vector2 A, Vector2 B, int Thickness, UIColor Color) : PaintOp(Color);
public sealed record DrawGlyphText(string Text, int X, int Y, int Size, UIColor Color) : PaintOp(Color);
/// <summary>A block of ready pixels (rows from the top, <paramref name="Width"/> a row) placed at X, Y; each pixel replaces what is under it.</summary>
public sealed record DrawPixels(int X, int Y, int Width, UIColor[] Pixels) : PaintOp(UIColor.White);

/// <summary>A picture of the atlas: its name, its size in pixels and how it is painted.</summary>
public sealed record SpriteInfo(string Name, int Width, int Height, IReadOnlyList<PaintOp> Paint);

/// <summary>
/// The interface's pictures, generated at start rather than loaded from files: car icons
/// ("CarIconAlpha_&lt;id&gt;" on a clear ground, "CarIcon&lt;id&gt;" on a card), card bases, the
/// language flags "EN" and "ES", packs, challenge kinds, currencies, a lock, a plain "White", and
/// the icon-font glyphs. In a window the pictures are painted into one texture; headless only the
/// names and sizes exist. Content may add more with <see cref="Define"/>.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>The prefix of the icon font's glyph pictures, followed by the character's code.</summary>
    public const string GlyphPrefix = "IconFont_";
    /// <summary>The characters the icon font has a picture for.</summary>
    public const string IconGlyphs = "#!?$%&+-*/=@ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly Dictionary<string, SpriteInfo> _sprites = new(StringComparer.Ordinal);

    /// <summary>The atlas of the running engine (made with the generated set on first use).</summary>
    public static SpriteAtlas Current => Engine.Engine.Current.GetService(CreateDefault);

    /// <summary>Rises with every change, so that a window rebuilds its texture.</summary>
    public int Version { get; private set; }
    public IReadOnlyCollection<SpriteInfo> Sprites => _sprites.Values;
    public int Count => _sprites.Count;

    public bool Has(string? name) => name != null && _sprites.ContainsKey(name);

    public bool TryGet(string? name, out SpriteInfo sprite)
    {
        sprite = null!;
        return name != null && _sprites.TryGetValue(name, out sprite!);
    }

    public void Define(string name, int width, int height, params PaintOp[] paint)
    {
        if (string.IsNullOrEmpty(name) || width <= 0 || height <= 0)
        {
            EngineLog.Warning($"Sprite '{name}' of {width}x{height} was not added to the atlas.");
            return;
        }
        _sprites[name] = new SpriteInfo(name, width, height, paint);
        Version++;
    }

    public static string GlyphName(char c) => GlyphPrefix + ((int)c).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The highest car id the generated set draws icons for.</summary>
    public const int CarIconCount = 40;

    public static SpriteAtlas CreateDefault()
    {
        var a = new SpriteAtlas();
        var white = UIColor.White;
        a.Define("White", 8, 8, new FillRect(0, 0, 8, 8, white));
        for (int id = 0; id <= CarIconCount; id++)
        {
            var body = Hue(id * 0.137f);
            a.Define("CarIconAlpha_" + id, 128, 64, Car(body, 0));
            var card = new List<PaintOp> { new FillRect(0, 0, 128, 64, new UIColor(0.15f, 0.17f, 0.22f)), new FillRect(2, 2, 124, 60, new UIColor(0.24f, 0.27f, 0.34f)) };
            card.AddRange(Car(body, 0));
            a.Define("CarIcon" + id, 128, 64, card.ToArray());
        }
        foreach (var (name, c) in new[]
        {
            ("CardBase", new UIColor(0.8f, 0.8f, 0.85f)), ("SpCardBluePrint", new UIColor(0.2f, 0.45f, 0.9f)),
            ("SpTicketsCardBase", new UIColor(0.9f, 0.55f, 0.15f)), ("SpDailyCardBase", new UIColor(0.55f, 0.25f, 0.8f)),
        })
            a.Define(name, 96, 128, new FillRect(0, 0, 96, 128, Shade(c, 0.6f)), new FillRect(4, 4, 88, 120, c), new FillRect(4, 96, 88, 28, Shade(c, 0.8f)));

        a.Define("EN", 96, 64,
            new FillRect(0, 0, 96, 64, new UIColor(0.0f, 0.14f, 0.49f)),
            new DrawLine(new(0, 0), new(96, 64), 10, white), new DrawLine(new(96, 0), new(0, 64), 10, white),
            new DrawLine(new(0, 0), new(96, 64), 4, new UIColor(0.78f, 0.06f, 0.18f)), new DrawLine(new(96, 0), new(0, 64), 4, new UIColor(0.78f, 0.06f, 0.18f)),
            new FillRect(40, 0, 16, 64, white), new FillRect(0, 24, 96, 16, white),
            new FillRect(43, 0, 10, 64, new UIColor(0.78f, 0.06f, 0.18f)), new FillRect(0, 27, 96, 10, new UIColor(0.78f, 0.06f, 0.18f)));
        a.Define("ES", 96, 64,
            new FillRect(0, 0, 96, 16, new UIColor(0.67f, 0.08f, 0.11f)), new FillRect(0, 16, 96, 32, new UIColor(0.98f, 0.76f, 0.0f)),
            new FillRect(0, 48, 96, 16, new UIColor(0.67f, 0.08f, 0.11f)));

        for (int i = 1; i <= 4; i++)
        {
            var c = Hue(0.1f + i * 0.21f);
            a.Define("Pack_" + i, 96, 128, new FillRect(8, 16, 80, 104, Shade(c, 0.7f)), new FillRect(12, 20, 72, 96, c),
                new FillRect(44, 16, 8, 104, white), new FillTriangle(new(48, 16), new(30, 2), new(30, 16), white), new FillTriangle(new(48, 16), new(66, 16), new(66, 2), white));
        }
        for (int i = 0; i <= 5; i++)
        {
            var c = Hue(0.05f + i * 0.16f);
            a.Define("Challenge_" + i, 64, 64, new FillCircle(32, 32, 31, Shade(c, 0.6f)), new FillCircle(32, 32, 27, c), new DrawGlyphText(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 24, 18, 30, white));
        }
        a.Define("Coin", 64, 64, new FillCircle(32, 32, 31, new UIColor(0.75f, 0.55f, 0.05f)), new FillCircle(32, 32, 25, new UIColor(1f, 0.82f, 0.2f)), new FillRect(28, 18, 8, 28, new UIColor(0.75f, 0.55f, 0.05f)));
        a.Define("Gem", 64, 64, new FillTriangle(new(32, 60), new(62, 24), new(2, 24), new UIColor(0.1f, 0.75f, 0.6f)),
            new FillTriangle(new(2, 24), new(62, 24), new(48, 6), new UIColor(0.3f, 0.95f, 0.8f)), new FillTriangle(new(2, 24), new(48, 6), new(16, 6), new UIColor(0.3f, 0.95f, 0.8f)));
        a.Define("tiket", 96, 64, new FillRect(0, 8, 96, 48, new UIColor(0.95f, 0.45f, 0.1f)), new FillCircle(0, 32, 10, UIColor.Clear), new FillCircle(96, 32, 10, UIColor.Clear),
            new DrawLine(new(66, 12), new(66, 52), 2, white));
        a.Define("Lock", 64, 64, new FillCircle(32, 24, 16, new UIColor(0.55f, 0.55f, 0.6f)), new FillCircle(32, 24, 10, UIColor.Clear),
            new FillRect(12, 28, 40, 32, new UIColor(0.75f, 0.75f, 0.8f)), new FillRect(29, 38, 6, 12, new UIColor(0.2f, 0.2f, 0.25f)));

        foreach (char ch in IconGlyphs) a.Define(GlyphName(ch), 64, 64, Glyph(ch));
        return a;
    }

    private static PaintOp[] Car(UIColor body, float y)
    {
        var dark = new UIColor(0.08f, 0.08f, 0.1f);
        return new PaintOp[]
        {
            new FillRect(10, y + 26, 108, 20, body),
            new FillTriangle(new(34, y + 26), new(50, y + 10), new(50, y + 26), body),
            new FillRect(50, y + 10, 36, 16, body),
            new FillTriangle(new(86, y + 10), new(104, y + 26), new(86, y + 26), body),
            new FillRect(54, y + 14, 28, 10, new UIColor(0.75f, 0.9f, 1f, 0.9f)),
            new FillCircle(34, y + 46, 10, dark), new FillCircle(94, y + 46, 10, dark),
            new FillCircle(34, y + 46, 4, new UIColor(0.7f, 0.7f, 0.7f)), new FillCircle(94, y + 46, 4, new UIColor(0.7f, 0.7f, 0.7f)),
        };
    }

    /// <summary>A white glyph on a clear ground (the label tints it): a ring with the sign inside.</summary>
    private static PaintOp[] Glyph(char ch)
    {
        var w = UIColor.White;
        var c = UIColor.Clear;
        var ops = new List<PaintOp>();
        switch (ch)
        {
            case '!':
                ops.Add(new FillTriangle(new(32, 4), new(62, 60), new(2, 60), w));
                ops.Add(new FillRect(28, 22, 8, 22, UIColor.Clear)); ops.Add(new FillRect(28, 48, 8, 8, UIColor.Clear));
                break;
            case 'G': // a coin: a disc with a rim and a raised bar
                ops.Add(new FillCircle(32, 32, 30, w)); ops.Add(new FillCircle(32, 32, 23, c));
                ops.Add(new FillCircle(32, 32, 19, w)); ops.Add(new FillRect(29, 20, 6, 24, c));
                break;
            case 'I': // a ticket: a strip with notched ends and a torn line
                ops.Add(new FillRect(4, 16, 56, 32, w));
                ops.Add(new FillCircle(4, 32, 7, c)); ops.Add(new FillCircle(60, 32, 7, c));
                for (int y = 18; y < 46; y += 8) ops.Add(new FillRect(40, y, 3, 5, c));
                break;
            case '#': // a blueprint: a sheet with a folded corner and the lines of a drawing
                ops.Add(new FillRect(10, 4, 38, 56, w)); ops.Add(new FillRect(48, 16, 8, 44, w));
                ops.Add(new FillTriangle(new(48, 4), new(56, 16), new(48, 16), w));
                ops.Add(new DrawLine(new(16, 20), new(42, 20), 3, c)); ops.Add(new DrawLine(new(16, 30), new(50, 30), 3, c));
                ops.Add(new DrawLine(new(16, 40), new(50, 40), 3, c)); ops.Add(new DrawLine(new(16, 50), new(36, 50), 3, c));
                break;
            case '4': // sprint: a chequered flag on its pole
                ops.Add(new FillRect(8, 4, 5, 58, w));
                for (int y = 0; y < 3; y++) for (int x = 0; x < 4; x++) if ((x + y) % 2 == 0) ops.Add(new FillRect(13 + x * 11, 6 + y * 10, 11, 10, w));
                ops.Add(new DrawLine(new(13, 6), new(57, 6), 2, w)); ops.Add(new DrawLine(new(13, 36), new(57, 36), 2, w)); ops.Add(new DrawLine(new(57, 6), new(57, 36), 2, w));
                break;
            case '5': // gymkhana: a traffic cone on its foot
                ops.Add(new FillTriangle(new(32, 4), new(50, 54), new(14, 54), w));
                ops.Add(new FillRect(18, 24, 28, 6, c)); ops.Add(new FillRect(14, 38, 36, 6, c));
                ops.Add(new FillRect(6, 54, 52, 6, w));
                break;
            case '6': // search: a magnifying glass
                ops.Add(new FillCircle(26, 26, 20, w)); ops.Add(new FillCircle(26, 26, 13, c));
                ops.Add(new DrawLine(new(40, 40), new(58, 58), 9, w));
                break;
            case '7': // radar: a speed dial with its needle
                ops.Add(new FillCircle(32, 36, 28, w)); ops.Add(new FillCircle(32, 36, 22, c)); ops.Add(new FillRect(2, 46, 60, 18, c));
                ops.Add(new DrawLine(new(32, 38), new(48, 20), 5, w)); ops.Add(new FillCircle(32, 38, 6, w));
                break;
            case 'E': // no video: a screen with its play sign, struck through
                ops.Add(new FillRect(4, 12, 56, 40, w)); ops.Add(new FillRect(9, 17, 46, 30, c));
                ops.Add(new FillTriangle(new(26, 22), new(42, 32), new(26, 42), w));
                ops.Add(new DrawLine(new(6, 58), new(58, 6), 6, w));
                break;
            case 'F': // no internet: the waves of a signal, struck through
                ops.Add(new FillCircle(32, 50, 40, w)); ops.Add(new FillCircle(32, 50, 33, c));
                ops.Add(new FillCircle(32, 50, 25, w)); ops.Add(new FillCircle(32, 50, 18, c));
                ops.Add(new FillCircle(32, 50, 9, w)); ops.Add(new FillRect(0, 54, 64, 10, c));
                ops.Add(new DrawLine(new(6, 58), new(58, 6), 6, w));
                break;
            case 'A': // a place: a map pin
                ops.Add(new FillCircle(32, 24, 20, w)); ops.Add(new FillTriangle(new(14, 32), new(50, 32), new(32, 62), w));
                ops.Add(new FillCircle(32, 24, 8, c));
                break;
            default:
                ops.Add(new FillCircle(32, 32, 31, w));
                ops.Add(new FillCircle(32, 32, 26, UIColor.Clear));
                ops.Add(new DrawGlyphText(ch.ToString(), 20, 16, 34, w));
                break;
        }
        return ops.ToArray();
    }

    private static UIColor Shade(UIColor c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static UIColor Hue(float h)
    {
        h -= MathF.Floor(h);
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new UIColor(0.25f + r * 0.7f, 0.25f + g * 0.7f, 0.25f + b * 0.7f);
    }
}
