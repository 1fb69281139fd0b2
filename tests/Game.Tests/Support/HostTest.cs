using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Support;

/// <summary>
/// A fresh headless engine per test. Run as a debug build when asked, so debug-only log lines are written;
/// the flag is put back when the test ends.
/// </summary>
public abstract class HostTest : IDisposable
{
    private readonly bool _wasDebug = Application.IsDebugBuild;

    protected HostTest(bool debugBuild = false)
    {
        if (debugBuild) Application.IsDebugBuild = true;
    }

    protected HeadlessHost Host { get; } = new();

    public virtual void Dispose()
    {
        Application.IsDebugBuild = _wasDebug;
        Host.Dispose();
    }
}
