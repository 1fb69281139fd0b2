using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

internal static class RunnerExtensions
{
    /// <summary>Runs an action at the start of the next update of a component (through a one-frame routine).</summary>
    public static void OnUpdateStart(this Component c, Action a)
    {
        var helper = c.Object.AddComponent<OneShotUpdate>();
        helper.Action = a;
    }
}
