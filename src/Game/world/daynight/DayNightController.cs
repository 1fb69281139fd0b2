using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Daynight;

/// <summary>The day-night cycle without lamps: each frame it publishes the night depth "_DayNight".</summary>
public class DayNightController : Component
{
    /// <summary>The last night depth, 0..1.</summary>
    public float DayNight;
    /// <summary>Angular speed of the cycle, radians per second of game time.</summary>
    public float speed = DayNightManager.DefaultSpeed;

    protected override void OnUpdate()
    {
        DayNight = Blend(Time.TimeSinceStart, speed);
        ShaderGlobals.SetFloat(ShaderGlobals.DayNight, DayNight);
    }

    /// <summary>The night depth at a game time: (sin(time × speed) + 1) / 2.</summary>
    public static float Blend(double time, float speed) => (float)((Math.Sin(time * speed) + 1.0) / 2.0);
}
