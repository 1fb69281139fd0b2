using System.Diagnostics;

namespace Cars.Platform.Engine;

// EngineLog keeps its small companion types in this file: LogKind, LogMessage.

public enum LogKind { Log, Warning, Error, Exception, Assert }

/// <summary>One console message.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogKind Kind);

/// <summary>
/// The engine's console. Every message is raised on <see cref="MessageLogged"/> (text, stack trace,
/// kind) and, when <see cref="Echo"/> is set, printed there.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();

    /// <summary>Every console message, as it is written.</summary>
    public static event Action<LogMessage>? MessageLogged;

    /// <summary>Where the console is printed (the hosts set standard error); null prints nothing.</summary>
    public static TextWriter? Echo { get; set; }

    /// <summary>The lowest kind that is printed to <see cref="Echo"/>.</summary>
    public static LogKind EchoLevel { get; set; } = LogKind.Log;

    public static void Info(string text) => Write(text, "", LogKind.Log);
    public static void Warning(string text) => Write(text, "", LogKind.Warning);
    public static void Error(string text) => Write(text, Trace(), LogKind.Error);
    public static void Assert(string text) => Write(text, Trace(), LogKind.Assert);

    public static void Exception(Exception e, string? context = null) =>
        Write(context == null ? $"{e.GetType().Name}: {e.Message}" : $"{e.GetType().Name}: {e.Message} (in {context})",
            e.StackTrace ?? "", LogKind.Exception);

    private static string Trace() => new StackTrace(2, false).ToString();

    public static void Write(string text, string stackTrace, LogKind kind)
    {
        text ??= "";
        var echo = Echo;
        if (echo != null && kind >= EchoLevel)
        {
            lock (Gate)
            {
                string prefix = kind switch { LogKind.Warning => "warning: ", LogKind.Error => "error: ", LogKind.Exception => "exception: ", LogKind.Assert => "assert: ", _ => "" };
                echo.WriteLine(prefix + text);
                if (kind == LogKind.Exception && stackTrace.Length > 0) echo.WriteLine(stackTrace);
            }
        }
        var handlers = MessageLogged;
        if (handlers == null) return;
        // A listener may log in turn (that message reaches every listener), but a chain of
        // listeners logging from inside listeners is cut there, so it can never recurse without end.
        if (_dispatchDepth >= MaxDispatchDepth) return;
        var msg = new LogMessage(text, stackTrace, kind);
        _dispatchDepth++;
        try
        {
            foreach (Action<LogMessage> h in handlers.GetInvocationList())
            {
                try { h(msg); }
                catch (Exception e)
                {
                    // A listener that throws is dropped, and its failure is not logged through the listeners.
                    MessageLogged -= h;
                    if (echo != null) lock (Gate) echo.WriteLine($"error: a console listener failed and was removed: {e.Message}");
                }
            }
        }
        finally { _dispatchDepth--; }
    }

    private const int MaxDispatchDepth = 2;
    [ThreadStatic] private static int _dispatchDepth;
}
