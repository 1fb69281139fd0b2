/*
 * Turns the environment and the command line into one checked set of launch options. Parse applies
 * the environment first and the arguments second, both through Apply, so a later value replaces an
 * earlier one and both sources obey the same checks. The first failure ends parsing with a null
 * result and a message, and rules that join two options are checked only once both sources are in.
 */
using Cars.Platform.Engine;
using Cars.Platform.Services;

namespace Cars.App;

/// <summary>The command line of the game, with each option also readable from CARS_ + its name in capitals.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Null in this and the other nullable fields means the option was not given, which leaves the
    /// caller to choose its own default.
    /// </summary>
    public string? DataDir;
    public string? CloudDir;
    public string? Account;
    public List<string>? TimeServers;
    public string? GeoUrl;
    public string? RemoteConfigUrl;
    public bool Headless;
    public long? Frames;
    public string? Screenshot;
    public string? Scene;
    public bool Help;

    public const string Usage =
"""
Usage: Cars.App [options]
  --data-dir DIR             the player's data folder (default: $XDG_DATA_HOME/com.zel.cars or ~/.local/share/com.zel.cars)
  --cloud-dir DIR            the stand-in cloud's folder (default: beside the data folder, com.zel.cars.cloud)
  --account NAME             the games-service account the sign-in window offers first
  --time-servers H[:P],...   internet-time servers for this run, in place of the remote configuration's list
                             (a host name, an IPv4 address or a bracketed IPv6 address, as in [::1]:123)
  --geo-url URL              the geo lookup address (default: no lookup)
  --remote-config-url URL    the remote configuration's address (default: none, nothing is fetched)
  --headless                 run with no window and no sound, on a stepped clock (1/60 s a frame)
  --frames N                 quit after N frames
  --screenshot FILE          with --frames, write a PNG of the last frame (needs the window)
  --scene NAME               start a named scene (e.g. showcase) instead of the boot scene
  --help                     show this text
Each option can also be set by an environment variable: CARS_ and the option's name in capitals,
with '-' as '_' (CARS_DATA_DIR, CARS_HEADLESS=1, ...). The command line wins.
""";

    /// <summary>
    /// Parse accepts only these names, and reads the environment in this order. A new option needs
    /// an entry here and a case in Apply: without the case its value would be accepted and dropped,
    /// since the switch has no default.
    /// </summary>
    private static readonly string[] Names =
        { "data-dir", "cloud-dir", "account", "time-servers", "geo-url", "remote-config-url", "headless", "frames", "screenshot", "scene", "help" };

    /// <summary>Parses the arguments over the environment; on a bad option returns null with the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, Func<string, string?> env, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        foreach (var name in Names)
        {
            // Help is asked for on the command line only.
            if (name == "help") continue;
            var v = env(EnvName(name));
            // An empty variable counts as unset, whereas an empty value on the command line goes
            // on to Apply and its checks.
            if (string.IsNullOrEmpty(v)) continue;
            if (!o.Apply(name, v, fromEnv: true, out error)) return null;
        }
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{a}'";
                return null;
            }
            var name = a[2..];
            string? value = null;
            int eq = name.IndexOf('=');
            if (eq >= 0) { value = name[(eq + 1)..]; name = name[..eq]; }
            if (Array.IndexOf(Names, name) < 0)
            {
                error = $"unknown option '--{name}'";
                return null;
            }
            // These two never take the next argument as a value. --headless=0 can switch off a
            // setting from the environment, while in "--headless 0" the 0 is refused as an
            // unexpected argument.
            if (name is "headless" or "help")
            {
                // Checked here because Apply does not validate the value of help, and so that the
                // message suits a switch.
                if (value != null && !IsBool(value)) { error = $"--{name} takes no value"; return null; }
                if (!o.Apply(name, value ?? "1", fromEnv: false, out error)) return null;
                continue;
            }
            if (value == null)
            {
                if (i + 1 >= args.Count) { error = $"--{name} needs a value"; return null; }
                // Moves the index past the value, so the loop does not read it again as an option.
                value = args[++i];
            }
            if (!o.Apply(name, value, fromEnv: false, out error)) return null;
        }
        // Waits until both sources are merged, because --screenshot may be on the command line
        // while the frame count comes from CARS_FRAMES.
        if (o.Screenshot != null && o.Frames == null) { error = "--screenshot needs --frames"; return null; }
        if (o.Screenshot != null && o.Headless) { error = "--screenshot needs the window (leave out --headless)"; return null; }
        return o;
    }

    /// <summary>The environment variable of an option: CARS_ and its name in capitals, '-' as '_'.</summary>
    private static string EnvName(string option) => "CARS_" + option.ToUpperInvariant().Replace('-', '_');

    /// <summary>
    /// Matches exact lower-case spellings, so "True" is refused.
    /// </summary>
    private static bool IsBool(string v) => v is "1" or "0" or "true" or "false" or "yes" or "no";

    /// <summary>
    /// Stores one value, or sets the error and returns false. A refused text option leaves its
    /// field null, which does no harm because Parse then drops the whole object.
    /// </summary>
    private bool Apply(string name, string value, bool fromEnv, out string? error)
    {
        error = null;
        // Names the source in the user's own terms, for example CARS_GEO_URL or --geo-url, so that
        // a message points at the setting to change.
        string where = fromEnv ? EnvName(name) : $"--{name}";
        switch (name)
        {
            case "data-dir": DataDir = NonEmpty(value, where, out error); break;
            case "cloud-dir": CloudDir = NonEmpty(value, where, out error); break;
            case "account": Account = NonEmpty(value, where, out error); break;
            case "geo-url":
                if (!Application.IsWebAddress(value, out _))
                    error = $"{where} must be an absolute http or https address";
                else GeoUrl = value;
                break;
            case "remote-config-url":
                if (!Application.IsWebAddress(value, out _))
                    error = $"{where} must be an absolute http or https address";
                else RemoteConfigUrl = value;
                break;
            case "time-servers": TimeServers = ServerList(value, where, out error); break;
            case "headless":
                if (!IsBool(value)) error = $"{where} must be 1 or 0";
                else Headless = value is "1" or "true" or "yes";
                break;
            case "help": Help = value is "1" or "true" or "yes"; break;
            case "frames":
                // NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" fail, as does a
                // number too large for a long; the second test refuses 0.
                if (!long.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var f) || f <= 0)
                    error = $"{where} must be a whole number above 0";
                else Frames = f;
                break;
            case "screenshot": Screenshot = NonEmpty(value, where, out error); break;
            case "scene": Scene = NonEmpty(value, where, out error); break;
        }
        return error == null;
    }

    /// <summary>
    /// Refuses blank text but returns an accepted value untrimmed.
    /// </summary>
    private static string? NonEmpty(string v, string where, out string? error)
    {
        error = string.IsNullOrWhiteSpace(v) ? $"{where} needs a value" : null;
        return error == null ? v : null;
    }

    /// <summary>
    /// A comma-separated list of time servers, each read by <see cref="TimeServerAddress"/> (the rule the
    /// time client uses too); the first bad entry (an empty one too) refuses the whole list, with its reason.
    /// </summary>
    private static List<string>? ServerList(string value, string where, out string? error)
    {
        // Trims around the commas, so "a, b" reads as two clean entries; empty entries are kept in
        // the list for the check below to see.
        var list = value.Split(',', StringSplitOptions.TrimEntries).ToList();
        foreach (var entry in list)
        {
            if (TimeServerAddress.TryParse(entry, out _, out var reason)) continue;
            error = $"{where} has a time server that cannot be read, '{entry}': {reason}";
            return null;
        }
        error = null;
        return list;
    }
}
