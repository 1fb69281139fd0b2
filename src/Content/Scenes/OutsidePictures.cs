/*
 * Paints the promotion, rating and notification pictures from lists of simple shapes and registers
 * them in the current sprite atlas under fixed names. Define is the way in: it asks the scene
 * methods for finished arrays and puts together the star, badge and icons itself from the Star and
 * Car helpers. Shapes are listed back to front, so a shape must come after whatever it is meant to
 * cover. Coordinates are pixels from the top left with y growing downwards. Screens refer to the
 * pictures by name, so Define has to run before they are shown.
 */
using System.Numerics;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The generated pictures of the outside services: the three cross-promotion screenshots "PROMO_1" to
/// "PROMO_3" (a sunset race, an off-road climb, a night drift in the city), the rate-us star and
/// badge, and the notification icons "ic_notification" and "ic_notification_large".
/// </summary>
public static class OutsidePictures
{
    /// <summary>
    /// The size given to the atlas for the three promotion pictures. The scene methods write their
    /// coordinates as plain numbers for 480 by 240, so a change here does not rescale the drawings.
    /// </summary>
    public const int PromoWidth = 480, PromoHeight = 240;

    /// <summary>
    /// Turns 0 to 255 colour channels into the 0 to 1 range, while alpha is passed in that range
    /// already: C(255, 200, 40) gives about (1, 0.78, 0.16, 1).
    /// </summary>
    private static UIColor C(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>
    /// Can be called before every screen build, because only the first call on an atlas paints.
    /// PROMO_1 stands for the whole set in that check, so a picture added here needs no check of
    /// its own.
    /// </summary>
    public static void Define()
    {
        var atlas = SpriteAtlas.Current;
        if (atlas.Has("PROMO_1")) return;
        atlas.Define("PROMO_1", PromoWidth, PromoHeight, SunsetRace());
        atlas.Define("PROMO_2", PromoWidth, PromoHeight, OffRoad());
        atlas.Define("PROMO_3", PromoWidth, PromoHeight, NightDrift());
        atlas.Define("RateUsStar", 64, 64, Star(32, 33, 31, 13, C(255, 200, 40)).ToArray());
        // Two discs make a rim: the darker one of radius 63 shows for 6 pixels around the lighter
        // one of 57.
        var badge = new List<PaintOp> { new FillCircle(64, 64, 63, C(150, 20, 24)), new FillCircle(64, 64, 57, C(214, 40, 40)) };
        badge.AddRange(Star(64, 38, 20, 9, C(255, 200, 40)));
        // Car takes its left edge, so centring means half the picture minus half the length: 64 -
        // 84 / 2 = 22. Both icons below follow the same sum.
        badge.AddRange(Car(22, 98, 84, C(255, 255, 255), C(150, 20, 24)));
        atlas.Define("RateUsBadge", 128, 128, badge.ToArray());
        var small = new List<PaintOp>();
        // Clear glass makes Car leave the window out, so the body stays one white shape.
        small.AddRange(Car(6, 26, 52, UIColor.White, UIColor.Clear));
        atlas.Define("ic_notification", 64, 64, small.ToArray());
        var large = new List<PaintOp> { new FillCircle(64, 64, 63, C(255, 170, 40)), new FillCircle(64, 64, 56, C(255, 200, 40)) };
        large.AddRange(Car(20, 54, 88, C(20, 24, 40), C(255, 200, 40)));
        atlas.Define("ic_notification_large", 128, 128, large.ToArray());
    }

    /// <summary>A five-pointed star as a fan of triangles.</summary>
    private static IEnumerable<PaintOp> Star(float cx, float cy, float outer, float inner, UIColor color)
    {
        // Ten corners alternate between the outer and inner radius, 36 degrees apart. The start at
        // minus 90 degrees points the first tip up: for the badge star at (64, 38) with outer
        // radius 20 it lands on (64, 18).
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        // the body as a disc, each point as one triangle over it: no seams inside the star
        yield return new FillCircle(cx, cy, inner * 1.08f, color);
        // Even corners are tips, and each joins the inner corners on both sides. The + 9 with the
        // remainder is a step back that wraps: tip 0 uses corners 1 and 9, tip 8 uses 9 and 7.
        for (int i = 0; i < 10; i += 2) yield return new FillTriangle(points[i], points[(i + 1) % 10], points[(i + 9) % 10], color);
    }

    /// <summary>A side view of a car, <paramref name="length"/> pixels long, its wheels on <paramref name="baseY"/>.</summary>
    private static IEnumerable<PaintOp> Car(float x, float baseY, float length, UIColor body, UIColor glass)
    {
        // One unit is a hundredth of the length, so the proportions hold at any size. With length
        // 170, u is 1.7 and the roof lies 57.8 pixels above baseY. The nose is on the right, where
        // the cabin slopes more gently.
        float u = length / 100f;
        float top = baseY - 34 * u;
        yield return new FillRect(x, baseY - 20 * u, length, 13 * u, body);
        yield return new FillTriangle(new(x + 22 * u, baseY - 20 * u), new(x + 36 * u, top), new(x + 36 * u, baseY - 20 * u), body);
        yield return new FillRect(x + 36 * u, top, 32 * u, 14 * u, body);
        yield return new FillTriangle(new(x + 68 * u, top), new(x + 84 * u, baseY - 20 * u), new(x + 68 * u, baseY - 20 * u), body);
        if (glass.A > 0) yield return new FillRect(x + 40 * u, top + 3 * u, 24 * u, 9 * u, glass);
        // Wheels come after the body to cover its lower edge, and hubs after the tyres. A tyre
        // reaches 2 units below baseY.
        yield return new FillCircle(x + 22 * u, baseY - 6 * u, 8 * u, C(20, 20, 24));
        yield return new FillCircle(x + 78 * u, baseY - 6 * u, 8 * u, C(20, 20, 24));
        yield return new FillCircle(x + 22 * u, baseY - 6 * u, 3.5f * u, C(190, 190, 196));
        yield return new FillCircle(x + 78 * u, baseY - 6 * u, 3.5f * u, C(190, 190, 196));
    }

    private static PaintOp[] SunsetRace()
    {
        // The sky bands overlap instead of meeting: each shorter rectangle covers the top of the
        // one before. The last two triangles share an edge and together form the road, 80 pixels
        // wide at the horizon and 440 at the bottom.
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 480, 240, C(255, 150, 80)),
            new FillRect(0, 0, 480, 90, C(220, 90, 110)),
            new FillRect(0, 0, 480, 40, C(120, 60, 130)),
            new FillCircle(340, 118, 46, C(255, 226, 120)),
            new FillTriangle(new(0, 150), new(90, 84), new(190, 150), C(110, 50, 90)),
            new FillTriangle(new(130, 150), new(250, 70), new(360, 150), C(90, 40, 80)),
            new FillTriangle(new(300, 150), new(410, 96), new(480, 150), C(110, 50, 90)),
            new FillRect(0, 150, 480, 90, C(70, 110, 60)),
            new FillTriangle(new(200, 150), new(280, 150), new(460, 240), C(60, 60, 68)),
            new FillTriangle(new(200, 150), new(460, 240), new(20, 240), C(60, 60, 68)),
        };
        for (int i = 0; i < 5; i++)
        {
            // Squaring t sets the road dashes closer together near the horizon and makes them
            // longer towards the viewer: the second runs from y 153.6 to 158.1, the last from
            // 207.6 to 222.9.
            float t = i / 5f, t2 = (i + 0.5f) / 5f;
            float y1 = 150 + 90 * t * t, y2 = 150 + 90 * t2 * t2;
            // Each dash is a four-sided shape cut along one diagonal into two triangles, its lower
            // edge wider than its upper one.
            ops.Add(new FillTriangle(new(240 - 2 - 6 * t, y1), new(240 + 2 + 6 * t, y1), new(240 + 3 + 8 * t2, y2), C(250, 240, 200)));
            ops.Add(new FillTriangle(new(240 - 2 - 6 * t, y1), new(240 + 3 + 8 * t2, y2), new(240 - 3 - 8 * t2, y2), C(250, 240, 200)));
        }
        ops.AddRange(Car(150, 226, 170, C(220, 30, 36), C(150, 210, 245)));
        // The headlight sits at the nose: the car spans x 150 to 320 and the light 314 to 322.
        ops.Add(new FillRect(150 + 164, 226 - 32, 8, 8, C(255, 240, 150)));
        return ops.ToArray();
    }

    private static PaintOp[] OffRoad()
    {
        // The two hills are large circles centred below the picture, so only their caps, both
        // topping out at y 110, rise into view.
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 480, 240, C(120, 190, 240)),
            new FillRect(0, 0, 480, 60, C(90, 160, 230)),
            new FillCircle(80, 50, 26, C(255, 250, 220)),
            new FillCircle(380, 40, 18, C(255, 255, 255, 0.8f)), new FillCircle(404, 44, 22, C(255, 255, 255, 0.8f)), new FillCircle(428, 40, 16, C(255, 255, 255, 0.8f)),
            new FillCircle(90, 260, 150, C(70, 150, 70)),
            new FillCircle(330, 290, 180, C(60, 130, 60)),
            new FillTriangle(new(0, 240), new(480, 120), new(480, 240), C(150, 100, 60)),
            new FillTriangle(new(0, 240), new(480, 140), new(480, 160), C(120, 80, 50)),
        };
        for (int i = 0; i < 6; i++) ops.Add(new FillCircle(40 + i * 75, 228 - i * 21, 6, C(110, 74, 44)));
        // a lifted truck climbing the slope
        ops.Add(new FillRect(220, 116, 150, 40, C(250, 200, 40)));
        ops.Add(new FillRect(290, 86, 70, 34, C(250, 200, 40)));
        ops.Add(new FillRect(298, 92, 54, 20, C(150, 210, 245)));
        ops.Add(new FillRect(220, 150, 150, 8, C(60, 60, 64)));
        foreach (var wx in new[] { 245f, 345f })
        {
            ops.Add(new FillCircle(wx, 166, 24, C(26, 26, 30)));
            ops.Add(new FillCircle(wx, 166, 10, C(180, 180, 186)));
        }
        ops.Add(new FillCircle(200, 170, 14, C(200, 170, 130, 0.7f)));
        ops.Add(new FillCircle(180, 176, 10, C(200, 170, 130, 0.5f)));
        return ops.ToArray();
    }

    private static PaintOp[] NightDrift()
    {
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 480, 240, C(16, 18, 48)),
            new FillRect(0, 0, 480, 70, C(10, 10, 32)),
            new FillCircle(420, 36, 16, C(230, 230, 250)),
        };
        // The fixed seed gives the same skyline on each run. Heights and windows draw from one
        // sequence, so an extra call to Next changes everything after it.
        var rnd = new Random(11);
        for (int x = 0; x < 480; x += 40)
        {
            // Heights run from 60 to 149, which puts roofs between y 110 and 21, above the street
            // at 170.
            int h = 60 + rnd.Next(90);
            ops.Add(new FillRect(x, 170 - h, 36, h, C(28, 30, 70)));
            // Window rows start 8 pixels under the roof and stop before y 162, so a 7 pixel window
            // ends above the street. A building of height 60 has rows at 118, 132, 146 and 160,
            // with three windows across, each lit one time in three.
            for (int wy = 170 - h + 8; wy < 162; wy += 14)
                for (int wx = x + 5; wx < x + 32; wx += 10)
                    if (rnd.Next(3) == 0) ops.Add(new FillRect(wx, wy, 5, 7, C(255, 210, 110)));
        }
        ops.Add(new FillRect(0, 170, 480, 70, C(40, 40, 52)));
        ops.Add(new DrawLine(new(0, 171), new(480, 171), 3, C(255, 60, 200)));
        ops.Add(new DrawLine(new(0, 236), new(480, 236), 3, C(60, 230, 255)));
        // Five overlapping puffs grow from radius 16 to 28 and from alpha 0.25 to 0.57 towards the
        // car, which is added next and covers their near edge.
        for (int i = 0; i < 5; i++) ops.Add(new FillCircle(90 + i * 22, 214 - i * 3, 16 + i * 3, C(210, 210, 230, 0.25f + 0.08f * i)));
        ops.AddRange(Car(200, 226, 180, C(60, 230, 255), C(30, 40, 90)));
        ops.Add(new FillRect(200, 226 - 34, 8, 9, C(255, 40, 60)));
        ops.Add(new DrawLine(new(170, 214), new(70, 222), 4, C(255, 60, 200, 0.8f)));
        return ops.ToArray();
    }
}
