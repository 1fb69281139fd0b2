/*
 * Holds a colour as four floats and converts it to and from bytes and hexadecimal text. The floats
 * are kept as given, even outside 0 to 1; the range is enforced only when a component is turned
 * into a byte. Parsing goes through FromBytes and ToHex through the byte properties, so text
 * carries 8 bits per channel.
 */
using System.Globalization;

namespace Cars.Platform.UI;

/// <summary>A colour of the interface: red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct UIColor(float R, float G, float B, float A = 1f)
{
    public static readonly UIColor White = new(1, 1, 1);
    public static readonly UIColor Black = new(0, 0, 0);
    public static readonly UIColor Clear = new(0, 0, 0, 0);
    public static readonly UIColor Red = new(1, 0, 0);
    public static readonly UIColor Green = new(0, 1, 0);
    public static readonly UIColor Blue = new(0, 0, 1);
    public static readonly UIColor Yellow = new(1, 0.92f, 0.016f);
    public static readonly UIColor Gray = new(0.5f, 0.5f, 0.5f);

    public static UIColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public UIColor WithAlpha(float a) => this with { A = a };

    public static UIColor Lerp(UIColor a, UIColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static UIColor operator *(UIColor a, UIColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA" (hexadecimal); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out UIColor color)
    {
        color = White;
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha byte so that both lengths unpack alike: FF8000 becomes
        // FF8000FF, giving 255, 128, 0, 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public byte RByte => ToByte(R);
    public byte GByte => ToByte(G);
    public byte BByte => ToByte(B);
    public byte AByte => ToByte(A);
    /// <summary>
    /// Rounds to the nearest byte and then clamps, so 0.5 gives 128 and 1.7 gives 255 instead of
    /// wrapping round.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public string ToHex() => $"{RByte:X2}{GByte:X2}{BByte:X2}{AByte:X2}";
}
