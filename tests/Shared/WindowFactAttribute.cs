using Cars.Platform.Hosting;

namespace Cars.Tests;

/// <summary>
/// A test that opens a real window: reported as skipped, with the reason, when there is no display,
/// unless CARS_REQUIRE_WINDOW=1 (then it runs, and fails if no window opens).
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("CARS_REQUIRE_WINDOW") == "1") return;
        if (DisplayCheck.Problem() is { } problem)
            Skip = $"No display found ({problem}): run under xvfb-run, or set CARS_REQUIRE_WINDOW=1 to fail instead.";
    }
}
