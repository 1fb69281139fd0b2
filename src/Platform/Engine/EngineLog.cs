using System.Diagnostics;
using System.Net.Sockets;

namespace Cars.Platform.Engine;

// EngineLog keeps its small companion types in this file: LogKind, LogMessage.

public enum LogKind { Log, Warning, Error, Exception, Assert }

/// <summary>One console message.</summary>
public readonly record struct LogMessage(string Text, string StackTrace, LogKind Kind);

/// <summary>
/// The engine's console. Every message is raised on <see cref="MessageLogged"/> (text, stack trace,
/// kind) and, when <see cref="Echo"/> is set, printed there; a line printed again within a while is
/// held back and counted (see <see cref="RepeatFilter"/>).
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();

    /// <summary>Every console message, as it is written.</summary>
    public static event Action<LogMessage>? MessageLogged;

    /// <summary>
    /// Where the console is printed (the hosts set standard error); null prints nothing. Changing it
    /// first prints the counts of the lines held back to the writer it had.
    /// </summary>
    public static TextWriter? Echo
    {
        get => _echo;
        set
        {
            lock (Gate)
            {
                if (_echo != null) EchoRepeats.Flush(_echo.WriteLine);
                EchoRepeats.Clear();
                _echo = value;
            }
        }
    }

    private static TextWriter? _echo;
    private static readonly RepeatFilter EchoRepeats = new();

    /// <summary>The lowest kind that is printed to <see cref="Echo"/>.</summary>
    public static LogKind EchoLevel { get; set; } = LogKind.Log;

    public static void Info(string text) => Write(text, "", LogKind.Log);
    public static void Warning(string text) => Write(text, "", LogKind.Warning);
    public static void Error(string text) => Write(text, Trace(), LogKind.Error);
    public static void Assert(string text) => Write(text, Trace(), LogKind.Assert);

    /// <summary>
    /// An exception with its stack trace; an expected network failure (see
    /// <see cref="IsExpectedNetworkFailure"/>) is one warning line with its message instead.
    /// </summary>
    public static void Exception(Exception e, string? context = null)
    {
        string text = context == null ? Brief(e) : $"{Brief(e)} (in {context})";
        if (IsExpectedNetworkFailure(e)) Write(text, "", LogKind.Warning);
        else Write(text, e.StackTrace ?? "", LogKind.Exception);
    }

    private static readonly SocketError[] ExpectedSocketErrors =
    {
        SocketError.HostNotFound, SocketError.TryAgain, SocketError.NoData, SocketError.NoRecovery,
        SocketError.TimedOut, SocketError.ConnectionRefused, SocketError.ConnectionReset, SocketError.ConnectionAborted,
        SocketError.NetworkUnreachable, SocketError.NetworkDown, SocketError.NetworkReset, SocketError.HostUnreachable,
        SocketError.HostDown, SocketError.AddressNotAvailable,
    };

    /// <summary>
    /// True for what a network does in ordinary use: a name that is not found, a refused, reset or
    /// unreachable connection, a time-out, a failed HTTP request or a cancelled wait (also when it is
    /// wrapped in an I/O or aggregate exception). Anything else is a fault worth its stack trace.
    /// </summary>
    public static bool IsExpectedNetworkFailure(Exception? e) => e switch
    {
        SocketException s => Array.IndexOf(ExpectedSocketErrors, s.SocketErrorCode) >= 0,
        HttpRequestException or TimeoutException or OperationCanceledException => true,
        AggregateException a => a.InnerExceptions.Count > 0 && a.InnerExceptions.All(IsExpectedNetworkFailure),
        IOException io => io.InnerException != null && IsExpectedNetworkFailure(io.InnerException),
        _ => false,
    };

    /// <summary>
    /// An exception for a log line: type and message on one line for an expected network failure,
    /// else its full description with the stack trace.
    /// </summary>
    public static string Describe(Exception e) =>
        IsExpectedNetworkFailure(e) ? Brief(e) : e.ToString();

    /// <summary>The exception's type and message on one line.</summary>
    private static string Brief(Exception e) => $"{e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}";

    private static string Trace() => new StackTrace(2, false).ToString();

    public static void Write(string text, string stackTrace, LogKind kind)
    {
        text ??= "";
        stackTrace ??= "";
        var echo = _echo;
        if (echo != null && kind >= EchoLevel)
        {
            lock (Gate)
            {
                string prefix = kind switch { LogKind.Warning => "warning: ", LogKind.Error => "error: ", LogKind.Exception => "exception: ", LogKind.Assert => "assert: ", _ => "" };
                if (EchoRepeats.Offer(prefix + text, echo.WriteLine) && kind == LogKind.Exception && stackTrace.Length > 0)
                    echo.WriteLine(stackTrace);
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
