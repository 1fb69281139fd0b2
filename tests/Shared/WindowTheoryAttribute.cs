using Cars.Platform.Hosting;

namespace Cars.Tests;

/// <summary>
/// A table of tests that open a real window: reported as skipped, with the reason, when there is no display,
/// unless CARS_REQUIRE_WINDOW=1 (then it runs, and fails if no window opens).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("CARS_REQUIRE_WINDOW") == "1") return;
        if (DisplayCheck.Problem() is { } problem)
            Skip = $"No display found ({problem}): run under xvfb-run, or set CARS_REQUIRE_WINDOW=1 to fail instead.";
    }
}
