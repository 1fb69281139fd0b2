using Cars.Platform.Engine;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The application restart: a full reboot inside the process. <see cref="Request"/> raises
/// <see cref="Requested"/>; the host that handles it lets the current frame end, shuts the engine down
/// (quit callbacks run and the stores flush) and boots a fresh engine, whose creation clears every
/// static that registered with <see cref="EngineCore.RegisterStaticReset"/> (cached managers, quitting
/// flags, events). The host's subscription is process-wide and survives the reboot.
/// </summary>
public static class ApplicationRestart
{
    /// <summary>Raised when the game asks for a restart; the host reboots after the frame.</summary>
    public static event Action? Requested;

    /// <summary>Asks the host for a restart; false (and a warning) when no host handles it.</summary>
    public static bool Request()
    {
        var handlers = Requested;
        if (handlers == null)
        {
            EngineLog.Warning("A restart of the application was asked for, but this host does not restart.");
            return false;
        }
        EngineLog.Info("Restart of the application requested.");
        handlers();
        return true;
    }
}
