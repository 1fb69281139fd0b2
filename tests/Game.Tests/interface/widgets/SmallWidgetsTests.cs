/*
 * Checks small interface components one at a time, each on scene objects built inside its own
 * test. The timed ones are driven by running the host for a measured time in 0.05 s steps, and the
 * others by adding the component, switching its object or calling its method directly. Fields are
 * filled in the AddComponent callback, so a component has its settings before the test first
 * relies on it. Time.TimeScale is static, so the tests that stop it set it back to 1.
 */
using System.Numerics;
using Cars.Game.Interface;
using Cars.Game.Interface.Topbar;
using Cars.Game.Interface.Widgets;
using Cars.Game.Interface.Workshop;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface.Widgets;

/// <summary>The small timed and set-up widgets: label cycling, pulsing, fading, option colours, depths from names and world markers.</summary>
public class SmallWidgetsTests : HostTest
{
    [Fact]
    public void LabelAnimator_CyclesItsTextsOnePerInterval_AndStandsStillWhileThePauseHoldsTime()
    {
        var label = new SceneObject("Dots").AddComponent<Label>(l => l.Text = "own");
        var animator = label.Object.AddComponent<GUILabelAnimator>(a => { a.time = 0.5f; a.chars = ["a", "b", "c"]; });
        // The 0.3 s lead puts each later reading between two changes: with changes at 0.5, 1.0 and
        // 1.5 s, the readings fall at 0.8, 1.3 and 1.8 s. It also shows that the label keeps its
        // own text for the first full interval.
        Host.RunFor(0.3, 0.05f);
        Assert.Equal("own", label.Text);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++) { Host.RunFor(0.5, 0.05f); seen.Add(label.Text); }
        Assert.Equal(new[] { "a", "b", "c", "a", "b" }, seen);

        Time.TimeScale = 0f;
        Host.RunFor(2, 0.05f);
        Assert.Equal("b", label.Text);
        Time.TimeScale = 1f;

        animator.Object.SetActive(false);
        animator.Object.SetActive(true); // starts again from the first text, after a full wait
        // The restart discards the time already waited. Only 0.2 s of the new 0.5 s interval has
        // passed here, so "b" stays; at 0.7 s the first text "a" appears, where a resumed cycle
        // would have gone on to "c".
        Host.RunFor(0.2, 0.05f);
        Assert.Equal("b", label.Text);
        Host.RunFor(0.5, 0.05f);
        Assert.Equal("a", label.Text);
    }

    [Fact]
    public void ScaleIcon_PlaysItsTweenForwardThenBack_InRealTime_UntilDisabled()
    {
        var tween = new SceneObject("Icon").AddComponent<TweenScale>(t => { t.Duration = 0.1f; t.Enabled = false; });
        var icon = tween.Object.AddComponent<ScaleIcon>(s => { s.timeFaceA = 1f; s.timeFaceB = 1f; });
        // With scaled time stopped, only a timer on real time can still reach its one-second
        // faces: forward by 1.1 s, back by 2.1 s.
        Time.TimeScale = 0f;
        Host.RunFor(1.1, 0.05f);
        Assert.True(tween.PlaysForward && tween.Enabled);
        Host.RunFor(1.0, 0.05f);
        Assert.False(tween.PlaysForward);
        Time.TimeScale = 1f;

        icon.Enabled = false;
        // The wait is longer than one face, so a cycle still running would have had time to turn
        // the tween forward again.
        Host.RunFor(1.5, 0.05f);
        Assert.False(tween.PlaysForward);
    }

    [Fact]
    public void AutoHide_FadesTheObjectOutAfterItsTime()
    {
        var tween = new SceneObject("Notice").AddComponent<TweenAlpha>(t => { t.Duration = 0.1f; t.Enabled = false; });
        tween.Object.AddComponent<AutoHide>(h => { h.time = 2; h.tweenAlpha = tween; });
        // The readings at 1.9 s and 2.1 s bracket the 2 s limit. The fade is the same tween played
        // backwards, which is why both Enabled and the direction are checked.
        Host.RunFor(1.9, 0.05f);
        Assert.False(tween.Enabled);
        Host.RunFor(0.2, 0.05f);
        Assert.True(tween.Enabled && !tween.PlaysForward);
    }

    [Fact]
    public void SelectedColors_HighlightTheChosenOption_AndGreyTheOthers()
    {
        var utils = new SceneObject("GUIUtils").AddComponent<GUIUtils>();
        var on = new UIColor(0.2f, 0.9f, 0.8f);
        var off = new UIColor(0.5f, 0.5f, 0.5f);
        // The colours are looked up by these exact palette keys, so renaming a key breaks the
        // highlight.
        utils.palette["VerdeAguaClaro"] = on;
        utils.palette["GrisDeseleccionado"] = off;
        Label L(string n) => new SceneObject(n).AddComponent<Label>();
        var pair = new SceneObject("Pair").AddComponent<GUILabelSelectedColor>(p => { p.lbOption1 = L("Km"); p.lbOption2 = L("Mi"); });
        var many = new SceneObject("Many").AddComponent<GUILabelSelectedColorMultiple>(m => m.lbOptions = [L("Low"), L("Mid"), L("High")]);

        // For the pair, true selects lbOption1 and false lbOption2; the multiple version takes a
        // zero-based index, so 1 is "Mid".
        pair.UpdateLabelColor(false);
        many.UpdateLabelColor(1);
        Assert.Equal(new[] { off, on }, new[] { pair.lbOption1!.Color, pair.lbOption2!.Color });
        Assert.Equal(new[] { off, on, off }, many.lbOptions.Select(l => l!.Color));
        pair.UpdateLabelColor(true);
        many.UpdateLabelColor(2);
        Assert.Equal(new[] { on, off }, new[] { pair.lbOption1!.Color, pair.lbOption2!.Color });
        Assert.Equal(new[] { off, off, on }, many.lbOptions.Select(l => l!.Color));
    }

    [Fact]
    public void AlphaOnParent_HalvesTheWidgetsAlphaWhileEnabled()
    {
        var parent = new SceneObject("Window").AddComponent<Widget>();
        var dim = SceneObject.Create("Popup", parent.Transform).AddComponent<AlphaOnParent>(a => a.wdAlpha = parent);
        // No host step runs before this check, so the parent is dimmed as soon as the component is
        // added, and switching its object off restores the alpha.
        Assert.Equal(0.5f, parent.Alpha);
        dim.Object.SetActive(false);
        Assert.Equal(1f, parent.Alpha);
    }

    [Theory]
    [InlineData("Back_3", 3)]
    [InlineData("Back_12", 7)]
    [InlineData("Back_x", 7)]
    [InlineData("Back", 7)]
    [InlineData("Back_0_extra", 0)]
    public void ConfigureDepth_TakesASingleDigitAfterTheFirstUnderscore_AndOtherwiseKeepsTheDepths(string name, int depth)
    {
        var o = new SceneObject(name);
        // The starting depth 7 differs from the parsed depths 3 and 0, so a result of 7 means that
        // the name gave no depth. "Back_12" is refused for its two digits, while "Back_0_extra"
        // gives a real 0 that must not be taken for a missing number.
        var sprite = o.AddComponent<Sprite>(s => s.Depth = 7);
        var panel = o.AddComponent<Panel>(p => p.Depth = 7);
        GUIAutoSwitchController.ConfigureDepth(o.Transform);
        Assert.Equal(new[] { depth, depth }, new[] { sprite.Depth, panel.Depth });
    }

    [Fact]
    public void AutoConfigure_SwitchesMarkedObjects_AndSetsDepthsDownTheWholeTree()
    {
        var root = new SceneObject("Screen").AddComponent<GUIAutoSwitchController>();
        var hidden = SceneObject.Create("Hidden_2", root.Transform);
        hidden.AddComponent<GUIAutoSwitch>(s => s.mustBeEnabled = false);
        // This label lies two levels down, under an object the same call switches off, so the
        // depth pass must reach inactive branches as well.
        var deep = SceneObject.Create("Deep_5", hidden.Transform).AddComponent<Label>();
        var shown = SceneObject.Create("Shown", root.Transform);
        shown.AddComponent<GUIAutoSwitch>(s => s.mustBeEnabled = true);
        shown.SetActive(false);

        root.AutoConfigureGUI();

        Assert.False(hidden.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(5, deep.Depth);
    }

    [Fact]
    public void IconStore_ShowsTheAndroidBadgeAndHidesTheIOSOne()
    {
        var android = new SceneObject("Android").AddComponent<Widget>();
        var ios = new SceneObject("IOS").AddComponent<Widget>();
        // Each badge starts in the opposite state to the one expected, so both have to be switched
        // for the test to pass.
        android.Object.SetActive(false);
        new SceneObject("Badge").AddComponent<GUIWdIconStore>(b => { b.wdAndroid = android; b.wdIOS = ios; });
        Assert.True(android.Object.ActiveSelf);
        Assert.False(ios.Object.ActiveSelf);
    }

    [Fact]
    public void GenericButton_RunsTheActionGivenLast()
    {
        var button = new SceneObject("Confirm").AddComponent<GenericButton>();
        button.Click(); // nothing given yet
        var runs = new List<string>();
        button.SetButtonFunction(() => runs.Add("first"));
        // A second SetButtonFunction replaces the stored action instead of adding to it, so one
        // click runs "second" alone.
        button.SetButtonFunction(() => runs.Add("second"));
        button.Click();
        Assert.Equal(new[] { "second" }, runs);
    }
}
