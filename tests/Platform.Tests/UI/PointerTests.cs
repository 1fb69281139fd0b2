/*
 * Tests how the interface finds what is under the pointer and turns presses into events on
 * buttons, toggles and sliders. A test sets the pointer through the fixture and then steps a
 * frame, for input is seen when a frame runs; Tap covers a whole press and release at one spot.
 * UIButton.Current, UIToggle.Current and UISlider.Current name the sender while its callbacks run.
 * Presses that hit no widget go to UIInput.PointerDownOnWorld.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class PointerTests
{
    [Fact]
    public void HitTest_FindsTheTopmostColliderByDepth()
    {
        using var f = new UIFixture();
        // Positions are centres: Low covers 100 to 300 on both axes and High 150 to 350. So (250,
        // 250) and (220, 220) lie in both, and (120, 120) in Low alone.
        var (low, _) = UIFixture.Button("Low", f.RootObject, new Vector2(200, 200), 200, 200, depth: 1);
        var (high, _) = UIFixture.Button("High", f.RootObject, new Vector2(250, 250), 200, 200, depth: 3);
        f.Step();
        Assert.Same(high, f.UI.HitTest(new Vector2(250, 250)));
        Assert.Same(low, f.UI.HitTest(new Vector2(120, 120)));
        Assert.Null(f.UI.HitTest(new Vector2(1000, 600)));
        Assert.Equal(new[] { high, low }, f.UI.HitTestAll(new Vector2(220, 220)));
    }

    [Fact]
    public void HitTest_SkipsSwitchedOffColliders_AndWhatAClippingPanelCutsAway()
    {
        using var f = new UIFixture();
        var panelObj = UIFixture.Child("Clip", f.RootObject, new Vector2(300, 300));
        // The window shows x from 250 to 350, while the button in it is 300 wide and reaches from
        // 150 to 450. The depth of 10 puts it above Under, so at x = 420 the clipping is what lets
        // Under be hit.
        UIFixture.Add<Panel>(panelObj, p => { p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(100, 100); p.Depth = 10; });
        var (inside, _) = UIFixture.Button("Clipped", panelObj, Vector2.Zero, 300, 40);
        var (under, _) = UIFixture.Button("Under", f.RootObject, new Vector2(400, 300), 100, 100);
        f.Step();
        Assert.Same(inside, f.UI.HitTest(new Vector2(320, 300)));
        Assert.Same(under, f.UI.HitTest(new Vector2(420, 300))); // outside the clip window
        inside.GetComponent<UICollider>()!.Enabled = false;
        f.Step();
        // Under starts at x = 350, so with the clipped button's collider off nothing is left at
        // 320.
        Assert.Null(f.UI.HitTest(new Vector2(320, 300)));
    }

    [Fact]
    public void Tap_OnAButton_PressesReleasesAndClicks_AndTheInterfaceOwnsThePointer()
    {
        using var f = new UIFixture();
        var (obj, button) = UIFixture.Button("Play", f.RootObject, new Vector2(640, 360));
        var log = new List<string>();
        button.OnClick.Add(() => log.Add("click:" + UIButton.Current?.Name));
        button.OnPressed += p => log.Add("press:" + p);
        bool world = false;
        UIInput.PointerDownOnWorld += _ => world = true;

        // The pointer arrives unpressed and is stepped first, so that hover, press and release
        // fall in separate frames and can be checked one by one.
        f.Pointer.SetPointer(new Vector2(640, 360), false); f.Step();
        Assert.True(UIInput.IsPointerOverUI);
        Assert.Equal(ButtonState.Hover, button.State);
        f.Pointer.PointerDown = true; f.Step();
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Same(obj, UIInput.PressedObject);
        f.Pointer.PointerDown = false; f.Step();

        // The release is reported before the click.
        Assert.Equal(new[] { "press:True", "press:False", "click:Play" }, log);
        Assert.False(world);
    }

    [Fact]
    public void Press_AwayFromWidgets_GoesToTheWorldHook()
    {
        using var f = new UIFixture();
        UIFixture.Button("B", f.RootObject, new Vector2(100, 100));
        Vector2? at = null;
        UIInput.PointerDownOnWorld += p => at = p;
        f.Tap(new Vector2(900, 500));
        Assert.Equal(new Vector2(900, 500), at);
        Assert.False(UIInput.IsPointerOverUI);
    }

    [Fact]
    public void Release_AwayFromThePressedButton_IsNoClick()
    {
        using var f = new UIFixture();
        var (_, button) = UIFixture.Button("B", f.RootObject, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        f.Pointer.SetPointer(new Vector2(100, 100), true); f.Step();
        // Moves away with the button still held, so the later release happens over empty space.
        f.Pointer.SetPointer(new Vector2(600, 600), true); f.Step();
        f.Pointer.SetPointer(new Vector2(600, 600), false); f.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void DisabledButton_ShowsItsDisabledColourAndIsNotClicked()
    {
        using var f = new UIFixture();
        var (obj, button) = UIFixture.Button("B", f.RootObject, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        f.Step();
        button.IsEnabled = false;
        // The colour fades to its new value over some frames, and 30 steps give it time to arrive.
        f.Step(30);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, obj.GetComponent<Widget>()!.Color);
        f.Tap(new Vector2(100, 100));
        Assert.Equal(0, clicks);
        // With instant set, the colour is there at once and no step is needed.
        button.SetState(ButtonState.Hover, instant: true);
        Assert.Equal(button.HoverColor, obj.GetComponent<Widget>()!.Color);
    }

    [Fact]
    public void ClickSound_IsRequestedForButtonsThatNameOne()
    {
        using var f = new UIFixture();
        var (_, button) = UIFixture.Button("B", f.RootObject, new Vector2(100, 100));
        button.ClickSound = "Click01";
        var played = new List<string>();
        UIButton.ClickSoundRequested += (_, s) => played.Add(s);
        f.Tap(new Vector2(100, 100));
        Assert.Equal(new[] { "Click01" }, played);
    }

    [Fact]
    public void ThrowingClickHandler_IsLogged_AndTheOthersStillRun()
    {
        using var f = new UIFixture();
        var (_, button) = UIFixture.Button("B", f.RootObject, new Vector2(100, 100));
        bool second = false;
        // The throwing handler is added first, so the second runs only if the exception is caught
        // for each handler by itself.
        button.OnClick.Add(() => throw new InvalidOperationException("boom"));
        button.OnClick.Add(() => second = true);
        f.Tap(new Vector2(100, 100));
        Assert.True(second);
        Assert.Contains(f.Host.Errors, m => m.Text.Contains("boom"));
    }

    [Fact]
    public void RadioGroup_KeepsOneToggleOn_AndReportsChanges()
    {
        using var f = new UIFixture();
        var toggles = new UIToggle[3];
        for (int i = 0; i < 3; i++)
        {
            var (o, _) = UIFixture.Button("T" + i, f.RootObject, new Vector2(100 + i * 150, 100));
            // A copy for the lambda, because the loop variable is shared by all turns of a for
            // loop.
            int k = i;
            toggles[i] = UIFixture.Add<UIToggle>(o, t => { t.Group = 7; t.StartsActive = k == 0; });
        }
        var changes = new List<string>();
        foreach (var t in toggles) t.OnChange.Add(() => changes.Add(UIToggle.Current!.Name + "=" + UIToggle.Current.Value));
        // The listeners are already attached here, yet the starting state is not reported: the
        // list below holds just the two changes made by the tap.
        f.Step();
        Assert.Same(toggles[0], UIToggle.GetActiveToggle(7));

        // T2 sits at x = 100 + 2 * 150 = 400. The toggle that goes off reports before the one that
        // comes on.
        f.Tap(new Vector2(400, 100));
        Assert.Same(toggles[2], UIToggle.GetActiveToggle(7));
        Assert.False(toggles[0].Value);
        Assert.Equal(new[] { "T0=False", "T2=True" }, changes);

        f.Tap(new Vector2(400, 100)); // the one on stays on
        Assert.True(toggles[2].Value);
    }

    [Fact]
    public void Slider_TakesItsValueFromThePointer_AndFillsItsForeground()
    {
        using var f = new UIFixture();
        var o = UIFixture.Child("Slider", f.RootObject, new Vector2(300, 300));
        UIFixture.Add<Sprite>(o, s => { s.SpriteName = "White"; s.Width = 200; s.Height = 20; });
        UIFixture.Add<UICollider>(o);
        var fg = UIFixture.Add<Sprite>(UIFixture.Child("Fg", o), s => { s.Type = SpriteType.Filled; s.SpriteName = "White"; });
        var slider = UIFixture.Add<UISlider>(o, s => s.Foreground = fg);
        float reported = -1;
        slider.OnChange.Add(() => reported = UISlider.Current!.Value);
        // The slider is 200 wide around x = 300, so it runs from 200 to 400 and x = 250 gives 50 /
        // 200 = 0.25.
        f.Pointer.SetPointer(new Vector2(250, 300), true); f.Step();
        Assert.Equal(0.25f, slider.Value, 3);
        // Past the right end and off the collider, but the press began on the slider, so it keeps
        // following and stops at 1.
        f.Pointer.SetPointer(new Vector2(500, 300), true); f.Step();
        f.Pointer.PointerDown = false; f.Step();
        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal(1f, reported, 3);
        Assert.Equal(1f, fg.FillAmount, 3);
        // A value set from code is held to the range too, and the foreground follows without a
        // step.
        slider.Value = -3;
        Assert.Equal(0f, fg.FillAmount);
    }
}
