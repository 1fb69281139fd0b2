/*
 * Draws the reward sprites from code, as lists of simple shapes in pixel coordinates with y
 * growing downwards. Define is the entry point: it asks a private builder for each picture's
 * shapes, or lists them in place, and registers them in the current atlas under the names the
 * screens use. Within a list the order matters, since later shapes are laid over earlier ones,
 * such as a bright rectangle over a larger dark one that becomes its rim.
 */
using System.Numerics;
using Cars.Platform.UI;

namespace Cars.Content.Rewards;

/// <summary>
/// The generated pictures of the reward screens: the gacha box with its lid frames "Tapa_0" to "Tapa_5",
/// its body and glow, the coin piles "mini_pack" to "definitive_pack" with their light frames
/// "SpLightPack2" to "SpLightPack6", the card backs, the roulette's tile, marker and icon, and the day
/// cell marks of the daily rewards.
/// </summary>
public static class RewardPictures
{
    /// <summary>
    /// The box animations on the gacha screen and the top bar take their frame count from here, so
    /// it must match the number of Tapa_ sprites that Define makes. It must stay above 1, because
    /// Define divides by one less.
    /// </summary>
    public const int LidFrames = 6;

    private static readonly UIColor BoxRed = new(0.86f, 0.16f, 0.24f), BoxDark = new(0.55f, 0.07f, 0.14f);
    private static readonly UIColor Ribbon = new(1f, 0.8f, 0.2f), RibbonDark = new(0.8f, 0.55f, 0.05f);
    private static readonly UIColor Gold = new(1f, 0.82f, 0.2f), GoldDark = new(0.72f, 0.5f, 0.04f), GoldLight = new(1f, 0.95f, 0.6f);

    /// <summary>Adds the pictures to the atlas once.</summary>
    public static void Define()
    {
        var atlas = SpriteAtlas.Current;
        // Tapa_0 is the first sprite defined below and stands for the whole set, which makes
        // repeated calls cheap. A new picture belongs after this check.
        if (atlas.Has("Tapa_0")) return;
        // The cast keeps the division from being done in integers, which would give 0 for all but
        // the last frame. With six frames the box opens in steps of 0.2, from 0 to 1.
        for (int i = 0; i < LidFrames; i++) atlas.Define("Tapa_" + i, 160, 160, Box(i / (float)(LidFrames - 1)));
        atlas.Define("GachaBody", 160, 160, Box(0f));
        atlas.Define("GachaFlare", 256, 256, Flare());
        string[] packs = { "mini_pack", "small_pack", "medium_pack", "big_pack", "mega_pack", "definitive_pack" };
        // The index is the size given to Pile, so the order of the names decides how large each
        // pile is.
        for (int i = 0; i < packs.Length; i++) atlas.Define(packs[i], 128, 128, Pile(i));
        for (int i = 2; i <= 6; i++) atlas.Define("SpLightPack" + i, 128, 128, Light(i));
        atlas.Define("CardBack", 160, 220, CardBack(new UIColor(0.16f, 0.3f, 0.7f), new UIColor(0.3f, 0.5f, 0.95f)));
        atlas.Define("CardFront", 160, 220, CardFront());
        atlas.Define("ThimbleCardBack", 160, 220, CardBack(new UIColor(0.5f, 0.1f, 0.2f), new UIColor(0.85f, 0.25f, 0.35f)));
        atlas.Define("RouletteTile", 200, 200, Tile());
        atlas.Define("RouletteMarker", 64, 48, new FillTriangle(new(0, 0), new(64, 0), new(32, 46), Ribbon), new FillTriangle(new(10, 4), new(54, 4), new(32, 36), GoldLight));
        atlas.Define("RouletteIcon", 96, 96, Wheel());
        atlas.Define("DailyCheck", 64, 64, new FillCircle(32, 32, 30, new UIColor(0.15f, 0.6f, 0.3f)),
            new DrawLine(new(16, 34), new(28, 46), 7, UIColor.White), new DrawLine(new(28, 46), new(50, 20), 7, UIColor.White));
        atlas.Define("DailyCell", 170, 230, DayCell());
    }

    /// <summary>A gift box whose lid rises and tips back as <paramref name="open"/> goes from 0 to 1, light pouring out.</summary>
    private static PaintOp[] Box(float open)
    {
        var ops = new List<PaintOp>();
        // Frames 0 and 1, at 0 and 0.2, show no light. After that its strength grows as 0.32, 0.64
        // and 0.96, and the last frame's 1.28 is capped at 1.
        if (open > 0.2f)
        {
            float a = Math.Min(1f, (open - 0.2f) * 1.6f);
            ops.Add(new FillTriangle(new(80, 70), new(20, -10 + 60 * (1 - a)), new(140, -10 + 60 * (1 - a)), new UIColor(1f, 0.95f, 0.6f, 0.55f * a)));
            ops.Add(new FillCircle(80, 76, 30 * a + 6, new UIColor(1f, 0.97f, 0.75f, 0.7f * a)));
        }
        // body
        ops.Add(new FillRect(26, 76, 108, 78, BoxDark));
        ops.Add(new FillRect(30, 80, 100, 70, BoxRed));
        ops.Add(new FillRect(30, 80, 100, 10, BoxDark));
        ops.Add(new FillRect(72, 76, 16, 78, RibbonDark));
        ops.Add(new FillRect(74, 80, 12, 70, Ribbon));
        // lid: lifted and tipped back
        float lift = open * 46f, tip = open * 22f;
        // The lid's top line runs from 58 when closed to 12 when fully open. Closed, the lid
        // reaches down to 80 and so overlaps the body, which starts at 76, leaving no gap.
        float y = 58 - lift;
        // This triangle and the next make one dark four-sided shape. Fully open, its left corner
        // moves 22 right and 8.8 up, its right corner 6.6 left and 22 up, on top of the lift; the
        // red front only rises.
        ops.Add(new FillTriangle(new(20 + tip, y - tip * 0.4f), new(140 - tip * 0.3f, y - tip), new(140, y + 22), BoxDark));
        ops.Add(new FillTriangle(new(20 + tip, y - tip * 0.4f), new(140, y + 22), new(20, y + 22), BoxDark));
        ops.Add(new FillRect(22, y + 2, 116, 18, BoxRed));
        ops.Add(new FillRect(72, y, 16, 22, Ribbon));
        // bow
        ops.Add(new FillTriangle(new(80, y + 2), new(56, y - 16), new(58, y + 6), Ribbon));
        ops.Add(new FillTriangle(new(80, y + 2), new(104, y - 16), new(102, y + 6), Ribbon));
        ops.Add(new FillCircle(80, y + 2, 6, RibbonDark));
        return ops.ToArray();
    }

    private static PaintOp[] Flare()
    {
        var ops = new List<PaintOp>();
        for (int k = 0; k < 12; k++)
        {
            // Twelve rays start 30 degrees apart, and each is 0.16 radians wide, about 9 degrees,
            // so gaps remain between them. The length of 126 keeps them inside the half width of
            // 128.
            float a = k * MathF.PI / 6f, b = a + 0.16f;
            ops.Add(new FillTriangle(new(128, 128), new(128 + 126 * MathF.Cos(a), 128 + 126 * MathF.Sin(a)), new(128 + 126 * MathF.Cos(b), 128 + 126 * MathF.Sin(b)), new UIColor(1f, 0.9f, 0.45f, 0.35f)));
        }
        // Radii 80, 64, 48, 32 and 16 share one centre, so the faint layers add up and the glow is
        // strongest in the middle.
        for (int r = 80; r > 0; r -= 16) ops.Add(new FillCircle(128, 128, r, new UIColor(1f, 0.95f, 0.7f, 0.16f)));
        return ops.ToArray();
    }

    /// <summary>A pile of coins, more of them for a bigger pack.</summary>
    private static PaintOp[] Pile(int size)
    {
        var ops = new List<PaintOp>();
        // Each row holds one coin fewer than the row below, but never less than one. Size 0 gives
        // a single row of 2, size 3 gives 3, 2, 1, 1, and size 4 gives 4, 3, 2, 1, 1.
        int rows = 1 + Math.Min(size, 4), perRow = 2 + size / 2;
        for (int r = 0; r < rows; r++)
        {
            int n = Math.Max(1, perRow - r);
            float y = 104 - r * 16;
            for (int i = 0; i < n; i++)
            {
                // Centres the row on 64: three coins stand at 38, 64 and 90.
                float x = 64 + (i - (n - 1) / 2f) * 26;
                ops.Add(new FillCircle(x, y, 17, GoldDark));
                ops.Add(new FillCircle(x, y - 2, 15, Gold));
                ops.Add(new FillCircle(x - 4, y - 6, 4, GoldLight));
            }
        }
        // Size 5 has the same coins as size 4, so this blue gem is what tells the two apart.
        if (size >= 5) ops.Add(new FillTriangle(new(64, 8), new(54, 28), new(74, 28), new UIColor(0.4f, 0.9f, 1f)));
        return ops.ToArray();
    }

    private static PaintOp[] Light(int level)
    {
        var c = level switch { 2 => new UIColor(1f, 0.9f, 0.5f), 3 => new UIColor(1f, 0.75f, 0.3f), 4 => new UIColor(1f, 0.6f, 0.25f), 5 => new UIColor(0.9f, 0.5f, 1f), _ => new UIColor(0.5f, 0.9f, 1f) };
        var ops = new List<PaintOp>();
        // Six circles, from radius 62 down to 12, overlap to brighten the centre.
        for (int r = 62; r > 10; r -= 10) ops.Add(new FillCircle(64, 64, r, c with { A = 0.12f }));
        return ops.ToArray();
    }

    private static PaintOp[] CardBack(UIColor dark, UIColor light)
    {
        var ops = new List<PaintOp> { new FillRect(0, 0, 160, 220, dark), new FillRect(8, 8, 144, 204, light), new FillRect(16, 16, 128, 188, dark) };
        for (int k = -220; k < 220; k += 24)
            ops.Add(new DrawLine(new(16 + Math.Max(0, k), 16 + Math.Max(0, -k)), new(16 + Math.Min(128, k + 188), 16 + Math.Min(188, 188 - k)), 3, light with { A = 0.5f }));
        // Drawn after the stripes, so that they don't run across the question mark.
        ops.Add(new FillCircle(80, 110, 34, light));
        ops.Add(new DrawGlyphText("?", 66, 86, 48, UIColor.White));
        return ops.ToArray();
    }

    /// <summary>
    /// The lowest strip, from 160 to 214 of 220, backs the card's texts: at the card height of 206
    /// it spans about 47 to 97 below the centre, where GachaScreens puts the name at 54 and the
    /// amount at 80.
    /// </summary>
    private static PaintOp[] CardFront() => new PaintOp[]
    {
        new FillRect(0, 0, 160, 220, new UIColor(0.75f, 0.6f, 0.2f)),
        new FillRect(6, 6, 148, 208, new UIColor(0.98f, 0.96f, 0.9f)),
        new FillRect(6, 160, 148, 54, new UIColor(0.9f, 0.86f, 0.76f)),
    };

    private static PaintOp[] Tile() => new PaintOp[]
    {
        new FillRect(0, 0, 200, 200, new UIColor(0.1f, 0.12f, 0.2f)),
        new FillRect(6, 6, 188, 188, new UIColor(0.2f, 0.24f, 0.38f)),
        new FillRect(6, 150, 188, 44, new UIColor(0.15f, 0.18f, 0.3f)),
    };

    private static PaintOp[] Wheel()
    {
        var ops = new List<PaintOp> { new FillCircle(48, 48, 46, GoldDark) };
        for (int k = 0; k < 8; k++)
        {
            // Each wedge ends where the next begins, and eight is even, so red and white alternate
            // all the way round. The wedges reach 40 of the disc's 46, which leaves a gold rim.
            float a = k * MathF.PI / 4f, b = a + MathF.PI / 4f;
            ops.Add(new FillTriangle(new(48, 48), new(48 + 40 * MathF.Cos(a), 48 + 40 * MathF.Sin(a)), new(48 + 40 * MathF.Cos(b), 48 + 40 * MathF.Sin(b)), k % 2 == 0 ? BoxRed : UIColor.White));
        }
        ops.Add(new FillCircle(48, 48, 9, Gold));
        return ops.ToArray();
    }

    private static PaintOp[] DayCell() => new PaintOp[]
    {
        new FillRect(0, 0, 170, 230, new UIColor(0.09f, 0.11f, 0.2f)),
        new FillRect(4, 4, 162, 222, new UIColor(0.2f, 0.24f, 0.4f)),
        new FillRect(4, 4, 162, 40, new UIColor(0.28f, 0.34f, 0.56f)),
    };
}
