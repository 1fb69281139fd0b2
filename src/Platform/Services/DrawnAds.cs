/*
 * Builds the banner, interstitial and rewarded ads as trees of plates, labels and buttons, laid
 * out in a 1280 by 720 reference space. Banner hands its root back, so its caller hides and
 * destroys it; the two full-screen ads destroy their own root and then call closed. Both of those
 * start from the shared FullScreen layout and add an AdCountdown, whose Tick and Done drive the
 * rest. Nothing is remembered between calls: each ad's state lives in its scene objects and the
 * closures that hold them.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The widgets of the desktop stand-in's ads, each under its own interface root above the game's
/// screens and kept across scene loads. Built and answered on the main thread.
/// </summary>
internal static class DrawnAds
{
    private static readonly UIColor Night = new(0.05f, 0.06f, 0.1f);
    private static readonly UIColor Card = new(0.11f, 0.13f, 0.2f);
    private static readonly UIColor Gold = new(1f, 0.78f, 0.15f);
    private static readonly UIColor Go = new(0.2f, 0.7f, 0.35f);
    private static readonly UIColor Quiet = new(0.3f, 0.32f, 0.38f);
    private static readonly UIColor Soft = new(0.78f, 0.8f, 0.86f);

    public static SceneObject Banner(AdCreative ad, Action clicked)
    {
        // Must run before Picture, which asks the atlas only once, while the widgets are built.
        DrawnMediationService.PreparePictures?.Invoke();
        var root = Root(DrawnMediationService.BannerName);
        float h = DrawnMediationService.BannerHeight;
        // Positions are centres and y grows downwards: with a height of 96 the centre is at 672,
        // so the strip spans 624 to 720.
        var strip = Child("Strip", root, 640, 720 - h / 2);
        var plate = Plate(strip, 4000, h, Night, 0);
        // Ties the plate to the root's lower edge, so the strip does not depend on the reference
        // height alone.
        plate.BottomAnchor.Set(root.Transform, 1f, 0);
        strip.AddComponent<UICollider>();
        Plate(Child("Edge", strip, 0, -h / 2 + 1), 4000, 2, Gold, 1);
        Picture(Child("Picture", strip, -460, 0), ad.BannerPicture, 200, 76, 1);
        Tag(strip, -538, -24);
        Text(Child("Headline", strip, -20, -16), ad.Headline, 28, 560, UIColor.White, 2, TextAlignment.Left);
        Text(Child("Body", strip, -20, 20), ad.Body, 20, 560, Soft, 2, TextAlignment.Left);
        Button("btnAction", strip, 470, 0, 200, 56, Go, ad.Action, clicked);
        return root;
    }

    public static void Interstitial(AdCreative ad, float closeDelay, Action closed)
    {
        var (root, card) = FullScreen(DrawnMediationService.InterstitialName, ad);
        SceneObject close = null!;
        close = Button("btnClose", card, 470, -270, 56, 56, Quiet, "X", () => { Component.Destroy(root); closed(); });
        // Hidden until Done; the countdown number takes the same spot meanwhile.
        close.SetActive(false);
        var wait = Text(Child("CloseIn", card, 470, -270), "", 26, 56, Soft, 6, TextAlignment.Center);
        root.AddComponent<AdCountdown>(c =>
        {
            c.Length = closeDelay;
            // Rounded up, so 2.4 seconds left reads 3 and 0 appears only when no time is left.
            c.Tick = left => wait.Text = Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture);
            c.Done = () => { wait.Object.SetActive(false); close.SetActive(true); };
        });
    }

    /// <summary>
    /// The reward is paid when the countdown ends, not on closing: a full watch gives rewarded and
    /// later closed, a skip gives closed alone.
    /// </summary>
    public static void Rewarded(AdCreative ad, float length, Action rewarded, Action closed)
    {
        var (root, card) = FullScreen(DrawnMediationService.RewardedName, ad);
        var track = Child("Progress", card, 0, 134);
        Plate(track, 940, 10, Quiet, 3);
        // A second sprite on the track's object, one depth above the grey plate, starting empty.
        var fill = track.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "White"; s.Width = 940; s.Height = 10; s.Color = Gold; s.Depth = 4;
            s.Type = SpriteType.Filled; s.FillDirection = FillDirection.Horizontal; s.FillAmount = 0;
        });
        var status = Text(Child("Status", card, 260, -270), "", 24, 300, Gold, 6, TextAlignment.Right);
        void Close() { Component.Destroy(root); closed(); }
        var skip = Button("btnSkip", card, -400, -276, 160, 44, Quiet, "Skip", Close);
        var close = Button("btnClose", card, 470, -270, 56, 56, Go, "X", Close);
        close.SetActive(false);
        // The countdown sits on the root, so Skip, which destroys the root, takes it away before
        // it can pay.
        root.AddComponent<AdCountdown>(c =>
        {
            c.Length = length;
            c.Tick = left =>
            {
                // With a length of 10 and 2.5 left the bar is at 0.75. A length of zero counts as
                // full, which avoids dividing by zero.
                fill.FillAmount = length > 0 ? 1f - left / length : 1f;
                status.Text = "Reward in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
            };
            c.Done = () =>
            {
                fill.FillAmount = 1f;
                status.Text = "Reward earned";
                skip.SetActive(false);
                close.SetActive(true);
                // Called last, when the ad can already be closed, whatever the callback does.
                rewarded();
            };
        });
    }

    /// <summary>
    /// Returns the root for destroying and for the countdown, and the card as parent for further
    /// widgets, whose positions count from its centre.
    /// </summary>
    private static (SceneObject root, SceneObject card) FullScreen(string name, AdCreative ad)
    {
        DrawnMediationService.PreparePictures?.Invoke();
        // a full-screen ad covers the banner, whose strip would otherwise lie over the ad's buttons
        var root = Root(name, DrawnMediationService.RootDepth + 1);
        var backdrop = Child("Backdrop", root, 640, 360);
        Plate(backdrop, 4000, 4000, new UIColor(0.02f, 0.03f, 0.06f, 0.94f), 0);
        backdrop.AddComponent<UICollider>();
        var card = Child("Card", root, 640, 360);
        Plate(card, 1040, 620, Card, 1);
        Picture(Child("Picture", card, 0, -60), ad.Picture, 1000, 380, 2);
        Tag(card, -470, -236);
        Text(Child("Headline", card, 0, 172), ad.Headline, 40, 960, Gold, 3, TextAlignment.Center);
        Text(Child("Body", card, 0, 218), ad.Body, 24, 960, UIColor.White, 3, TextAlignment.Center);
        // Only logs: unlike the banner's button, it raises no event and leaves the ad open.
        Button("btnAction", card, 0, 272, 300, 56, Go, ad.Action, () => EngineLog.Info("Ad clicked: " + ad.Headline));
        return (root, card);
    }

    private static SceneObject Root(string name, int depth = DrawnMediationService.RootDepth)
    {
        var o = new SceneObject(name);
        // The reference size puts the centre at 640, 360. Depths 90 and 91 stay below the notices
        // at 94 and the sign-in window at 95.
        o.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FitCentred; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = depth; });
        EngineCore.Current.KeepAcrossLoads(o);
        return o;
    }

    private static void Tag(SceneObject parent, float x, float y)
    {
        var tag = Child("AdTag", parent, x, y);
        Plate(tag, 44, 24, Gold, 5);
        Text(Child("Label", tag, 0, 0), "Ad", 16, 40, Night, 6, TextAlignment.Center);
    }

    private static void Picture(SceneObject o, string picture, float w, float h, int depth)
    {
        bool has = SpriteAtlas.Current.Has(picture);
        // A picture missing from the atlas becomes a grey plate of the same size, so the layout
        // holds; a found one is tinted white to keep its own colours.
        o.AddComponent<Sprite>(s => { s.SpriteName = has ? picture : "White"; s.Width = w; s.Height = h; s.Color = has ? UIColor.White : Quiet; s.Depth = depth; });
    }

    private static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    private static Sprite Plate(SceneObject o, float w, float h, UIColor color, int depth) =>
        o.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });

    /// <summary>
    /// The box is 14 units taller than the font size, and longer text shrinks to fit.
    /// </summary>
    private static Label Text(SceneObject o, string text, int size, float w, UIColor color, int depth, TextAlignment align) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = size + 14; l.Color = color; l.Depth = depth; l.Alignment = align; l.Overflow = LabelOverflow.ShrinkContent; });

    /// <summary>
    /// Plate and caption use depths 5 and 6, so whatever lies behind a button needs a lower depth.
    /// </summary>
    private static SceneObject Button(string name, SceneObject parent, float x, float y, float w, float h, UIColor color, string caption, Action onClick)
    {
        var b = Child(name, parent, x, y);
        Plate(b, w, h, color, 5);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        // The caption follows the height up to 26: a height of 44 gives 19, 56 gives 25.
        Text(Child("Label", b, 0, 0), caption, (int)Math.Min(26, h * 0.45f), w - 12, UIColor.White, 6, TextAlignment.Center);
        return b;
    }
}
