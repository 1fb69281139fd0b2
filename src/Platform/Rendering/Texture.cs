namespace Cars.Platform.Rendering;

/// <summary>
/// A picture made at run time (generated content): pixels in rows from the top. The renderer uploads
/// it to the graphics card the first time it is drawn, and again after <see cref="SetPixels"/>.
/// </summary>
public sealed class Texture
{
    private Color[] _pixels;

    public Texture(int width, int height, string name = "Texture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Name = name;
        _pixels = new Color[Width * Height];
        Array.Fill(_pixels, Color.White);
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling; off gives hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    public Color GetPixel(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height ? _pixels[y * Width + x] : Color.Clear;

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        _pixels[y * Width + x] = c;
        Version++;
    }

    public Color[] GetPixels() => (Color[])_pixels.Clone();

    public void SetPixels(Color[] pixels)
    {
        if (pixels == null || pixels.Length != _pixels.Length)
        {
            Engine.EngineLog.Error($"Texture '{Name}': {pixels?.Length ?? 0} pixels for {Width}x{Height}; unchanged.");
            return;
        }
        _pixels = (Color[])pixels.Clone();
        Version++;
    }

    internal ReadOnlySpan<Color> PixelSpan => _pixels;

    public static Texture Solid(Color c, int size = 4)
    {
        var t = new Texture(size, size, "Solid");
        Array.Fill(t._pixels, c);
        return t;
    }

    public static Texture Checker(int size, int cells, Color a, Color b)
    {
        var t = new Texture(size, size, "Checker");
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t._pixels[y * size + x] = ((x / cell) + (y / cell)) % 2 == 0 ? a : b;
        return t;
    }

    /// <summary>A round spot that fades to transparent at the edge (sprites and particles).</summary>
    public static Texture SoftDisc(int size, Color c)
    {
        var t = new Texture(size, size, "SoftDisc");
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float k = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t._pixels[y * size + x] = c.WithAlpha(c.A * MathF.Min(1f, k * 2f));
            }
        return t;
    }
}
