#if DEBUG
using System.Globalization;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Debug;

/// <summary>The build date: 2000-01-01 plus the version's build number in days and twice its revision in seconds (debug builds only).</summary>
public class BuildDate : Component
{
    public string format = "u";

    public static DateTime Of(string version)
    {
        var v = Version.TryParse(version, out var parsed) ? parsed : new Version(1, 0, 0, 0);
        return new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified).AddDays(Math.Max(0, v.Build)).AddSeconds(2.0 * Math.Max(0, v.Revision));
    }

    public static string ToString(string format) => Of(Application.Version).ToString(format, CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        if (GetComponent<Label>() is { } label) label.Text = ToString(format);
    }
}
#endif
