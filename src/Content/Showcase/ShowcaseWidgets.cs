/*
 * Builds a screen of sample widgets as one object tree and returns its root. Build runs BuildTree
 * inside an engine batch; BuildTree places objects with Child, dresses them with Picture and Text,
 * then adds the components that give them behaviour. Positions are offsets from the parent, laid
 * out against a 1280 by 720 reference. The flag toggles write the shared Localization.Language,
 * while the title takes its text by key. StateShow acts later, when its button's object starts,
 * and pins that button to one state.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Showcase;

/// <summary>
/// The showcase's screen of widgets: a clipping panel with a scroll view of rows, a grid of car
/// icons, labels in the text and icon fonts, buttons in their four states, a toggle group, a
/// slider, running tweens and a marker anchored to a world point.
/// </summary>
public static class ShowcaseWidgets
{
    /// <summary>The world point the marker follows (over the showcase's boxes).</summary>
    public static Vector3 MarkerPoint = new(0, 2, 6);

    public static SceneObject Build()
    {
        // The callback assigns root, so the return below relies on BuildBatch having run it by
        // then.
        SceneObject root = null!;
        Engine.Current.BuildBatch(() => root = BuildTree());
        return root;
    }

    private static SceneObject Child(string name, SceneObject parent, float x, float y) =>
        SceneObject.Create(name, parent.Transform, new Vector3(x, y, 0));

    private static Sprite Picture(SceneObject o, string sprite, float w, float h, UIColor color, int depth = 0)
    {
        return o.AddComponent<Sprite>(s => { s.SpriteName = sprite; s.Width = w; s.Height = h; s.Color = color; s.Depth = depth; });
    }

    /// <summary>
    /// The default depth is one above Picture's, which keeps a label in front of the picture on the
    /// same spot; callers that stack more layers pass their own.
    /// </summary>
    private static Label Text(SceneObject o, string text, int size, float w, float h, UIColor color, TextAlignment align = TextAlignment.Center, int depth = 1) =>
        o.AddComponent<Label>(l => { l.Text = text; l.FontSize = size; l.Width = w; l.Height = h; l.Color = color; l.Alignment = align; l.Depth = depth; });

    private static SceneObject BuildTree()
    {
        // Both languages use the same keys and are set before any widget that looks them up is
        // created.
        Localization.Set("EN", new Dictionary<string, string> { ["showcase_title"] = "Widget showcase", ["showcase_question"] = "Ready? Go!" });
        Localization.Set("ES", new Dictionary<string, string> { ["showcase_title"] = "Muestra de widgets", ["showcase_question"] = "¿Listo? ¡Vamos, niño!" });

        var root = new SceneObject("Showcase UI");
        root.AddComponent<UIRoot>(r => { r.Scaling = UIScaling.FixedHeight; r.ReferenceWidth = 1280; r.ReferenceHeight = 720; });

        // title and a Spanish line with accents and inverted marks
        var title = Child("Title", root, 640, 36);
        Text(title, "", 34, 600, 48, UIColor.White);
        title.AddComponent<UILocalize>(l => l.Key = "showcase_title");
        var spanish = Child("Spanish", root, 640, 78);
        Text(spanish, "[FFD040FF]¿Listo?[-] ¡Vamos, niño! — acción, cámara, útil", 22, 700, 30, UIColor.White);

        // icon font: glyph pictures tinted by the label colour
        var icons = Child("Icons", root, 1100, 36);
        // Text has no font parameter, so the font is changed on the label it returns.
        Text(icons, "#IG4567uy!", 26, 300, 30, new UIColor(0.4f, 0.9f, 1f)).Font = UIFontKind.Icons;

        // a clipping panel with a vertical scroll view of rows
        var view = Child("Scroll View", root, 170, 330);
        var frame = Child("Frame", root, 170, 330);
        // The frame is a sibling of the view, not a child, so it neither scrolls nor gets clipped.
        // At 248 by 328 it shows a 4-unit border round the 240 by 320 clip area.
        Picture(frame, "White", 248, 328, new UIColor(0.2f, 0.22f, 0.28f), depth: -1);
        view.AddComponent<Panel>(p => { p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(240, 320); p.Depth = 2; });
        view.AddComponent<ScrollView>(s => { s.Movement = ScrollMovement.Vertical; s.DragEffect = DragEffect.MomentumAndSpring; });
        // Rows are 50 high and 56 apart, leaving gaps of 6. Twelve of them span 11 * 56 + 50 = 666
        // units, more than the 320 visible, so there is something to scroll.
        for (int i = 0; i < 12; i++)
        {
            var row = Child("Row " + i, view, 0, -130 + i * 56);
            Picture(row, "White", 220, 50, i % 2 == 0 ? new UIColor(0.3f, 0.45f, 0.7f) : new UIColor(0.25f, 0.35f, 0.55f));
            // Each row carries its own collider and drag component, so that a drag begun on a row
            // can move the list.
            row.AddComponent<UICollider>();
            row.AddComponent<DragScrollView>();
            var icon = Child("Icon", row, -70, 0);
            Picture(icon, "CarIconAlpha_" + (i + 1), 72, 36, UIColor.White, depth: 1);
            var text = Child("Text", row, 30, 0);
            Text(text, "Car " + (i + 1), 20, 110, 30, UIColor.White, TextAlignment.Left, depth: 2);
        }

        // a grid of car cards, one hidden (the grid skips it)
        var grid = Child("Grid", root, 380, 150);
        // Cells of 140 by 76 leave 12 units between the 128 by 64 pictures. The cards are created
        // at (0, 0) because the grid places them; with card 2 skipped, the other six fill two
        // lines of three.
        grid.AddComponent<UIGrid>(g => { g.CellWidth = 140; g.CellHeight = 76; g.MaxPerLine = 3; });
        for (int i = 0; i < 7; i++)
        {
            var cell = Child("Card " + i, grid, 0, 0);
            Picture(cell, "CarIcon" + (i + 1), 128, 64, UIColor.White);
            if (i == 2) cell.SetActive(false);
        }

        // buttons in their states
        string[] states = { "Normal", "Hover", "Pressed", "Disabled" };
        for (int i = 0; i < 4; i++)
        {
            var b = Child("Button " + states[i], root, 420 + i * 150, 420);
            Picture(b, "White", 130, 48, new UIColor(0.35f, 0.6f, 0.95f));
            b.AddComponent<UICollider>();
            var button = b.AddComponent<UIButton>(x => x.ClickSound = "Click");
            var l = Child("Label", b, 0, 0);
            Text(l, states[i], 20, 120, 40, UIColor.White);
            // A for loop shares one i between its lambdas. A click handler reading i would see 4
            // after the loop, past the end of states, so each pass captures its own copy.
            int k = i;
            button.OnClick.Add(() => EngineLog.Info($"Showcase button {states[k]} clicked"));
            // The index is cast straight to the enum, so the order of states must match
            // ButtonState's numeric values.
            b.AddComponent<StateShow>(s => s.State = (ButtonState)k);
        }

        // a toggle group with flags
        string[] flags = { "EN", "ES" };
        for (int i = 0; i < 2; i++)
        {
            var t = Child("Flag " + flags[i], root, 440 + i * 120, 520);
            Picture(t, flags[i], 96, 64, UIColor.White);
            t.AddComponent<UICollider>();
            var mark = Child("On", t, 0, 40);
            var markSprite = Picture(mark, "White", 96, 6, new UIColor(1f, 0.85f, 0.2f), depth: 1);
            // Copied for the same reason as k above: the change handler runs after the loop has
            // moved i on.
            string lang = flags[i];
            var toggle = t.AddComponent<UIToggle>(x => { x.Group = 1; x.StartsActive = lang == "EN"; x.ActiveWidget = markSprite; });
            // Only a toggle that reports true sets the language, so the one being switched off
            // cannot overwrite the new choice.
            toggle.OnChange.Add(() => { if (UIToggle.Current is { Value: true }) Localization.Language = lang; });
        }

        // a slider filling its bar
        var slider = Child("Slider", root, 900, 520);
        Picture(slider, "White", 260, 24, new UIColor(0.25f, 0.25f, 0.3f));
        slider.AddComponent<UICollider>();
        var fill = Child("Fill", slider, 0, 0);
        // Despite its name, fillSprite holds the slider component. The sprite it drives is bar,
        // joined through Foreground once it exists.
        var fillSprite = slider.AddComponent<UISlider>(s => s.Value = 0.6f);
        var bar = fill.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = 260; s.Height = 24; s.Color = new UIColor(0.3f, 0.85f, 0.4f); s.Type = SpriteType.Filled; s.Depth = 1; });
        fillSprite.Foreground = bar;

        // tweens: a pulsing coin, a spinning lock, a radial fill and a colour cycle (all in real time)
        var coin = Child("Coin", root, 1000, 180);
        Picture(coin, "Coin", 64, 64, UIColor.White);
        coin.AddComponent<TweenScale>(t => { t.From = new Vector3(0.8f, 0.8f, 1); t.To = new Vector3(1.2f, 1.2f, 1); t.Style = TweenStyle.PingPong; t.Duration = 0.8f; });
        var lockIcon = Child("Lock", root, 1100, 180);
        Picture(lockIcon, "Lock", 64, 64, UIColor.White);
        // 0 and 360 degrees are the same orientation, so the loop restarts without a visible jump.
        lockIcon.AddComponent<TweenRotation>(t => { t.From = Vector3.Zero; t.To = new Vector3(0, 0, 360); t.Style = TweenStyle.Loop; t.Duration = 3f; });
        var radial = Child("Radial", root, 1000, 290);
        Picture(radial, "Challenge_3", 72, 72, UIColor.White).Type = SpriteType.Filled;
        // The fill tween below shows as a sweep round the icon only because the sprite is Filled
        // and its direction is radial.
        radial.GetComponent<Sprite>()!.FillDirection = FillDirection.Radial360;
        radial.AddComponent<TweenFill>(t => { t.From = 0; t.To = 1; t.Style = TweenStyle.Loop; t.Duration = 2f; });
        var gem = Child("Gem", root, 1100, 290);
        Picture(gem, "Gem", 64, 64, UIColor.White);
        gem.AddComponent<TweenColor>(t => { t.From = UIColor.White; t.To = new UIColor(1f, 0.4f, 0.8f); t.Style = TweenStyle.PingPong; t.Duration = 1f; });
        var fade = Child("Pack", root, 1200, 240);
        Picture(fade, "Pack_2", 72, 96, UIColor.White);
        fade.AddComponent<TweenAlpha>(t => { t.From = 1; t.To = 0.2f; t.Style = TweenStyle.PingPong; t.Duration = 1.2f; });

        // a marker over a world point
        var marker = Child("World Marker", root, 0, 0);
        Picture(marker, "Challenge_1", 40, 40, UIColor.White, depth: 5);
        // Vector3 is a value type, so the anchor gets a copy of MarkerPoint; changing the field
        // later does not move a marker already built.
        marker.AddComponent<UIWorldAnchor>(a => { a.WorldPoint = MarkerPoint; a.ScreenOffset = new Vector2(0, -10); a.ScaleByDistance = true; a.ReferenceDistance = 10f; });

        return root;
    }

    /// <summary>Holds a showcase button in one state so that all four can be seen at once.</summary>
    public sealed class StateShow : Component
    {
        public ButtonState State;

        /// <summary>
        /// Needs a UIButton on the same object and does nothing without one. Normal is left
        /// untouched, and Disabled goes through the button's own switch.
        /// </summary>
        protected override void OnStart()
        {
            var b = GetComponent<UIButton>();
            if (b == null) return;
            if (State == ButtonState.Disabled) b.IsEnabled = false;
            else if (State != ButtonState.Normal)
            {
                // With the collider off, pointer events cannot move the button out of the hover or
                // pressed state set next.
                if (GetComponent<UICollider>() is { } c) c.Enabled = false;
                b.SetState(State, instant: true);
            }
        }
    }
}
