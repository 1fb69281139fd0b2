/*
 * Sets up advertising: the manager objects, the creatives the mediation service draws, the
 * house-ad popup and the three pictures they use. AddTo is the entry point; it sets the creatives
 * first, then creates the managers and hands the popup's template to CustomAdsController. Pictures
 * are referred to by atlas name and painted by DefinePictures, which is reached both from the
 * service's PreparePictures hook and from BuildHouseAd, so either may come first. City, Workshop
 * and Challenge each return a list of paint steps on a 1000 by 380 canvas with y growing downward,
 * and share Car for the vehicle.
 */
using System.Numerics;
using Cars.Game.Foundation.Clock;
using Cars.Game.Services;
using Cars.Game.Services.Ads;
using Cars.Platform.Engine;
using Cars.Platform.Services;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The ads: the managers (the facade with its mediation adapter and house-ad controller, the ad
/// profile, the ad timers on the game clock), the house-ad popup, and what the desktop stand-in
/// network advertises: this game's own city, workshop and challenges, with generated pictures.
/// </summary>
public static class AdScreens
{
    /// <summary>
    /// Kept two below the cloud windows' panel depth, so the two kinds of window do not share a
    /// depth.
    /// </summary>
    public const int HouseAdDepth = CloudScreens.WindowPanelDepth - 2;
    public const string CityPicture = "AdCity", WorkshopPicture = "AdWorkshop", ChallengePicture = "AdChallenge";

    public static readonly Template HouseAd = new("pnHouseAd", BuildHouseAd);

    /// <summary>The ad managers under the run's managers; the timers join the game clock's timed objects.</summary>
    public static void AddTo(SceneObject managers, ManagerTime time)
    {
        // Comes before the managers are created, so the creatives and the picture hook are in
        // place when those components are added.
        UseStandInCreatives();
        var ads = SceneObject.Create("ManagerAds", managers.Transform);
        ads.AddComponent<AdmobMediationZel>();
        ads.AddComponent<CustomAdsController>(c => c.houseAdTemplate = HouseAd);
        ads.AddComponent<ManagerAds>();
        SceneObject.Create("AdsPlayerManager", managers.Transform).AddComponent<AdsPlayerManager>();
        var chrono = SceneObject.Create("ManagerAdsChronometer", managers.Transform);
        chrono.AddComponent<ManagerAdsChronometer>();
        // The clock's list takes the scene object, not the ManagerAdsChronometer component on it.
        time.timeablesObjects.Add(chrono);
    }

    /// <summary>What the stand-in network shows: this game's features.</summary>
    public static void UseStandInCreatives()
    {
        // Passes the method without calling it, so nothing is painted until the service invokes
        // the hook; until then the creatives hold only picture names.
        DrawnMediationService.PreparePictures = DefinePictures;
        DrawnMediationService.Creatives = new[]
        {
            new AdCreative("THE CITY IS YOURS", "Race through traffic, smash the props and land your stunts.", "PLAY NOW", CityPicture, CityPicture),
            new AdCreative("MAKE IT YOURS", "Paint, upgrade and tune fourteen cars in the workshop.", "OPEN GARAGE", WorkshopPicture, WorkshopPicture),
            new AdCreative("BEAT THE CLOCK", "Sprints, speed traps and gymkhanas all over the city.", "RACE", ChallengePicture, ChallengePicture),
        };
    }

    private static SceneObject BuildHouseAd()
    {
        // The popup can be built without the service's hook having run, so it makes sure of its
        // picture itself; a repeated call paints nothing new.
        DefinePictures();
        var o = Ui.Window("pnHouseAd", 900, 560, HouseAdDepth, out var box);
        // Keeps the proportions of the 1000 by 380 picture: 860 * 0.38 is about 327.
        Ui.Box(Ui.Child("Picture", box, 0, -70), WorkshopPicture, 860, 327, UIColor.White, 2);
        Ui.Text(Ui.Child("Headline", box, 0, 130), "MAKE IT YOURS", 36, 840, 48, Ui.Accent, 3);
        Ui.Text(Ui.Child("Body", box, 0, 172), "Paint, upgrade and tune your cars in the workshop.", 22, 840, 34, UIColor.White, 3);
        // Added before the close button because ad.Close is bound directly below and needs the
        // finished component.
        var ad = o.AddComponent<GUIWdCustomAds>(a => a.popup = o);
        var close = Ui.Child("btnClose", box, 0, 230);
        Ui.Box(close, "White", 260, 56, Ui.Green, 3);
        close.AddComponent<UICollider>();
        close.AddComponent<UIButton>(b => b.ClickSound = "Click").OnClick.Add(ad.Close);
        Ui.Text(Ui.Child("Label", close, 0, 0), "CONTINUE", 24, 240, 48, UIColor.White, 4);
        return o;
    }

    /// <summary>The ads' pictures, drawn once per run.</summary>
    public static void DefinePictures()
    {
        var atlas = SpriteAtlas.Current;
        // Each name is tested on its own, and the painter runs only when its picture is missing
        // from the current atlas.
        if (!atlas.Has(CityPicture)) atlas.Define(CityPicture, 1000, 380, City());
        if (!atlas.Has(WorkshopPicture)) atlas.Define(WorkshopPicture, 1000, 380, Workshop());
        if (!atlas.Has(ChallengePicture)) atlas.Define(ChallengePicture, 1000, 380, Challenge());
    }

    /// <summary>
    /// Shorthand for colours without an alpha value; translucent ones call the UIColor constructor
    /// directly.
    /// </summary>
    private static UIColor C(float r, float g, float b) => new(r, g, b);

    /// <summary>A car drawn from the side, its wheels on <paramref name="ground"/>.</summary>
    private static void Car(List<PaintOp> ops, float x, float ground, float scale, UIColor body, UIColor roof)
    {
        float s = scale;
        // Here x is the left end and all sizes are multiplied by the scale, so at scale 1 the car
        // is 300 wide and its roof is 105 above the ground.
        ops.Add(new FillRect(x, ground - 62 * s, 300 * s, 42 * s, body));
        ops.Add(new FillTriangle(new Vector2(x + 50 * s, ground - 62 * s), new Vector2(x + 95 * s, ground - 105 * s), new Vector2(x + 95 * s, ground - 62 * s), roof));
        ops.Add(new FillRect(x + 95 * s, ground - 105 * s, 110 * s, 43 * s, roof));
        ops.Add(new FillTriangle(new Vector2(x + 205 * s, ground - 105 * s), new Vector2(x + 250 * s, ground - 62 * s), new Vector2(x + 205 * s, ground - 62 * s), roof));
        ops.Add(new FillRect(x + 102 * s, ground - 98 * s, 45 * s, 30 * s, C(0.62f, 0.82f, 0.95f)));
        ops.Add(new FillRect(x + 153 * s, ground - 98 * s, 45 * s, 30 * s, C(0.62f, 0.82f, 0.95f)));
        // The pale lamp at the right end and the red one at the left make the car face right;
        // beams and spray in the scenes rely on that.
        ops.Add(new FillRect(x + 288 * s, ground - 56 * s, 12 * s, 10 * s, C(1f, 0.95f, 0.65f)));
        ops.Add(new FillRect(x, ground - 56 * s, 8 * s, 10 * s, C(0.9f, 0.15f, 0.12f)));
        // Wheels come last to cover the body's lower edge. The centre is 20 above the ground and
        // the radius 22, so at scale 1 the tyre dips 2 below the ground line.
        foreach (float wx in new[] { x + 62 * s, x + 238 * s })
        {
            ops.Add(new FillCircle(wx, ground - 20 * s, 22 * s, C(0.06f, 0.06f, 0.07f)));
            ops.Add(new FillCircle(wx, ground - 20 * s, 10 * s, C(0.72f, 0.72f, 0.75f)));
        }
    }

    private static PaintOp[] City()
    {
        // Steps are listed from back to front, so a new one belongs after whatever it has to
        // cover.
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 1000, 380, C(0.09f, 0.1f, 0.22f)),
            new FillRect(0, 150, 1000, 150, C(0.2f, 0.14f, 0.32f)),
            new FillRect(0, 230, 1000, 70, C(0.45f, 0.2f, 0.35f)),
            new FillCircle(820, 80, 36, C(0.95f, 0.93f, 0.8f)),
        };
        // The fixed seed gives the same skyline on every run. Stars, building heights and windows
        // draw from this one sequence, so an extra draw changes everything after it.
        var rnd = new Random(11);
        for (int i = 0; i < 40; i++) ops.Add(new FillRect(rnd.Next(1000), rnd.Next(140), 3, 3, C(0.9f, 0.9f, 1f)));
        for (int x = 0; x < 1000; x += 56)
        {
            // Heights run from 90 to 229, which puts the roofs between y = 210 and y = 71, while
            // each base stays at 300, where the road begins.
            int h = 90 + rnd.Next(140);
            ops.Add(new FillRect(x, 300 - h, 52, h, C(0.07f, 0.07f, 0.14f)));
            // Rows start 10 below the roof and stop before 290; a building 90 high gets rows at
            // 220, 240, 260 and 280, with three columns, and about one window in four is lit.
            for (int wy = 300 - h + 10; wy < 290; wy += 20)
                for (int wx = x + 6; wx < x + 46; wx += 14)
                    if (rnd.Next(4) == 0) ops.Add(new FillRect(wx, wy, 8, 9, C(1f, 0.82f, 0.4f)));
        }
        ops.Add(new FillRect(0, 300, 1000, 80, C(0.16f, 0.16f, 0.19f)));
        for (int x = 10; x < 1000; x += 110) ops.Add(new FillRect(x, 336, 60, 6, C(0.95f, 0.85f, 0.3f)));
        // the headlight beam ahead of the car
        ops.Add(new FillTriangle(new Vector2(640, 318), new Vector2(1000, 290), new Vector2(1000, 360), new UIColor(1f, 0.95f, 0.7f, 0.25f)));
        // At scale 1.05 the nose reaches 330 + 315 = 645 and covers the beam's tip at 640. The
        // headlight spans about 313 to 324, around the tip's y of 318, so moving or scaling the
        // car means moving the beam too.
        Car(ops, 330, 372, 1.05f, C(0.86f, 0.1f, 0.12f), C(0.72f, 0.07f, 0.1f));
        // speed lines behind it
        for (int i = 0; i < 4; i++) ops.Add(new FillRect(150 + i * 25, 300 + i * 14, 140 - i * 20, 4, new UIColor(1f, 1f, 1f, 0.5f)));
        return ops.ToArray();
    }

    private static PaintOp[] Workshop()
    {
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 1000, 380, C(0.18f, 0.2f, 0.24f)),
            new FillRect(0, 300, 1000, 80, C(0.32f, 0.33f, 0.36f)),
            new FillRect(0, 296, 1000, 6, C(1f, 0.78f, 0.15f)),
        };
        // ceiling lamps and their light
        for (int x = 150; x < 1000; x += 350)
        {
            ops.Add(new FillRect(x - 60, 20, 120, 10, C(0.95f, 0.95f, 0.9f)));
            // The faint cone has its wide side at the lamp and its point on the floor line at 300.
            ops.Add(new FillTriangle(new Vector2(x - 60, 30), new Vector2(x + 60, 30), new Vector2(x, 300), new UIColor(1f, 1f, 0.9f, 0.07f)));
        }
        // the paint swatches on the wall
        var swatches = new[] { C(0.86f, 0.1f, 0.12f), C(0.1f, 0.45f, 0.9f), C(0.2f, 0.7f, 0.35f), C(1f, 0.78f, 0.15f), C(0.95f, 0.95f, 0.95f), C(0.12f, 0.12f, 0.14f) };
        for (int i = 0; i < swatches.Length; i++) ops.Add(new FillCircle(80 + i * 70, 100, 26, swatches[i]));
        // a tool board
        ops.Add(new FillRect(640, 60, 300, 150, C(0.26f, 0.28f, 0.33f)));
        // Tools shorten from 100 to 60 and end at x = 897, inside the board's right edge at 940.
        for (int i = 0; i < 5; i++) ops.Add(new FillRect(665 + i * 55, 80, 12, 100 - i * 10, C(0.65f, 0.67f, 0.7f)));
        // The body colour is repeated in the spray circles below, which trail off to the left of
        // the car's tail at 330; change both together.
        Car(ops, 330, 360, 1.1f, C(0.1f, 0.45f, 0.9f), C(0.08f, 0.36f, 0.75f));
        // the spray of fresh paint
        for (int i = 0; i < 6; i++) ops.Add(new FillCircle(300 - i * 18, 240 - i * 10, 6 + i * 2, new UIColor(0.1f, 0.45f, 0.9f, 0.5f - i * 0.07f)));
        return ops.ToArray();
    }

    private static PaintOp[] Challenge()
    {
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 1000, 380, C(0.45f, 0.7f, 0.95f)),
            new FillRect(0, 180, 1000, 200, C(0.3f, 0.62f, 0.3f)),
            new FillRect(0, 250, 1000, 130, C(0.24f, 0.24f, 0.27f)),
            new FillCircle(140, 70, 40, C(1f, 0.92f, 0.5f)),
        };
        for (int i = 0; i < 3; i++) ops.Add(new FillCircle(420 + i * 160, 200, 60, C(0.22f, 0.5f, 0.24f)));
        // the finish line and its banner
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 2; col++)
                ops.Add(new FillRect(820 + col * 16, 250 + row * 16, 16, 16, (row + col) % 2 == 0 ? C(0.95f, 0.95f, 0.95f) : C(0.08f, 0.08f, 0.08f)));
        // The posts end at y = 250, the top of the road, and stand at 800 and 872 so that the
        // banner, 9 * 9 = 81 wide from 800, spans both.
        ops.Add(new FillRect(800, 120, 8, 130, C(0.5f, 0.5f, 0.52f)));
        ops.Add(new FillRect(872, 120, 8, 130, C(0.5f, 0.5f, 0.52f)));
        for (int col = 0; col < 9; col++) ops.Add(new FillRect(800 + col * 9, 120, 9, 18, col % 2 == 0 ? C(0.95f, 0.95f, 0.95f) : C(0.08f, 0.08f, 0.08f)));
        // the cones of a gymkhana
        for (int i = 0; i < 5; i++)
        {
            // Cone centres run from 90 to 530 in steps of 110.
            float cx = 90 + i * 110;
            ops.Add(new FillTriangle(new Vector2(cx, 262), new Vector2(cx - 14, 300), new Vector2(cx + 14, 300), C(1f, 0.45f, 0.1f)));
            ops.Add(new FillRect(cx - 9, 280, 18, 5, C(0.97f, 0.97f, 0.97f)));
        }
        // Spans x = 480 to 780, so the car stops short of the finish line, which begins at 820.
        Car(ops, 480, 368, 1f, C(1f, 0.78f, 0.15f), C(0.9f, 0.65f, 0.1f));
        return ops.ToArray();
    }
}
