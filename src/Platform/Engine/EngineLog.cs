using System.Diagnostics;
using System.Net.Sockets;

namespace Cars.Platform.Engine;

// EngineLog keeps its small companion types in this file: LogKind, LogMessage, RepeatFilter.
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
        string text = context == null ? $"{e.GetType().Name}: {OneLine(e.Message)}" : $"{e.GetType().Name}: {OneLine(e.Message)} (in {context})";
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
        IsExpectedNetworkFailure(e) ? $"{e.GetType().Name}: {OneLine(e.Message)}" : e.ToString();

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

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

/// <summary>
/// Collapses repeated lines for a console or a file. A line offered again within a window is held
/// back and counted; when the window is over (checked at the next offered line, or by
/// <see cref="Flush"/>) every held-back line is written once as "line (repeated N times)". A line that
/// keeps coming stays held back window after window, so it appears once and then as its counts.
/// Not thread-safe: the owner writes under its own lock.
/// </summary>
public sealed class RepeatFilter
{
    public static readonly TimeSpan DefaultWindow = TimeSpan.FromMinutes(1);
    /// <summary>At most this many different lines are remembered; more end the window early.</summary>
    public const int MaxLines = 256;

    private readonly Dictionary<string, int> _held = new(StringComparer.Ordinal);
    private readonly long _windowMs;
    private readonly Func<long> _nowMs;
    private long _windowStart;

    /// <param name="window">How long a written line holds its repeats back.</param>
    /// <param name="nowMs">The clock in milliseconds (the system's tick count by default).</param>
    public RepeatFilter(TimeSpan? window = null, Func<long>? nowMs = null)
    {
        _windowMs = (long)(window ?? DefaultWindow).TotalMilliseconds;
        _nowMs = nowMs ?? (() => Environment.TickCount64);
        _windowStart = _nowMs();
    }

    public static string Repeated(string line, int times) => line + " (repeated " + times + (times == 1 ? " time)" : " times)");

    /// <summary>
    /// Writes the counts of an ended window, then the line unless it is a repeat; true when the line
    /// itself was written.
    /// </summary>
    public bool Offer(string line, Action<string> write)
    {
        if (_nowMs() - _windowStart >= _windowMs || (_held.Count >= MaxLines && !_held.ContainsKey(line))) Flush(write);
        if (_held.TryGetValue(line, out int n))
        {
            _held[line] = n + 1;
            return false;
        }
        _held[line] = 0;
        write(line);
        return true;
    }

    /// <summary>
    /// Writes the count of every line held back since the window began and starts a new window, in
    /// which only the lines that had repeats are still held back.
    /// </summary>
    public void Flush(Action<string> write)
    {
        var repeated = new List<string>();
        foreach (var (line, n) in _held)
        {
            if (n == 0) continue;
            write(Repeated(line, n));
            repeated.Add(line);
        }
        _held.Clear();
        foreach (var line in repeated) _held[line] = 0;
        _windowStart = _nowMs();
    }

    /// <summary>Forgets every line and its count.</summary>
    public void Clear()
    {
        _held.Clear();
        _windowStart = _nowMs();
    }
}
