namespace Cars.Game.Tests.Support;

/// <summary>
/// Waits in real time for something another thread does (a loopback server's counts, a socket's
/// completion), up to a generous limit that only a broken run reaches; the test fails then, saying
/// what it waited for.
/// </summary>
public static class Waiting
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Polls a condition that has no event to wait on.</summary>
    public static void Until(Func<bool> condition, string what)
    {
        var spin = new SpinWait();
        var until = DateTime.UtcNow + Limit;
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"waited {Limit.TotalSeconds:0} s of real time for {what}");
            spin.SpinOnce(sleep1Threshold: 10);
        }
    }

    /// <summary>Waits on a monitor that is pulsed whenever the condition may have changed; call with the lock free.</summary>
    public static void Until(object gate, Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow + Limit;
        lock (gate)
        {
            while (!condition())
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) Assert.Fail($"waited {Limit.TotalSeconds:0} s of real time for {what}");
                Monitor.Wait(gate, left);
            }
        }
    }
}
