#if DEBUG
using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>A frame-rate label (debug builds only): every second it shows "FPS: " and the frames counted.</summary>
public class PerformanceStats : Component
{
    public Label? fpsText;
    public float fpsUpdateTime;
    public int frames;

    protected override void OnUpdate()
    {
        fpsUpdateTime += Time.UnscaledDeltaTime;
        frames++;
        if (fpsUpdateTime < 1f) return;
        if (fpsText != null) fpsText.Text = "FPS: " + frames.ToString(CultureInfo.InvariantCulture);
        fpsUpdateTime = 0;
        frames = 0;
    }

    /// <summary>Loads the active scene again at time scale 1.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        if (Engine.Current.Scenes.ActiveScene is { } scene) Engine.Current.Scenes.Load(scene.Name);
    }
}
#endif
