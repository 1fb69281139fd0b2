#if DEBUG
using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Debug;

/// <summary>The on-screen frame rate and build stamp (debug builds only).</summary>
public class OSDInfo : Component
{
    public Label? FPSLabel;
    public Label? CompilationLabel;
    public float updateInterval = 0.2f;
    public float accumulatedTime;
    public int accumulatedFrames;
    public float timeLeftToUpdate;
    public float actualFps;

    /// <summary>"Build v." + yyMMdd + "-" + HHmm of the build date.</summary>
    public static string BuildStamp(DateTime date) =>
        "Build v." + date.ToString("yyMMdd", CultureInfo.InvariantCulture) + "-" + date.ToString("HHmm", CultureInfo.InvariantCulture);

    /// <summary>The frame-rate text with the toolkit's colour markup: red below 10, green above 20, else yellow.</summary>
    public static string FpsText(float fps)
    {
        string colour = fps < 10 ? "FF0000" : fps > 20 ? "00FF00" : "FFFF00";
        return string.Format(CultureInfo.InvariantCulture, "FPS: [{0}]{1:n2}[-]", colour, fps);
    }

    protected override void OnStart()
    {
        if (CompilationLabel != null) CompilationLabel.Text = BuildStamp(BuildDate.Of(Application.Version));
        timeLeftToUpdate += updateInterval;
    }

    protected override void OnLateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        accumulatedTime += dt;
        accumulatedFrames++;
        timeLeftToUpdate -= dt;
        if (timeLeftToUpdate > 0) return;
        actualFps = accumulatedTime > 0 ? 1f / (accumulatedTime / accumulatedFrames) : 0f;
        accumulatedTime = 0;
        accumulatedFrames = 0;
        timeLeftToUpdate = updateInterval;
        if (FPSLabel != null) FPSLabel.Text = FpsText(actualFps);
    }
}
#endif
