using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Cars.Platform.Engine;

/// <summary>What the game asks of the application and its device.</summary>
public static class Application
{
    /// <summary>The application identifier: the prefix of every saved key.</summary>
    public const string Identifier = "com.zel.cars";
    public const string Version = "1.0.0.0";

    /// <summary>The Debug configuration of the build (tests may switch it to try release behaviour).</summary>
    public static bool IsDebugBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    private static Engine E => Engine.Current;

    /// <summary>True while the engine runs its frames and has not started to quit.</summary>
    public static bool IsPlaying => E.IsRunning && !E.IsQuitting;
    public static bool IsQuitting => E.IsQuitting;
    public static bool IsPaused => E.IsPaused;
    public static bool IsFocused => E.IsFocused;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => E.RequestQuit();

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public static event Action<bool>? PauseChanged { add => E.PauseChanged += value; remove => E.PauseChanged -= value; }
    public static event Action<bool>? FocusChanged { add => E.FocusChanged += value; remove => E.FocusChanged -= value; }
    /// <summary>Raised when quitting starts, before any object is torn down.</summary>
    public static event Action? Quitting { add => E.Quitting += value; remove => E.Quitting -= value; }
    /// <summary>Raised last, after every object has been disabled and destroyed.</summary>
    public static event Action? ShutDown { add => E.ShutDown += value; remove => E.ShutDown -= value; }

    /// <summary>The player's data folder (the hosts set it from the options).</summary>
    public static string DataDirectory { get => E.DataDirectory; set => E.DataDirectory = value; }
    public static string CloudDirectory { get => E.CloudDirectory; set => E.CloudDirectory = value; }

    /// <summary>
    /// Reads an absolute http or https address with a host (spaces around it are ignored); every
    /// other text (another scheme, a relative or empty address) is not one.
    /// </summary>
    public static bool IsWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var read)
            || (read.Scheme != Uri.UriSchemeHttp && read.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(read.Host))
            return false;
        uri = read;
        return true;
    }

    /// <summary>Opens an absolute http or https address (<see cref="IsWebAddress"/>); anything else is logged and refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            EngineLog.Error($"OpenUrl refused an address that is not an absolute http or https address: '{url}'");
            return false;
        }
        try { UrlOpener(uri); return true; }
        catch (Exception e) { EngineLog.Error($"OpenUrl failed: {e.Message}"); return false; }
    }

    /// <summary>How an address is opened; the desktop default asks the system's opener with the address as one argument.</summary>
    public static Action<Uri> UrlOpener { get; set; } = DefaultOpen;

    /// <summary>
    /// Raised on the main thread when the system's opener was started but reported that it could not
    /// open the address (it ended with a failure code: no browser on the desktop, for one).
    /// </summary>
    public static event Action<Uri>? UrlOpenFailed;

    private static void DefaultOpen(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var psi = new System.Diagnostics.ProcessStartInfo(opener) { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        var process = System.Diagnostics.Process.Start(psi);
        if (process == null) return;
        var engine = E;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code;
            try { code = process.ExitCode; }
            catch (InvalidOperationException) { code = 0; }
            process.Dispose();
            // explorer answers 1 even when it opened the address
            if (code != 0 && !OperatingSystem.IsWindows()) engine.Post(() => RaiseUrlOpenFailed(uri));
        };
    }

    /// <summary>Tells the listeners that an address could not be opened (the platform's opener calls it).</summary>
    public static void RaiseUrlOpenFailed(Uri uri)
    {
        EngineLog.Warning("The system could not open the address " + uri.Scheme + "://" + uri.Authority);
        UrlOpenFailed?.Invoke(uri);
    }

    /// <summary>The system language's two-letter code (settable for tests and the options).</summary>
    public static string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    public static bool IsSystemLanguageSpanish => string.Equals(SystemLanguage, "es", StringComparison.OrdinalIgnoreCase);

    public static string DeviceModel { get; set; } = $"Desktop {RuntimeInformation.OSDescription}".Trim();
    public static string DeviceName { get; set; } = Environment.MachineName;

    /// <summary>
    /// Delivers a text to the named operation of every component of the active object with that name,
    /// on the main thread at the start of the next frame. Safe to call from any thread.
    /// </summary>
    public static void SendMessage(string objectName, string operation, string argument) =>
        E.PostMessage(objectName, operation, argument);

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public static void RunOnMainThread(Action action) => E.Post(action);
}
