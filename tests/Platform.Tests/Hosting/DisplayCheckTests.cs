/*
 * Checks how DisplayCheck.Problem names the reason a display is unusable, and that it returns null
 * once a Wayland display is named. The variables come from a made-up lookup, so the test machine's
 * own environment is not read here.
 */
using Cars.Platform.Hosting;

namespace Cars.Platform.Tests.Hosting;

public class DisplayCheckTests
{
    private static Func<string, string?> Env(string? display, string? wayland = null) =>
        k => k switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Fact]
    public void NoDisplayVariable_IsNamedAsTheCause_UnlessWaylandIsThere()
    {
        Assert.Equal("DISPLAY is not set", DisplayCheck.Problem(Env(null)));
        Assert.Equal("DISPLAY is not set", DisplayCheck.Problem(Env("")));
        Assert.Null(DisplayCheck.Problem(Env(null, "wayland-0")));
    }

    [Fact]
    public void AnXDisplayThatCannotBeOpened_IsNamedAsTheCause()
    {
        Assert.Equal("the X display ':4711' cannot be opened", DisplayCheck.Problem(Env(":4711")));
    }

}
