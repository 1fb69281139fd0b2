/*
 * Checks how interface roots take over from one another as they come and go. Each test builds
 * roots on a headless host through Root, then reads the static UIRootController.currentUIRoot and
 * each object's ActiveSelf. Creating, disabling or deactivating a root shows at once, while
 * destroying one or raising OnUIRootEnable needs a host step. The host is made anew for each test
 * and disposed after it.
 */
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.UI;

namespace Cars.Game.Tests.Interface;

/// <summary>The interface roots: the newest one shows, popups go under the current one, the first frame is announced.</summary>
public class UIRootControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// UIRoot goes on before the controller, so the camera object that becomes the current root
    /// exists by the time the controller is added.
    /// </summary>
    private static SceneObject Root(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<UIRoot>();
        o.AddComponent<UIRootController>();
        return o;
    }

    /// <summary>
    /// The current root is the camera object below the scene object, hence the step up to its
    /// parent. A root without a UIRoot is itself the current root and has no such parent, so the
    /// first test compares it directly.
    /// </summary>
    private static SceneObject? CurrentRootObject() => UIRootController.currentUIRoot?.Transform.Parent?.Object;

    [Fact]
    public void CurrentUIRoot_IsTheInterfaceCameraOfTheShownRoot_AndNoneWithoutRoots()
    {
        Assert.Null(UIRootController.currentUIRoot);
        var a = Root("A");
        Assert.Same(a.GetComponent<UIRoot>()!.CameraObject, UIRootController.currentUIRoot);

        var bare = new SceneObject("Bare"); // a root with no toolkit root is its own popup place
        bare.AddComponent<UIRootController>();
        Assert.Same(bare, UIRootController.currentUIRoot);

        bare.SetActive(false);
        Assert.Same(a, CurrentRootObject());
        a.SetActive(false);
        Assert.Null(UIRootController.currentUIRoot);
    }

    [Fact]
    public void ANewRoot_HidesTheOlderOnes_AndLeavingShowsOnlyTheOneDirectlyBelow()
    {
        var a = Root("A");
        var b = Root("B");
        Assert.False(a.ActiveSelf);
        Assert.Same(b, CurrentRootObject());
        var c = Root("C");
        Assert.False(b.ActiveSelf);
        Assert.Same(b, c.GetComponent<UIRootController>()!.lastUIRoot);

        // Only the component is switched off here, yet that counts as leaving: B returns because
        // it is C's lastUIRoot, and A stays hidden because it lies two below.
        c.GetComponent<UIRootController>()!.Enabled = false;
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);
        Assert.Same(b, CurrentRootObject());
    }

    [Fact]
    public void AnAdditiveScenesRoot_HidesTheMainRootWhileItIsLoaded_AndTheMainRootComesBackWhenItGoes()
    {
        var main = Root("Main");
        var extra = Root("Extra");
        Assert.False(main.ActiveSelf);
        Component.Destroy(extra);
        _host.Step();
        Assert.True(main.ActiveSelf);
        Assert.Same(main, CurrentRootObject());
    }

    [Fact]
    public void ThePopUpsOfAHiddenRoot_MoveUnderTheNewRoot()
    {
        var main = Root("Main");
        // The window hangs under Main's camera object, so hiding Main would hide it too unless it
        // were moved to Extra.
        var window = SceneObject.Create("Window", UIRootController.currentUIRoot!.Transform);
        var extra = Root("Extra");
        Assert.Same(extra.GetComponent<UIRoot>()!.CameraObject.Transform, window.Transform.Parent);
        Assert.True(window.ActiveInHierarchy);
        Assert.False(main.ActiveSelf);
    }

    [Fact]
    public void RootsWithoutAController_StayShown_WhenAScenesRootComesUp()
    {
        var kept = new SceneObject("KeptOverlay");
        kept.AddComponent<UIRoot>();
        Root("Menu");
        Assert.True(kept.ActiveSelf);
        Assert.Contains(kept.GetComponent<UIRoot>()!, UIRoot.List);
    }

    [Fact]
    public void OnUIRootEnable_IsRaisedOnceByEachControllerBeforeItsFirstFrame()
    {
        int raised = 0;
        UIRootController.OnUIRootEnable += () => raised++;
        var a = Root("A");
        Assert.Equal(0, raised);
        _host.Step();
        Root("B");
        _host.Step(3);
        Assert.Equal(2, raised);
        // A was already hidden by B, so it is the second call that really enables it again. The
        // count stays at 2, one for A and one for B.
        a.SetActive(false);
        a.SetActive(true);
        _host.Step();
        Assert.Equal(2, raised);
    }
}
