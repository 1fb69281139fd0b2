using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.Services;

/// <summary>
/// Opens a link that came from outside (the remote configuration): only an absolute http or https
/// address, through the platform's opener (<see cref="Application.OpenUrl"/>), which shows the player
/// the address when the desktop has no opener. Anything else is refused and logged, never opened.
/// </summary>
public static class SafeLink
{
    public const string TAG = "SafeLink";

    /// <summary>True when the address was handed to the opener.</summary>
    public static bool Open(string? url)
    {
        if (!Application.IsWebAddress(url, out _))
        {
            Logger.LogWarning(TAG, "A link that is not an absolute http or https address was not opened");
            return false;
        }
        return Application.OpenUrl(url!);
    }
}
