using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Daynight;

// DayNightManager keeps its small companion types in this file: ChangeLightCallback.

/// <summary>Lamps on (true) or off (false).</summary>
public delegate void ChangeLightCallback(bool turnOn);

/// <summary>
/// The day-night cycle: each frame it swings the night depth "_DayNight" smoothly between 0 (day) and
/// 1 (deep night) on a sine of the game clock, and tells the lamps to switch on when the depth rises
/// above 0.7 and off when it falls back below. One game day lasts <see cref="DayLengthSeconds"/> of game
/// time unless the content sets another <see cref="speed"/>. It lives with the game scene, so it is a
/// scene manager: a reload of the game scene brings a new one.
/// </summary>
public class DayNightManager : ZelSingleton<DayNightManager>
{
    /// <summary>Night depth above which the lamps are lit.</summary>
    public const float LampThreshold = 0.7f;
    /// <summary>Seconds of game time in one game day: 24 minutes.</summary>
    public const float DayLengthSeconds = 24f * 60f;
    /// <summary>The angular speed that gives one game day in <see cref="DayLengthSeconds"/>.</summary>
    public const float DefaultSpeed = 2f * MathF.PI / DayLengthSeconds;

    /// <summary>Raised when the lamps should switch.</summary>
    public event ChangeLightCallback? OnChangeLightCallback;

    /// <summary>The last night depth, 0..1.</summary>
    public float DayNight;
    /// <summary>Angular speed of the cycle, radians per second of game time.</summary>
    public float speed = DefaultSpeed;
    /// <summary>The last state announced: 1 on, 0 off, -1 none yet.</summary>
    public int isUp = -1;

    protected override void OnUpdate() => Step(Time.TimeSinceStart);

    /// <summary>Works out the depth for a game time in seconds, publishes it and announces a crossing.</summary>
    public void Step(double time)
    {
        DayNight = DayNightController.Blend(time, speed);
        ShaderGlobals.SetFloat(ShaderGlobals.DayNight, DayNight);
        if (DayNight > LampThreshold && isUp != 1)
        {
            isUp = 1;
            OnChangeLightCallback?.Invoke(true);
        }
        else if (DayNight < LampThreshold && isUp != 0)
        {
            isUp = 0;
            OnChangeLightCallback?.Invoke(false);
        }
    }
}
