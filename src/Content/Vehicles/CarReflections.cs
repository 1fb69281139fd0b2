using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

/// <summary>
/// The generated surroundings that car paint and glass mirror, as latitude-longitude pictures (top row
/// straight up, bottom row straight down): the open sky over a grey road and green ground outside, and
/// the showroom's light strips and dark floor for the menus and the workshop.
/// </summary>
public static class CarReflections
{
    public const int Width = 128, Height = 64;

    public static Texture Exterior { get; } = Make("Reflection Outside", (u, v) =>
    {
        if (v < 0.5f)
        {
            float up = 1f - v * 2f; // 1 at the zenith, 0 at the horizon
            var horizon = new Color(0.86f, 0.9f, 0.95f);
            var zenith = new Color(0.33f, 0.52f, 0.86f);
            var c = Mix(horizon, zenith, MathF.Pow(up, 0.6f));
            // a bright sun patch
            float du = MathF.Abs(u - 0.3f), dv = MathF.Abs(v - 0.22f);
            float sun = MathF.Max(0, 1f - MathF.Sqrt(du * du * 4 + dv * dv * 16) * 6f);
            return Mix(c, Color.White, sun);
        }
        float down = (v - 0.5f) * 2f;
        var ground = (int)(u * 16) % 2 == 0 ? new Color(0.3f, 0.45f, 0.25f) : new Color(0.24f, 0.24f, 0.26f);
        return Mix(new Color(0.55f, 0.58f, 0.6f), ground, MathF.Min(1f, down * 4f));
    });

    public static Texture Interior { get; } = Make("Reflection Showroom", (u, v) =>
    {
        if (v < 0.5f)
        {
            bool strip = (int)(u * 12) % 3 == 0 && v > 0.12f && v < 0.4f;
            return strip ? new Color(0.95f, 0.95f, 0.92f) : new Color(0.18f, 0.19f, 0.21f);
        }
        return new Color(0.1f, 0.1f, 0.11f);
    });

    private static Texture Make(string name, Func<float, float, Color> at)
    {
        var t = new Texture(Width, Height, name) { Smooth = true };
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                t.SetPixel(x, y, at((x + 0.5f) / Width, (y + 0.5f) / Height));
        return t;
    }

    private static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
