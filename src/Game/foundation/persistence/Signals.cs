using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Persistence;

/// <summary>Raising the save and reload signals, where every listener must hear the news.</summary>
internal static class Signals
{
    /// <summary>
    /// Calls every listener of a signal in turn; one that fails is logged as "a listener of
    /// <paramref name="name"/>" and the others still run.
    /// </summary>
    internal static void RaiseEach<T>(T? signal, Action<T> call, string name) where T : Delegate
    {
        if (signal == null) return;
        foreach (T listener in signal.GetInvocationList())
        {
            try { call(listener); }
            catch (Exception e) { EngineLog.Exception(e, "a listener of " + name); }
        }
    }
}
