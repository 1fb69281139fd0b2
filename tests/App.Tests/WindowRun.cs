using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.App.Tests;

/// <summary>
/// Runs the game through its command line in the window host's test mode (frames as fast as they
/// draw, the clock stepped by 1/30 s a frame) and keeps what the last frame showed: the captured
/// frame and every shown widget's screen rectangle, by its path in the interface tree.
/// </summary>
internal sealed class WindowRun
{
    private readonly Dictionary<string, UIRectangle> _widgets = new();
    private Func<Engine, object?>? _probe;

    public int Status { get; private set; }
    public string Errors { get; private set; } = "";
    public CapturedImage Frame { get; private set; } = CapturedImage.Empty;
    public object? Probed { get; private set; }

    /// <summary>
    /// Runs <c>Program.Run</c> with the arguments in a window of the given size (1280x720 unless given);
    /// <paramref name="probe"/> reads the engine in the last frame.
    /// </summary>
    public static WindowRun Start(IEnumerable<string> args, Func<Engine, object?>? probe = null, int width = WindowHost.DefaultWidth, int height = WindowHost.DefaultHeight)
    {
        var run = new WindowRun { _probe = probe };
        var stderr = new StringWriter();
        var window = new WindowHost("Cars test") { FixedFrameDelta = 1f / 30f, LastFrame = run.Read, Width = width, Height = height };
        run.Status = Program.Run(args.ToArray(), _ => null, new StringWriter(), stderr, window);
        run.Errors = stderr.ToString();
        return run;
    }

    private void Read(Engine engine)
    {
        Frame = ScreenCapture.Capture();
        foreach (var w in engine.FindAll<Widget>()) _widgets.TryAdd(PathOf(w.Transform), w.ScreenBounds);
        Probed = _probe?.Invoke(engine);
    }

    /// <summary>The paths and screen rectangles of every widget shown in the last frame.</summary>
    public IReadOnlyDictionary<string, UIRectangle> Widgets => _widgets;

    private static string PathOf(Transform t) => t.Parent == null ? t.Object.Name : PathOf(t.Parent) + "/" + t.Object.Name;

    /// <summary>The screen rectangle of the shown widget whose path ends with <paramref name="path"/>.</summary>
    public UIRectangle Rect(string path)
    {
        var found = _widgets.Where(kv => kv.Key == path || kv.Key.EndsWith("/" + path, StringComparison.Ordinal)).ToList();
        Assert.True(found.Count > 0, $"no widget '{path}' was shown in the last frame");
        return found[0].Value;
    }

    /// <summary>The pixel at a point of a widget, given as fractions of its rectangle (0.5, 0.5 is its middle).</summary>
    public Color At(string path, float fx = 0.5f, float fy = 0.5f)
    {
        var r = Rect(path);
        return Frame.GetPixel((int)(r.Left + fx * r.Width), (int)(r.Top + fy * r.Height));
    }

    /// <summary>The pixels of the frame inside a rectangle for which <paramref name="match"/> holds.</summary>
    public int Count(UIRectangle r, Func<Color, bool> match)
    {
        int n = 0;
        for (int y = (int)r.Top; y < (int)r.Bottom; y++)
            for (int x = (int)r.Left; x < (int)r.Right; x++)
                if (match(Frame.GetPixel(x, y))) n++;
        return n;
    }

    public static bool Near(Color c, int r, int g, int b) =>
        Math.Abs(c.R * 255 - r) < 24 && Math.Abs(c.G * 255 - g) < 24 && Math.Abs(c.B * 255 - b) < 24;

    public static bool Light(Color c, int above) => c.R * 255 > above && c.G * 255 > above && c.B * 255 > above;
}
