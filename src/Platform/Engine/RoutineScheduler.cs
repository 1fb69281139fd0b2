using System.Collections;

namespace Cars.Platform.Engine;

// RoutineScheduler keeps its small companion types in this file: RoutineWait, WaitSeconds, WaitRealSeconds, WaitEndOfFrame, WaitFixedStep, WaitUntil, WaitWhile, CustomWait.

/// <summary>Base of the waits a routine can yield. Yielding null waits one frame.</summary>
public abstract class RoutineWait { }

/// <summary>Waits until the given number of scaled seconds have passed (never while the time scale is 0).</summary>
public sealed class WaitSeconds : RoutineWait
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }

    /// <summary>
    /// The kept wait when it is for the same seconds, else a new one that is kept: a routine that waits
    /// in a loop yields one object over and over (a wait is read when it is yielded, never after).
    /// </summary>
    public static WaitSeconds Reuse(ref WaitSeconds? kept, float seconds) =>
        kept is { } k && k.Seconds.Equals(seconds) ? k : kept = new WaitSeconds(seconds);
}

/// <summary>Waits for a number of real seconds, whatever the time scale.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }

    /// <summary>The kept wait when it is for the same seconds, else a new one that is kept (see <see cref="WaitSeconds.Reuse"/>).</summary>
    public static WaitRealSeconds Reuse(ref WaitRealSeconds? kept, float seconds) =>
        kept is { } k && k.Seconds.Equals(seconds) ? k : kept = new WaitRealSeconds(seconds);
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame : RoutineWait { public static readonly WaitEndOfFrame Instance = new(); }

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitFixedStep : RoutineWait { public static readonly WaitFixedStep Instance = new(); }

/// <summary>Resumes in the first frame in which the condition holds (checked once a frame).</summary>
public sealed class WaitUntil : RoutineWait
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

public sealed class WaitWhile : RoutineWait
{
    public WaitWhile(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

/// <summary>A wait of its own: <see cref="KeepWaiting"/> is polled once a frame.</summary>
public abstract class CustomWait : RoutineWait
{
    public abstract bool KeepWaiting { get; }
}

/// <summary>Schedules the routines of every component.</summary>
internal sealed class RoutineScheduler
{
    /// <summary>Slack on timed waits, so that frames of 1/60 s add up to exactly one second.</summary>
    internal const double TimeTolerance = 1e-5;

    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    public RoutineScheduler(Engine engine) => _engine = engine;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (owner.IsDestroyed || !owner.IsActiveAndEnabled)
        {
            EngineLog.Warning($"Routine could not be started on {owner}: the component is not active.");
            r.IsDone = true;
            return r;
        }
        r.Stack.Push(body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        r.IsDone = true;
        r.Stack.Clear();
        _routines.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (ReferenceEquals(r.Owner, owner)) { r.IsDone = true; r.Stack.Clear(); _routines.RemoveAt(i); }
        }
    }

    /// <summary>Resumes the routines of one phase whose waits are over.</summary>
    public void Run(int phase)
    {
        if (_routines.Count == 0) return;
        var t = _engine.TimeState;
        // a copy, as routines start and stop others; kept for the next run (a nested run makes its own)
        var copy = _runScratch is { Count: 0 } spare ? spare : new List<Routine>(_routines.Count);
        _runScratch = null;
        copy.AddRange(_routines);
        try
        {
            foreach (var r in copy)
            {
                if (r.IsDone || r.Phase != phase) continue;
                if (!Ready(r, t)) continue;
                Advance(r);
            }
        }
        finally
        {
            copy.Clear();
            _runScratch = copy;
        }
    }

    private List<Routine>? _runScratch = new();

    private bool Ready(Routine r, EngineTime t)
    {
        switch (r.Waiting)
        {
            case null: return r.Phase != 0 || t.FrameCount > r.WaitFrame;
            case WaitSeconds: return t.FrameCount > r.WaitFrame && t.ScaledTime >= r.ResumeAt - TimeTolerance;
            case WaitRealSeconds: return t.FrameCount > r.WaitFrame && t.RealTime >= r.ResumeAt - TimeTolerance;
            case WaitUntil u: return t.FrameCount > r.WaitFrame && Eval(r, u.Condition, true);
            case WaitWhile w: return t.FrameCount > r.WaitFrame && !Eval(r, w.Condition, false);
            case CustomWait c: return t.FrameCount > r.WaitFrame && !EvalCustom(r, c);
            case Routine other: return other.IsDone;
            case SceneOperation op: return op.IsDone;
            default: return t.FrameCount > r.WaitFrame;
        }
    }

    private bool Eval(Routine r, Func<bool> f, bool onError)
    {
        try { return f(); }
        catch (Exception e) { EngineLog.Exception(e, $"wait condition of a routine on {r.Owner}"); Stop(r); return onError; }
    }

    private bool EvalCustom(Routine r, CustomWait c)
    {
        try { return c.KeepWaiting; }
        catch (Exception e) { EngineLog.Exception(e, $"wait of a routine on {r.Owner}"); Stop(r); return false; }
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    private void Advance(Routine r)
    {
        var t = _engine.TimeState;
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"routine on {r.Owner}");
                Stop(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!moved) { r.Stack.Pop(); continue; }

            var y = top.Current;
            r.WaitFrame = t.FrameCount;
            r.Phase = 0;
            switch (y)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitSeconds s:
                    r.Waiting = s; r.ResumeAt = t.ScaledTime + s.Seconds; return;
                case WaitRealSeconds rs:
                    r.Waiting = rs; r.ResumeAt = t.RealTime + rs.Seconds; return;
                case WaitEndOfFrame:
                    r.Waiting = null; r.Phase = 2; return;
                case WaitFixedStep:
                    r.Waiting = null; r.Phase = 1; return;
                case Routine other:
                    if (other.IsDone) continue;
                    r.Waiting = other; return;
                case RoutineWait w:
                    r.Waiting = w; return;
                default:
                    r.Waiting = null; return;
            }
        }
        if (!r.IsDone) { r.IsDone = true; _routines.Remove(r); }
    }
}
