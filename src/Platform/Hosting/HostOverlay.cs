namespace Cars.Platform.Hosting;

/// <summary>A line of text the window host draws over the frame while no interface is up (the boot screen).</summary>
public static class HostOverlay
{
    public static string Text { get; set; } = "";
}
