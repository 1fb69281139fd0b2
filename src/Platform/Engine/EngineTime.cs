namespace Cars.Platform.Engine;

/// <summary>The per-engine time values that <see cref="Time"/> reads.</summary>
public sealed class EngineTime
{
    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double ScaledTime;
    public double FixedTime;
    public double RealTime;
    public long FrameCount;
    public float FixedDeltaTime = 0.02f;
    public bool InFixedStep;
    public int TargetFrameRate = -1;
    /// <summary>The longest frame the engine accepts; a longer gap (a stall, a debugger) is cut to this.</summary>
    public float MaximumDeltaTime = 1f / 3f;
    /// <summary>The most fixed steps one frame runs; the time owed beyond them is dropped.</summary>
    public int MaxFixedStepsPerFrame = 8;
    internal double FixedAccumulator;
}
