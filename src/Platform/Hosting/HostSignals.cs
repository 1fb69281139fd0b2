using System.Runtime.InteropServices;
using Cars.Platform.Engine;

namespace Cars.Platform.Hosting;

/// <summary>
/// What a host watches while it runs the game besides the game itself: a restart asked for by the
/// game (the run ends after its frame and a fresh engine boots) and a request to stop from outside:
/// Ctrl+C in the terminal, SIGTERM (a service manager or <c>kill</c>) or SIGHUP (the terminal went
/// away). The first one ends the run cleanly, like closing the window, so the stores are saved and
/// the exit status is the usual one; a second one ends the process at once.
/// </summary>
public sealed class HostSignals : IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _interrupts;
    private volatile bool _restart;

    public HostSignals()
    {
        Services.ApplicationRestart.Requested += OnRestart;
        Console.CancelKeyPress += OnInterrupt;
        foreach (var signal in QuitSignals)
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnQuitSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                EngineLog.Warning($"The {signal} signal cannot be watched ({e.Message}); it ends the game without saving.");
            }
        }
    }

    /// <summary>The game asked for a restart during this run.</summary>
    public bool RestartRequested => _restart;

    /// <summary>Ctrl+C was pressed, or SIGTERM or SIGHUP arrived.</summary>
    public bool Interrupted => Volatile.Read(ref _interrupts) > 0;

    /// <summary>A new run starts: a restart asked for before it is spent.</summary>
    public void BeginRun() => _restart = false;

    private void OnRestart() => _restart = true;

    /// <summary>Counts a request to stop; true for the first, which the run answers by ending cleanly.</summary>
    private bool Interrupt() => Interlocked.Increment(ref _interrupts) == 1;

    private void OnInterrupt(object? sender, ConsoleCancelEventArgs e) => e.Cancel = Interrupt();

    private void OnQuitSignal(PosixSignalContext context) => context.Cancel = Interrupt();

    public void Dispose()
    {
        Services.ApplicationRestart.Requested -= OnRestart;
        Console.CancelKeyPress -= OnInterrupt;
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
