using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Interface;

public class UIRootControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private SceneObject Root(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<UIRootController>();
        return o;
    }

    [Fact]
    public void CurrentUIRoot_IsTheFirstEnabledRoot_AndNoneWithoutRoots()
    {
        Assert.Null(UIRootController.currentUIRoot);
        var a = Root("A");
        var b = Root("B");
        Assert.Same(a, UIRootController.currentUIRoot);

        a.SetActive(false);
        Assert.Same(b, UIRootController.currentUIRoot);
        a.SetActive(true);
        Assert.Same(b, UIRootController.currentUIRoot); // A joined again behind B

        b.SetActive(false);
        a.SetActive(false);
        Assert.Null(UIRootController.currentUIRoot);
    }

    [Fact]
    public void OnUIRootEnable_IsRaisedOnceByEachControllerBeforeItsFirstFrame()
    {
        int raised = 0;
        UIRootController.OnUIRootEnable += () => raised++;
        var a = Root("A");
        Root("B");
        Assert.Equal(0, raised);
        _host.Step(3);
        Assert.Equal(2, raised);
        a.SetActive(false);
        a.SetActive(true);
        _host.Step();
        Assert.Equal(2, raised);
    }
}
