namespace Cars.App.Tests;

public class RestartTests
{
    private static int _boots;

    /// <summary>Counts its boots and asks for one restart from its first frame.</summary>
    private sealed class RestartProbe : Cars.Platform.Engine.Component
    {
        protected override void OnCreate() => _boots++;
        protected override void OnUpdate()
        {
            if (_boots == 1) Cars.Platform.Services.ApplicationRestart.Request();
        }
    }

    [Fact]
    public void ARestartRequest_EndsTheRun_AndBootsAFreshEngine_WithTheSameFolders()
    {
        _boots = 0;
        Cars.Content.GameContent.AddExtraScene("restart-probe", _ => new Cars.Platform.Engine.SceneObject("probe").AddComponent<RestartProbe>());
        using var dir = new TempFolder("cars-restart-");
        int status = Program.Run(new[] { "--headless", "--frames", "10", "--data-dir", dir.Path, "--scene", "restart-probe" }, _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);
        Assert.Equal(2, _boots);
        Assert.Equal(dir.Path, Cars.Platform.Engine.Engine.Current.DataDirectory);
    }
}
