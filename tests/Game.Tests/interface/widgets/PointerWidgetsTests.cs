/*
 * Runs the widgets that react to the pointer against a scripted one. The constructor installs
 * input with that source, then the interface, and makes a pixel-perfect root under which the
 * buttons and the list are placed, so positions and sizes can be given in pixels. PointerAt sets
 * the pointer and steps one frame, which makes each call one frame of input. The list test needs
 * no pointer and only steps frames.
 */
using System.Numerics;
using Cars.Game.Interface;
using Cars.Game.Interface.Widgets;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Widgets;

/// <summary>The widgets that read the finger: slide buttons handing a press over, the over-the-interface check and the self-scrolling list.</summary>
public class PointerWidgetsTests : HostTest
{
    private readonly ScriptedInputSource _pointer = new();
    private readonly SceneObject _root;

    public PointerWidgetsTests()
    {
        InputSystem.Install(Host.Engine, _pointer);
        UISystem.Install(Host.Engine, windowed: false);
        _root = new SceneObject("UI Root");
        _root.AddComponent<UIRoot>(r => r.Scaling = UIScaling.PixelPerfect);
    }

    /// <summary>
    /// The sprite gives the button its size and the collider lets the pointer find it; a sprite
    /// alone is not detected, as the "Decor" object below shows.
    /// </summary>
    private UISlideButton Button(string name, Vector2 at)
    {
        var o = SceneObject.Create(name, _root.Transform, new Vector3(at, 0));
        o.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = 100; s.Height = 80; });
        o.AddComponent<UICollider>();
        return o.AddComponent<UISlideButton>();
    }

    private void PointerAt(Vector2 at, bool down) { _pointer.SetPointer(at, down); Host.Step(); }

    [Fact]
    public void SlidingFinger_ReleasesTheFirstButtonAndPressesTheNext_AndBackAgain()
    {
        var a = Button("Throttle", new Vector2(200, 400));
        var b = Button("Brake", new Vector2(400, 400));
        var log = new List<string>();
        a.OnPressed += p => log.Add("A:" + p);
        b.OnPressed += p => log.Add("B:" + p);

        // The pointer first rests on the button without pressing, so the next call is a clear
        // change from up to down.
        PointerAt(new Vector2(200, 400), false);
        PointerAt(new Vector2(200, 400), true);
        // The buttons are 100 wide and 200 apart, so this point lies in the gap between them. The
        // log shows the order of events but not whether the first button lets go here or on
        // reaching the second.
        PointerAt(new Vector2(300, 400), true);
        PointerAt(new Vector2(400, 400), true);
        Assert.Equal(new[] { "A:True", "A:False", "B:True" }, log);
        Assert.NotEqual(ButtonState.Pressed, a.State);
        Assert.Equal(ButtonState.Pressed, b.State);
        // The interface's own pressed object must move too, not just the look of the buttons, so
        // that the release goes to the button now under the finger.
        Assert.Same(b.Object, UIInput.PressedObject);

        // Goes back without a stop in the gap: within one frame the old button must be released
        // before the new one is pressed.
        PointerAt(new Vector2(200, 400), true);
        PointerAt(new Vector2(200, 400), false);
        Assert.Equal(new[] { "A:True", "A:False", "B:True", "B:False", "A:True", "A:False" }, log);
    }

    [Fact]
    public void FingerOverTheInterface_IsDetected_OnlyOverAnElementThatTakesTaps()
    {
        Button("Part", new Vector2(200, 400));
        SceneObject.Create("Decor", _root.Transform, new Vector3(600, 400, 0)).AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = 100; s.Height = 80; });
        var other = new SceneObject("Other Root").AddComponent<UIRoot>();

        PointerAt(new Vector2(200, 400), false);
        Assert.True(RayCastUtil.isNGUIObjectDetected(_root.GetComponent<UIRoot>()));
        // The pointer has not moved, but the button hangs under another root, so asking about this
        // one gives false.
        Assert.False(RayCastUtil.isNGUIObjectDetected(other));
        PointerAt(new Vector2(600, 400), false);
        Assert.False(RayCastUtil.isNGUIObjectDetected());
        PointerAt(new Vector2(900, 100), false);
        Assert.False(RayCastUtil.isNGUIObjectDetected());
    }

    [Fact]
    public void AutoScroll_MovesTheListEachFrame_TurnsRoundAtItsEnd_AndStopsWhenAsked()
    {
        var view = SceneObject.Create("List", _root.Transform, new Vector3(400, 300, 0));
        view.AddComponent<Panel>(p => { p.Clipping = Clipping.Rectangle; p.ClipSize = new Vector2(200, 100); });
        var scroll = view.AddComponent<ScrollView>(s => s.Movement = ScrollMovement.Horizontal);
        // The row is 300 wide and the clip only 200, so there is something to scroll and an end to
        // reach.
        SceneObject.Create("Row", view.Transform, new Vector3(50, 0, 0)).AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Width = 300; s.Height = 50; });
        var auto = view.AddComponent<AutoScroll>(a => a.scrollSpeed = 5f);
        Host.Step();
        Assert.Equal(DragEffect.Momentum, scroll.DragEffect);
        Assert.Equal(new Vector3(1, 0, 0), auto.scrollDirection);

        // The sign of the speed holds the heading: it starts at 5 and turns negative at the end of
        // the list. The frame limit keeps the test from running on if that never happens.
        Assert.True(Host.StepUntil(() => auto.scrollSpeed < 0, maxFrames: 200));
        auto.StopMovement();
        // Noted after the stop. The offset must be exactly the same five frames later, so even a
        // little leftover momentum would fail.
        float x = view.GetComponent<Panel>()!.ClipOffset.X;
        Host.Step(5);
        Assert.Equal(x, view.GetComponent<Panel>()!.ClipOffset.X);

        // The speed was -5 after the turn; inverting flips the sign and keeps the size, and works
        // on a stopped list too.
        auto.InvertScrollDirection();
        Assert.Equal(5f, auto.scrollSpeed);
    }
}
