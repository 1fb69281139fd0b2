namespace Cars.Platform.Engine;

/// <summary>
/// The frame clocks of the running engine. Scaled time stops at a time scale of 0; real
/// (unscaled) time never stops. Inside a fixed step <see cref="DeltaTime"/> reads the step length.
/// </summary>
public static class Time
{
    private static EngineTime T => Engine.Current.TimeState;

    /// <summary>How fast scaled time runs (0 pauses); a negative scale reads as 0, one that is not a finite number is refused.</summary>
    public static float TimeScale { get => T.TimeScale; set { if (float.IsFinite(value)) T.TimeScale = value < 0 ? 0 : value; } }
    /// <summary>Scaled seconds of this frame (the step length inside a fixed step).</summary>
    public static float DeltaTime => T.InFixedStep ? T.FixedDeltaTime : T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    /// <summary>Scaled seconds since the engine started.</summary>
    public static double TimeSinceStart => T.InFixedStep ? T.FixedTime : T.ScaledTime;
    /// <summary>Real seconds since the engine started.</summary>
    public static double RealtimeSinceStartup => T.RealTime;
    public static long FrameCount => T.FrameCount;
    /// <summary>The physics step length; a length of 0 or less is refused and the old one kept.</summary>
    public static float FixedDeltaTime
    {
        get => T.FixedDeltaTime;
        set { if (value > 0 && float.IsFinite(value)) T.FixedDeltaTime = value; }
    }
    public static bool InFixedStep => T.InFixedStep;
    public static int TargetFrameRate { get => T.TargetFrameRate; set => T.TargetFrameRate = value; }
    public static DateTime UtcNow => Engine.Current.Clock.UtcNow;
    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(Engine.Current.Clock.UtcNow, Engine.Current.TimeZone);
}
