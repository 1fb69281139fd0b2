namespace Cars.Platform.Hosting;

/// <summary>What a host does around the shared run loop: makes each run's engine and runs one frame of it.</summary>
internal interface IHostFrames
{
    /// <summary>A fresh engine for the next run (before the game boots on it).</summary>
    Engine.Engine StartRun();

    /// <summary>The host's own reason to end (the window was closed).</summary>
    bool Closing { get; }

    /// <summary>Runs one frame of the engine; <paramref name="last"/> when the frame limit is reached with it.</summary>
    void Frame(Engine.Engine engine, bool last);

    /// <summary>The run's engine has shut down.</summary>
    void EndRun(Engine.Engine engine);
}
