using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using Cars.Content.Caching;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Vehicles;

/// <summary>
/// The cars' icons, drawn from their own meshes: each car's body, glass, trim, lamps and wheels in its
/// default colours, seen from the front three-quarter, lit by a sun and rendered with a depth buffer
/// (four samples a pixel) into "CarIconAlpha_&lt;id&gt;" on a clear ground with a soft shadow, and
/// into "CarIcon&lt;id&gt;" on a card. The pictures are worked out once per run, side by side on the
/// processor's cores, and kept in the data folder's <see cref="CacheFolderName"/> folder under the
/// build that painted them (as the generated sounds are), so that a later launch reads them instead.
/// </summary>
public static class CarIcons
{
    public const int Width = 256, Height = 128;
    private const int Samples = 2;

    /// <summary>The kept pictures' folder in the data folder (the cache owns everything in it).</summary>
    public const string CacheFolderName = "icon-cache";

    private const uint Magic = 0x4E434943; // "CICN"
    private const int HeaderBytes = 12;
    private static readonly ConcurrentDictionary<int, UIColor[]> Cache = new();
    private static readonly BuildFileCache Files = new(".icon");
    private static readonly UIColor CardEdge = new(0.15f, 0.17f, 0.22f), CardFace = new(0.24f, 0.27f, 0.34f);

    /// <summary>The folder that holds the kept pictures, one folder per build (null: nothing is kept).</summary>
    public static string? CacheFolder { get => Files.Folder; set => Files.Folder = value; }

    /// <summary>The free room on the data folder's disk that a kept picture must leave (the saves come first).</summary>
    public static long CacheRoomLeft { get => Files.RoomLeft; set => Files.RoomLeft = value; }

    /// <summary>The file of one car's kept picture, or null without a folder.</summary>
    public static string? CacheFileOf(CarModel model) => Files.FileOf(KeptName(model));

    private static string KeptName(CarModel model) => "CarIcon_" + model.Id;

    /// <summary>Adds both icons of every car to the atlas of the running engine.</summary>
    public static void Define()
    {
        var atlas = SpriteAtlas.Current;
        var missing = CarModels.All.Where(m => !Cache.ContainsKey(m.Id)).ToList();
        if (missing.Count > 0)
        {
            _ = CarPalette.MaterialOf(missing[0].BodyColor); // the palette is set up here, not on a worker
            Parallel.ForEach(missing, model => Cache.TryAdd(model.Id, Kept(model)));
        }
        foreach (var model in CarModels.All)
        {
            var pixels = Cache[model.Id];
            atlas.Define("CarIconAlpha_" + model.Id, Width, Height, new DrawPixels(0, 0, Width, pixels));
            // the picture under the name of the car's catalogue object, which the prize car's card shows
            atlas.Define(CarCatalogue.ObjectName(model), Width, Height, new DrawPixels(0, 0, Width, pixels));
            atlas.Define("CarIcon" + model.Id, Width, Height, new DrawPixels(0, 0, Width, OnCard(pixels)));
        }
    }

    /// <summary>The car's picture as a launch of this build kept it, else painted now and kept.</summary>
    public static UIColor[] Kept(CarModel model)
    {
        string name = KeptName(model);
        if (Read(name) is { } kept) return kept;
        var pixels = Render(model);
        if (Files.Folder != null) Files.Write(name, Bytes(pixels));
        return pixels;
    }

    private static UIColor[]? Read(string name)
    {
        using var file = Files.Open(name);
        if (file == null || file.Length != HeaderBytes + (long)Width * Height * 4 * sizeof(float)) return null;
        Span<byte> header = stackalloc byte[HeaderBytes];
        if (!BuildFileCache.ReadExactly(file, header) || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Width || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != Height)
            return null;
        // the channels are read straight into the picture's array (four floats a pixel: red, green, blue, alpha)
        var pixels = new UIColor[Width * Height];
        var channels = MemoryMarshal.Cast<UIColor, float>(pixels.AsSpan());
        if (!BuildFileCache.ReadFloats(file, channels)) return null;
        foreach (float c in channels) if (!float.IsFinite(c)) return null;
        return pixels;
    }

    private static byte[] Bytes(UIColor[] pixels)
    {
        var bytes = new byte[HeaderBytes + pixels.Length * 4 * sizeof(float)];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), Height);
        // four floats a pixel, in the order they are read back
        BuildFileCache.WriteFloats(bytes.AsSpan(HeaderBytes), MemoryMarshal.Cast<UIColor, float>(pixels.AsSpan()));
        return bytes;
    }

    private static UIColor[] OnCard(UIColor[] car)
    {
        var card = new UIColor[car.Length];
        for (int i = 0; i < car.Length; i++)
        {
            int x = i % Width, y = i / Width;
            var under = x < 4 || y < 4 || x >= Width - 4 || y >= Height - 4 ? CardEdge : CardFace;
            var c = car[i];
            card[i] = new UIColor(c.R * c.A + under.R * (1 - c.A), c.G * c.A + under.G * (1 - c.A), c.B * c.A + under.B * (1 - c.A), 1f);
        }
        return card;
    }

    private readonly record struct Tri(Vector3 A, Vector3 B, Vector3 C, Color Colour, float Shine);

    /// <summary>The car's picture: straight colours with alpha, rows from the top.</summary>
    public static UIColor[] Render(CarModel model)
    {
        var tris = new List<Tri>();
        var meshes = CarBodyMesh.Build(model);
        void Add(Mesh mesh, Color colour, float shine, Matrix4x4 m)
        {
            var v = mesh.Vertices;
            var t = mesh.Triangles;
            for (int i = 0; i + 2 < t.Length; i += 3)
                tris.Add(new Tri(Vector3.Transform(v[t[i]], m), Vector3.Transform(v[t[i + 1]], m), Vector3.Transform(v[t[i + 2]], m), colour, shine));
        }
        var id = Matrix4x4.Identity;
        Add(meshes.Body, CarPalette.MaterialOf(model.BodyColor).Color, 0.5f, id);
        Add(meshes.Glass, CarPalette.MaterialOf(model.WindowColor).Color, 0.8f, id);
        Add(meshes.Trim, new Color(0.09f, 0.09f, 0.1f), 0.1f, id);
        Add(meshes.HeadLamps, new Color(1f, 0.97f, 0.85f), 0.9f, id);
        Add(meshes.TailLamps, new Color(0.75f, 0.05f, 0.05f), 0.3f, id);
        Add(meshes.ReverseLamps, CarTemplates.ReverseLensColor, 0.6f, id);
        var rim = WheelMesh.Rim(model.RimRadius, model.TireWidth, model.Spokes);
        var tire = WheelMesh.Tire(model.TireRadius, model.TireWidth, model.RimRadius);
        float hx = model.Track * 0.5f, hz = model.Wheelbase * 0.5f;
        foreach (var (x, z) in new[] { (-hx, hz), (hx, hz), (-hx, -hz), (hx, -hz) })
        {
            var m = Matrix4x4.CreateFromQuaternion(Quat.Euler(0, x > 0 ? 90 : -90, 0)) * Matrix4x4.CreateTranslation(x, model.AxleHeight, z);
            Add(tire, new Color(0.06f, 0.06f, 0.065f), 0.05f, m);
            Add(rim, CarPalette.MaterialOf(model.RimColor).Color, 0.6f, m);
        }
        return Rasterise(tris, model);
    }

    private static UIColor[] Rasterise(List<Tri> tris, CarModel model)
    {
        // the view: the car turned to show its nose and its left flank, seen a little from above
        var turn = Matrix4x4.CreateFromQuaternion(Quat.Euler(0, 215, 0));
        float pitch = 16f * MathF.PI / 180f;
        var up = new Vector3(0, MathF.Cos(pitch), MathF.Sin(pitch));
        var forward = new Vector3(0, -MathF.Sin(pitch), MathF.Cos(pitch));
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.85f, -0.5f));
        Vector3 View(Vector3 p) { var q = Vector3.Transform(p, turn); return new Vector3(q.X, Vector3.Dot(q, up), Vector3.Dot(q, forward)); }

        var view = tris.Select(t => (a: View(t.A), b: View(t.B), c: View(t.C), t)).ToList();
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var (a, b, c, _) in view)
            foreach (var p in new[] { a, b, c })
            {
                minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
            }
        int w = Width * Samples, h = Height * Samples;
        float margin = 0.07f;
        float scale = MathF.Min(w * (1 - 2 * margin) / (maxX - minX), h * (1 - 2 * margin - 0.06f) / (maxY - minY));
        float ox = w / 2f - (minX + maxX) / 2f * scale, oy = h * 0.47f + (minY + maxY) / 2f * scale;
        Vector2 Screen(Vector3 p) => new(ox + p.X * scale, oy - p.Y * scale);

        var colour = new Color[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.MaxValue);
        foreach (var (a, b, c, t) in view)
        {
            var n = Vector3.Cross(t.B - t.A, t.C - t.A);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            float lambert = MathF.Abs(Vector3.Dot(n, light));
            float facing = MathF.Abs(n.Y);
            float k = 0.42f + 0.58f * lambert + t.Shine * 0.25f * MathF.Pow(facing, 8);
            var shade = new Color(MathF.Min(1, t.Colour.R * k), MathF.Min(1, t.Colour.G * k), MathF.Min(1, t.Colour.B * k), 1f);
            Fill(Screen(a), Screen(b), Screen(c), a.Z, b.Z, c.Z, shade, colour, depth, w, h);
        }

        // four samples to a pixel, over a soft shadow on the ground
        var pixels = new UIColor[Width * Height];
        var floor = Screen(View(new Vector3(0, 0, model.BodyShift)));
        float rx = (maxX - minX) * scale * 0.5f / Samples, ry = rx * 0.16f;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float r = 0, g = 0, bl = 0, cover = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        int i = (y * Samples + sy) * w + x * Samples + sx;
                        if (depth[i] == float.MaxValue) continue;
                        r += colour[i].R; g += colour[i].G; bl += colour[i].B; cover++;
                    }
                float dx = (x - floor.X / Samples) / rx, dy = (y - floor.Y / Samples) / ry;
                float shadow = 0.45f * Math.Clamp(1.2f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                float a = cover / (Samples * Samples);
                if (a > 0)
                {
                    r /= cover; g /= cover; bl /= cover;
                    float outA = a + shadow * (1 - a);
                    pixels[y * Width + x] = new UIColor(r * a / outA, g * a / outA, bl * a / outA, outA);
                }
                else if (shadow > 0)
                {
                    pixels[y * Width + x] = new UIColor(0, 0, 0, shadow);
                }
            }
        return pixels;
    }

    private static void Fill(Vector2 a, Vector2 b, Vector2 c, float za, float zb, float zc, Color shade, Color[] colour, float[] depth, int w, int h)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * za + w1 * zb + w2 * zc;
                int i = y * w + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = shade;
            }
    }
}
