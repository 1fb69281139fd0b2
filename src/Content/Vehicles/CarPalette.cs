using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

// CarPalette keeps its small companion types in this file: PalettePart, PaletteItem, PaletteTone.

/// <summary>The three paintable parts of a car, in the workshop's order.</summary>
public enum PalettePart { Body = 0, WindScreen = 1, WheelCover = 2 }

/// <summary>One colour of the palette: its id (the economy table's vanity row), part, tone group and colour.</summary>
public sealed record PaletteItem(string Id, PalettePart Part, string Tone, Color Color, bool Metallic = false);

/// <summary>A tone group: a localisation key for its name and its items in order.</summary>
public sealed record PaletteTone(string NameKey, PalettePart Part, IReadOnlyList<PaletteItem> Items);

/// <summary>
/// The workshop's palette: twelve body paints (solid and metallic), six window tints and eight rim
/// finishes, with ids matching the economy table's vanity rows, grouped in tones; and one material
/// per item, shared by every car that wears it.
/// </summary>
public static class CarPalette
{
    public const string ToneSolid = "tone_solid";
    public const string ToneMetallic = "tone_metallic";
    public const string ToneTint = "tone_tint";
    public const string ToneSilver = "tone_silver";
    public const string ToneColoured = "tone_coloured";

    /// <summary>The values a car paint material declares for the colour applier's shading.</summary>
    public static readonly string[] PaintProperties = { "_AO", "_ReflectionTex", "_ShadowIntensity", "_CubeIntensity" };

    public static IReadOnlyList<PaletteItem> Items { get; } = new PaletteItem[]
    {
        new("Body_01", PalettePart.Body, ToneSolid, new Color(0.93f, 0.93f, 0.91f)),
        new("Body_02", PalettePart.Body, ToneSolid, new Color(0.07f, 0.07f, 0.08f)),
        new("Body_03", PalettePart.Body, ToneSolid, new Color(0.84f, 0.10f, 0.09f)),
        new("Body_04", PalettePart.Body, ToneSolid, new Color(0.98f, 0.78f, 0.08f)),
        new("Body_05", PalettePart.Body, ToneSolid, new Color(0.95f, 0.42f, 0.05f)),
        new("Body_06", PalettePart.Body, ToneSolid, new Color(0.12f, 0.42f, 0.80f)),
        new("Body_07", PalettePart.Body, ToneMetallic, new Color(0.62f, 0.64f, 0.67f), true),
        new("Body_08", PalettePart.Body, ToneMetallic, new Color(0.10f, 0.20f, 0.42f), true),
        new("Body_09", PalettePart.Body, ToneMetallic, new Color(0.08f, 0.42f, 0.26f), true),
        new("Body_10", PalettePart.Body, ToneMetallic, new Color(0.48f, 0.06f, 0.10f), true),
        new("Body_11", PalettePart.Body, ToneMetallic, new Color(0.32f, 0.33f, 0.36f), true),
        new("Body_12", PalettePart.Body, ToneMetallic, new Color(0.56f, 0.50f, 0.36f), true),
        new("Window_01", PalettePart.WindScreen, ToneTint, new Color(0.16f, 0.21f, 0.27f)),
        new("Window_02", PalettePart.WindScreen, ToneTint, new Color(0.08f, 0.09f, 0.11f)),
        new("Window_03", PalettePart.WindScreen, ToneTint, new Color(0.12f, 0.22f, 0.18f)),
        new("Window_04", PalettePart.WindScreen, ToneTint, new Color(0.10f, 0.16f, 0.32f)),
        new("Window_05", PalettePart.WindScreen, ToneTint, new Color(0.30f, 0.22f, 0.10f)),
        new("Window_06", PalettePart.WindScreen, ToneTint, new Color(0.24f, 0.12f, 0.26f)),
        new("Rims_01", PalettePart.WheelCover, ToneSilver, new Color(0.74f, 0.75f, 0.77f), true),
        new("Rims_02", PalettePart.WheelCover, ToneSilver, new Color(0.45f, 0.46f, 0.48f), true),
        new("Rims_03", PalettePart.WheelCover, ToneSilver, new Color(0.82f, 0.68f, 0.36f), true),
        new("Rims_04", PalettePart.WheelCover, ToneSilver, new Color(0.90f, 0.90f, 0.92f), true),
        new("Rims_05", PalettePart.WheelCover, ToneColoured, new Color(0.10f, 0.10f, 0.11f)),
        new("Rims_06", PalettePart.WheelCover, ToneColoured, new Color(0.86f, 0.12f, 0.10f)),
        new("Rims_07", PalettePart.WheelCover, ToneColoured, new Color(0.96f, 0.96f, 0.94f)),
        new("Rims_08", PalettePart.WheelCover, ToneColoured, new Color(0.12f, 0.40f, 0.86f)),
    };

    /// <summary>The tone groups, body first, then windows and rims.</summary>
    public static IReadOnlyList<PaletteTone> Tones { get; } = Items
        .GroupBy(i => (i.Part, i.Tone))
        .Select(g => new PaletteTone(g.Key.Tone, g.Key.Part, g.ToList()))
        .ToList();

    public static IEnumerable<PaletteTone> TonesOf(PalettePart part) => Tones.Where(t => t.Part == part);

    public static PaletteItem? Find(string id) => Items.FirstOrDefault(i => i.Id == id);

    private static readonly Dictionary<string, Material> Materials = Items.ToDictionary(i => i.Id, CreateMaterial, StringComparer.Ordinal);

    /// <summary>The shared material of a palette item; an unknown id gives the first body paint.</summary>
    public static Material MaterialOf(string id) =>
        Materials.TryGetValue(id, out var m) ? m : Materials[Items[0].Id];

    private static Material CreateMaterial(PaletteItem item)
    {
        var m = new Material(item.Id, PaintProperties) { Color = item.Color };
        // a metallic paint reads a little brighter in the light; the default shader has no gloss term
        if (item.Metallic) m.SetFloat("_Metallic", 0.8f);
        // how much of the surroundings the finish mirrors: metallic paint most, glass some, solid paint a little
        m.SetFloat("_CubeIntensity", item.Metallic ? 0.45f : item.Part == PalettePart.WindScreen ? 0.35f : 0.22f);
        if (item.Part == PalettePart.WindScreen) m.DeclareProperty("_Tint");
        return m;
    }
}
