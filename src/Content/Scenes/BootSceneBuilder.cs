using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Content;

/// <summary>The first scene: for now the boot object that shows the loading text.</summary>
public static class BootSceneBuilder
{
    public static void Build(Scene scene)
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<BootText>(t => t.Text = "Loading...");
    }
}

/// <summary>Shows a line of text over the frame while it is enabled.</summary>
public sealed class BootText : Component
{
    public string Text = "";
    protected override void OnEnable() => HostOverlay.Text = Text;
    protected override void OnDisable() { if (HostOverlay.Text == Text) HostOverlay.Text = ""; }
}
