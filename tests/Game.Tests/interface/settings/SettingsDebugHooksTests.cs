using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Interface.Settings;

/// <summary>The back-key test hooks exist in Debug builds only.</summary>
public class SettingsDebugHooksTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Type? Hooks => typeof(BackButton).Assembly.GetType("Cars.Game.Interface.Popups.BackButtonTestPanel");

#if DEBUG
    [Fact]
    public void InADebugBuild_TheTestHooksPushLoggingActions_AndPopRunsTheNewest()
    {
        Assert.NotNull(Hooks);
        var panel = new SceneObject("TestPanel").AddComponent<BackButtonTestPanel>();
        panel.AddMethod1();
        panel.AddMethod2();
        Assert.Equal(2, BackButton.instance!.Count);
        panel.PopMethod();
        Assert.Equal(1, BackButton.instance.Count);
        Assert.Equal(nameof(BackButtonTestPanel.AddMethod1).Replace("AddMethod", "Method"), BackButton.instance.Actions[0].Method.Name);
    }
#else
    [Fact]
    public void AReleaseBuild_CarriesNoBackKeyTestHooks() => Assert.Null(Hooks);
#endif
}
