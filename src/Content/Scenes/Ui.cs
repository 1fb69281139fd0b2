using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// Small builders of the screens' widgets (positions in the 1280x720 interface, origin top left). The
/// interface fits whole in the middle of any window shape; what belongs to an edge of the window is
/// pinned to it (<see cref="PinTop"/>, <see cref="PinBottom"/>, <see cref="PinRight"/>).
/// </summary>
public static class Ui
{
    public static readonly UIColor Navy = new(0.07f, 0.09f, 0.16f);
    public static readonly UIColor Panel = new(0.13f, 0.16f, 0.25f);
    public static readonly UIColor Accent = new(1f, 0.78f, 0.15f);
    public static readonly UIColor Green = new(0.2f, 0.7f, 0.35f);
    public static readonly UIColor Red = new(0.8f, 0.25f, 0.2f);
    public static readonly UIColor Grey = new(0.3f, 0.32f, 0.38f);

    /// <summary>
    /// The least height of text in window pixels: on a window much smaller than the interface's
    /// reference size, labels grow towards it as far as their rectangles hold, so short texts stay readable.
    /// </summary>
    public const float MinimumTextPixels = 11f;

    public static SceneObject Root(string name, int depth, out UIRoot root)
    {
        UIRoot.MinimumTextPixels = MinimumTextPixels;
        var o = new SceneObject(name);
        root = o.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FitCentred; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; r.Depth = depth; });
        return o;
    }

    /// <summary>Keeps a rectangle's top edge <paramref name="top"/> pixels below the window's top edge.</summary>
    public static void PinTop(UIRect rect, SceneObject root, int top) => rect.TopAnchor.Set(root.Transform, 0f, top);

    /// <summary>Keeps a rectangle's bottom edge <paramref name="bottom"/> pixels from the window's bottom edge (negative: above it).</summary>
    public static void PinBottom(UIRect rect, SceneObject root, int bottom) => rect.BottomAnchor.Set(root.Transform, 1f, bottom);

    /// <summary>Keeps a rectangle's right edge <paramref name="right"/> pixels from the window's right edge (negative: inside it).</summary>
    public static void PinRight(UIRect rect, SceneObject root, int right) => rect.RightAnchor.Set(root.Transform, 1f, right);

    public static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    public static Sprite Box(SceneObject o, string sprite, float w, float h, UIColor color, int depth = 0) =>
        o.AddComponent<Sprite>(s => { s.SpriteName = sprite; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });

    public static Sprite Bar(SceneObject o, float w, float h, UIColor color, int depth) =>
        o.AddComponent<Sprite>(s =>
        {
            s.SpriteName = "White"; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth;
            s.Type = SpriteType.Filled; s.FillDirection = FillDirection.Horizontal; s.FillAmount = 0;
        });

    public static Label Text(SceneObject o, string text, int size, float w, float h, UIColor color, int depth = 2, TextAlignment align = TextAlignment.Center) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = h; l.Color = color; l.Depth = depth; l.Alignment = align; });

    public static Label Localized(SceneObject o, string key, int size, float w, float h, UIColor color, int depth = 2)
    {
        var l = Text(o, Localization.Get(key), size, w, h, color, depth);
        o.AddComponent<UILocalize>(x => x.Key = key);
        return l;
    }

    /// <summary>A button: a coloured plate, a localised caption, and the action it runs when clicked.</summary>
    public static SceneObject Button(string name, SceneObject parent, float x, float y, float w, float h, UIColor color, string key, Action onClick, int depth = 3)
    {
        var b = Child(name, parent, x, y);
        Box(b, "White", w, h, color, depth);
        b.AddComponent<UICollider>();
        var button = b.AddComponent<UIButton>(u => u.ClickSound = "Click");
        button.OnClick.Add(onClick);
        Localized(Child("Label", b, 0, 0), key, (int)Math.Min(30, h * 0.45f), w - 12, h - 8, UIColor.White, depth + 1);
        return b;
    }

    /// <summary>A window: its own panel over the root, a backdrop that catches taps, and a centred box.</summary>
    public static SceneObject Window(string name, float w, float h, int panelDepth, out SceneObject box)
    {
        StartTexts.Load();
        var o = new SceneObject(name);
        o.AddComponent<Cars.Platform.UI.Panel>(p => p.Depth = panelDepth);
        Backdrop(o, new UIColor(0f, 0f, 0f, 0.72f));
        box = Child("Box", o, 640, 360);
        Box(box, "White", w, h, Panel, depth: 1);
        return o;
    }

    /// <summary>
    /// A notice window: a title along the top of its box, a body text below it, and room along the
    /// bottom for its buttons, at <see cref="NoticeButtonY"/>.
    /// </summary>
    public static SceneObject Notice(string name, float w, float h, int panelDepth, string titleKey, string bodyKey, out SceneObject box)
    {
        var o = Window(name, w, h, panelDepth, out box);
        float titleY = -h / 2 + 60, top = titleY + 25, bottom = NoticeButtonY(h) - 36;
        Caption(box, "Title", 0, titleY, titleKey, 36, w - 40, Accent, TextAlignment.Center, 2);
        Localized(Child("Body", box, 0, (top + bottom) / 2), bodyKey, 22, w - 60, bottom - top, UIColor.White, depth: 2);
        return o;
    }

    /// <summary>Where a notice window's buttons stand, from the centre of its box.</summary>
    public static float NoticeButtonY(float h) => h / 2 - 80;

    /// <summary>A label that follows a key of the table, aligned in its rectangle.</summary>
    public static Label Caption(SceneObject parent, string name, float x, float y, string key, int size, float w, UIColor color, TextAlignment align, int depth)
    {
        var o = Child(name, parent, x, y);
        var label = Text(o, Localization.Get(key), size, w, size + 12, color, depth, align);
        o.AddComponent<UILocalize>(l => l.Key = key);
        return label;
    }

    /// <summary>A full-screen backdrop that also catches taps so nothing below reacts.</summary>
    public static void Backdrop(SceneObject parent, UIColor color, int depth = 0)
    {
        var bg = Child("Backdrop", parent, 640, 360);
        Box(bg, "White", 4000, 4000, color, depth);
        bg.AddComponent<UICollider>();
    }

    /// <summary>The start screen's picture: a city skyline at dusk, a road and a car.</summary>
    public static void DefineStartPicture()
    {
        var atlas = SpriteAtlas.Current;
        if (atlas.Has("StartPicture")) return;
        var ops = new List<PaintOp>
        {
            new FillRect(0, 0, 960, 380, new UIColor(0.98f, 0.55f, 0.3f)),
            new FillRect(0, 0, 960, 250, new UIColor(0.85f, 0.4f, 0.35f)),
            new FillRect(0, 0, 960, 130, new UIColor(0.45f, 0.25f, 0.45f)),
            new FillCircle(720, 250, 70, new UIColor(1f, 0.85f, 0.4f)),
        };
        var rnd = new Random(7);
        for (int x = 0; x < 960; x += 48)
        {
            int h = 80 + rnd.Next(150);
            ops.Add(new FillRect(x, 380 - h, 44, h, new UIColor(0.16f, 0.14f, 0.24f)));
            for (int wy = 380 - h + 12; wy < 370; wy += 22)
                if (rnd.Next(3) > 0) ops.Add(new FillRect(x + 8, wy, 8, 10, new UIColor(1f, 0.85f, 0.45f)));
        }
        ops.Add(new FillRect(0, 380, 960, 160, new UIColor(0.22f, 0.22f, 0.25f)));
        for (int x = 20; x < 960; x += 120) ops.Add(new FillRect(x, 455, 70, 8, new UIColor(0.95f, 0.95f, 0.9f)));
        // the car
        ops.Add(new FillRect(330, 400, 300, 60, new UIColor(0.85f, 0.1f, 0.12f)));
        ops.Add(new FillRect(390, 360, 170, 50, new UIColor(0.75f, 0.08f, 0.1f)));
        ops.Add(new FillRect(405, 370, 65, 32, new UIColor(0.6f, 0.8f, 0.95f)));
        ops.Add(new FillRect(480, 370, 65, 32, new UIColor(0.6f, 0.8f, 0.95f)));
        ops.Add(new FillCircle(400, 462, 30, new UIColor(0.08f, 0.08f, 0.08f)));
        ops.Add(new FillCircle(400, 462, 13, new UIColor(0.7f, 0.7f, 0.72f)));
        ops.Add(new FillCircle(560, 462, 30, new UIColor(0.08f, 0.08f, 0.08f)));
        ops.Add(new FillCircle(560, 462, 13, new UIColor(0.7f, 0.7f, 0.72f)));
        ops.Add(new FillRect(620, 410, 14, 14, new UIColor(1f, 0.95f, 0.6f)));
        atlas.Define("StartPicture", 960, 540, ops.ToArray());
    }
}
