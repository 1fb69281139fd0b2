namespace Cars.Platform.Hosting;

/// <summary>
/// What a host watches while it runs the game besides the game itself: a restart asked for by the
/// game (the run ends after its frame and a fresh engine boots) and Ctrl+C in the terminal (the run
/// ends cleanly, like closing the window; a second Ctrl+C ends the process at once).
/// </summary>
public sealed class HostSignals : IDisposable
{
    private int _interrupts;
    private volatile bool _restart;

    public HostSignals()
    {
        Services.ApplicationRestart.Requested += OnRestart;
        Console.CancelKeyPress += OnInterrupt;
    }

    /// <summary>The game asked for a restart during this run.</summary>
    public bool RestartRequested => _restart;

    /// <summary>Ctrl+C was pressed.</summary>
    public bool Interrupted => Volatile.Read(ref _interrupts) > 0;

    /// <summary>A new run starts: a restart asked for before it is spent.</summary>
    public void BeginRun() => _restart = false;

    private void OnRestart() => _restart = true;

    private void OnInterrupt(object? sender, ConsoleCancelEventArgs e) => e.Cancel = Interlocked.Increment(ref _interrupts) == 1;

    public void Dispose()
    {
        Services.ApplicationRestart.Requested -= OnRestart;
        Console.CancelKeyPress -= OnInterrupt;
    }
}
