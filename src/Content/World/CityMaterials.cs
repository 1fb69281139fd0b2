using Cars.Platform.Rendering;

namespace Cars.Content.World;

// CityMaterials keeps its small companion type in this file: FacadeStyle.

/// <summary>
/// One facade look: its material (the day texture with walls and dark windows as main texture) and the
/// night texture of the same layout, in which only the windows are lit and the wall is black, set on
/// the material as "_NightTex" so that night lighting can show lit windows.
/// </summary>
public sealed record FacadeStyle(string Name, Material Material, Texture Day, Texture Night);

/// <summary>
/// The materials the world shares (one per look, so that the chunks merge by material), and the generated
/// facade textures of the buildings: a window grid per district and style, with its lit-window twin.
/// </summary>
public static class CityMaterials
{
    public const string NightTextureProperty = "_NightTex";
    public const string WindowGlowProperty = "_WindowGlow";
    /// <summary>Window bays across one facade texture, and floors up it.</summary>
    public const int BaysPerTexture = 4;
    public const int FloorsPerTexture = 4;
    /// <summary>Metres one window bay spans across, and one floor up.</summary>
    public const float BayWidth = 4f;
    public const float FloorHeight = 3.5f;

    public static readonly Material Asphalt = new("City Asphalt") { Color = new Color(0.2f, 0.2f, 0.22f) };
    public static readonly Material Sidewalk = new("City Sidewalk") { Color = new Color(0.62f, 0.6f, 0.57f) };
    public static readonly Material Kerb = new("City Kerb") { Color = new Color(0.82f, 0.82f, 0.8f) };
    public static readonly Material Marking = new("City Marking") { Color = new Color(0.95f, 0.95f, 0.92f) };
    public static readonly Material MarkingYellow = new("City Marking Yellow") { Color = new Color(0.95f, 0.78f, 0.15f) };
    public static readonly Material Grass = new("City Grass") { Color = new Color(0.32f, 0.52f, 0.26f) };
    public static readonly Material Field = new("City Field") { Color = new Color(0.55f, 0.56f, 0.3f) };
    public static readonly Material Plaza = new("City Plaza") { Color = new Color(0.52f, 0.5f, 0.48f) };
    public static readonly Material Yard = new("City Yard") { Color = new Color(0.42f, 0.41f, 0.4f) };
    public static readonly Material Path = new("City Path") { Color = new Color(0.72f, 0.64f, 0.5f) };
    public static readonly Material Roof = new("City Roof") { Color = new Color(0.3f, 0.3f, 0.32f) };
    public static readonly Material RoofTiles = new("City Roof Tiles") { Color = new Color(0.55f, 0.25f, 0.2f) };
    public static readonly Material Concrete = new("City Concrete") { Color = new Color(0.58f, 0.57f, 0.55f) };
    public static readonly Material Bank = new("City Canal Bank") { Color = new Color(0.4f, 0.37f, 0.33f) };
    public static readonly Material Water = new("City Water") { Color = new Color(0.16f, 0.36f, 0.5f, 0.85f), Blend = BlendKind.Transparent };
    public static readonly Material Rail = new("City Rail") { Color = new Color(0.7f, 0.72f, 0.75f) };
    public static readonly Material StuntOrange = new("City Stunt Ramp") { Color = new Color(0.9f, 0.52f, 0.12f) };
    public static readonly Material StuntRed = new("City Stunt Red") { Color = new Color(0.8f, 0.18f, 0.15f) };

    private static List<FacadeStyle>? _facades;

    /// <summary>The facade styles: four per district look (towers, houses, warehouses, farms).</summary>
    public static IReadOnlyList<FacadeStyle> Facades => _facades ??= MakeFacades();

    /// <summary>The materials whose texture carries windows (every facade), for lighting them at night.</summary>
    public static IReadOnlyList<Material> WindowMaterials => Facades.Select(f => f.Material).ToList();

    /// <summary>The facade style of a building of <paramref name="district"/> with its style number.</summary>
    public static FacadeStyle Facade(District district, int style)
    {
        int group = district switch
        {
            District.Downtown => 0,
            District.Residential => 1,
            District.Industrial => 2,
            _ => 3,
        };
        return Facades[group * 4 + Math.Abs(style) % 4];
    }

    private static List<FacadeStyle> MakeFacades()
    {
        var list = new List<FacadeStyle>();
        // towers: glass and stone; houses: plaster; warehouses: metal with high strip windows; farms: wood
        Color[][] walls =
        {
            new[] { new Color(0.55f, 0.6f, 0.66f), new Color(0.72f, 0.68f, 0.6f), new Color(0.35f, 0.4f, 0.48f), new Color(0.8f, 0.8f, 0.78f) },
            new[] { new Color(0.86f, 0.78f, 0.62f), new Color(0.78f, 0.55f, 0.45f), new Color(0.9f, 0.88f, 0.82f), new Color(0.6f, 0.7f, 0.62f) },
            new[] { new Color(0.5f, 0.52f, 0.5f), new Color(0.62f, 0.45f, 0.32f), new Color(0.4f, 0.5f, 0.58f), new Color(0.7f, 0.7f, 0.66f) },
            new[] { new Color(0.6f, 0.3f, 0.22f), new Color(0.75f, 0.7f, 0.6f), new Color(0.5f, 0.4f, 0.3f), new Color(0.85f, 0.85f, 0.8f) },
        };
        string[] groups = { "Tower", "House", "Warehouse", "Farm" };
        for (int g = 0; g < 4; g++)
            for (int s = 0; s < 4; s++)
            {
                var (day, night) = FacadeTextures(walls[g][s], g, s);
                var name = $"Facade {groups[g]} {s + 1}";
                var mat = new Material(name, NightTextureProperty, WindowGlowProperty) { MainTexture = day };
                mat.SetTexture(NightTextureProperty, night);
                mat.SetFloat(WindowGlowProperty, 0f);
                list.Add(new FacadeStyle(name, mat, day, night));
            }
        return list;
    }

    /// <summary>
    /// Paints one facade texture of <see cref="BaysPerTexture"/> by <see cref="FloorsPerTexture"/> window
    /// cells, 16 texels each, and its night twin in which the windows (a fixed share of them) glow.
    /// </summary>
    public static (Texture day, Texture night) FacadeTextures(Color wall, int group, int style)
    {
        const int cell = 16;
        int w = BaysPerTexture * cell, h = FloorsPerTexture * cell;
        var day = new Color[w * h];
        var night = new Color[w * h];
        var glass = group == 0 ? new Color(0.22f, 0.32f, 0.42f) : new Color(0.18f, 0.2f, 0.24f);
        var lit = new Color(1f, 0.86f, 0.55f);
        var rng = new Random(1000 + group * 10 + style);
        // window opening in a cell: towers wide, houses small, warehouses a high strip, farms small
        var (x0, x1, y0, y1) = group switch
        {
            0 => style % 2 == 0 ? (1, 15, 2, 14) : (3, 13, 3, 13),
            1 => (4, 12, 4, 12),
            2 => (1, 15, 2, 6),
            _ => (5, 11, 5, 11),
        };
        for (int fy = 0; fy < FloorsPerTexture; fy++)
            for (int bx = 0; bx < BaysPerTexture; bx++)
            {
                bool on = rng.NextDouble() < 0.55;
                for (int y = 0; y < cell; y++)
                    for (int x = 0; x < cell; x++)
                    {
                        int px = bx * cell + x, py = fy * cell + y;
                        bool window = x >= x0 && x < x1 && y >= y0 && y < y1;
                        // a little shading on the wall so that floors read
                        float shade = y == cell - 1 ? 0.85f : 1f;
                        var wc = new Color(wall.R * shade, wall.G * shade, wall.B * shade);
                        bool frame = window && (x == x0 || x == x1 - 1 || y == y0 || y == y1 - 1);
                        var glassHere = frame ? new Color(glass.R * 0.6f, glass.G * 0.6f, glass.B * 0.6f) : glass;
                        day[py * w + px] = window ? glassHere : wc;
                        night[py * w + px] = window && on && !frame ? lit : Color.Black;
                    }
            }
        var d = new Texture(w, h, $"Facade Day {group}.{style}") { Smooth = false };
        d.SetPixels(day);
        var n = new Texture(w, h, $"Facade Night {group}.{style}") { Smooth = false };
        n.SetPixels(night);
        return (d, n);
    }
}
