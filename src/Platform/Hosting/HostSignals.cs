using System.Runtime.InteropServices;
using Cars.Platform.Engine;

namespace Cars.Platform.Hosting;

/// <summary>
/// What a host watches while it runs the game besides the game itself: a restart asked for by the
/// game (the run ends after its frame and a fresh engine boots) and a request to stop from outside:
/// Ctrl+C in the terminal, SIGTERM (a service manager or <c>kill</c>) or SIGHUP (the terminal went
/// away). The first one ends the run cleanly, like closing the window, so the stores are saved and
/// the exit status is the usual one; a second one ends the process at once.
/// <para>
/// The watch is shared: the game starts it first thing (<see cref="Watch"/>), before its window and
/// its first scene, and the run loop joins it, so a request that arrives while the game is still
/// starting is kept for the loop rather than lost or ending the process uncleanly. A quit signal that
/// the process inherited as ignored (a parent that ignores hang-ups, as some launchers do) is watched
/// all the same: the runtime would otherwise never report it, and the game would not end.
/// </para>
/// </summary>
public sealed class HostSignals : IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGTERM, PosixSignal.SIGHUP];
    private static readonly object Gate = new();
    private static HostSignals? _shared;

    private readonly List<PosixSignalRegistration> _registrations = new();
    private int _interrupts;
    private int _users;
    private volatile bool _restart;

    /// <summary>Starts watching, or joins the watch already started; each call is ended by its own <see cref="Dispose"/>.</summary>
    public static HostSignals Watch()
    {
        lock (Gate)
        {
            _shared ??= new HostSignals();
            _shared._users++;
            return _shared;
        }
    }

    private HostSignals()
    {
        Services.ApplicationRestart.Requested += OnRestart;
        Console.CancelKeyPress += OnInterrupt;
        foreach (var signal in QuitSignals)
        {
            NoLongerIgnored(signal);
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

    /// <summary>Puts a signal the process inherited as ignored back to its default, so that the runtime's watch sees it.</summary>
    private static void NoLongerIgnored(PosixSignal signal)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        int number = signal == PosixSignal.SIGHUP ? 1 : 15;
        try
        {
            if (SetHandler(number, IgnoreHandler) is var previous && previous != IgnoreHandler) SetHandler(number, previous);
            else SetHandler(number, DefaultHandler);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    private static readonly IntPtr DefaultHandler = IntPtr.Zero, IgnoreHandler = new(1);

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr SetHandler(int signal, IntPtr handler);

    public void Dispose()
    {
        lock (Gate)
        {
            if (--_users > 0) return;
            if (ReferenceEquals(_shared, this)) _shared = null;
        }
        Services.ApplicationRestart.Requested -= OnRestart;
        Console.CancelKeyPress -= OnInterrupt;
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
