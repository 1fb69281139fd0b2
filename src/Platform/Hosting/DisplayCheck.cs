using System.Runtime.InteropServices;

namespace Cars.Platform.Hosting;

/// <summary>
/// Tells before a window opens whether there is a display to open it on: on Linux a DISPLAY or a
/// WAYLAND_DISPLAY must be set, and an X display must open (asked through libX11 when it is there).
/// Without one the window library would end the process with a crash.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>Why no window can open here ("DISPLAY is not set", ...), or null when one can.</summary>
    public static string? Problem(Func<string, string?>? env = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        env ??= Environment.GetEnvironmentVariable;
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY")) ? "DISPLAY is not set" : null;
        return XDisplayOpens(display) == false ? $"the X display '{display}' cannot be opened" : null;
    }

    /// <summary>The line a run without a display ends with.</summary>
    public static string Message(string problem) => $"No display found ({problem}): run with --headless, or under xvfb-run.";

    private static readonly HashSet<string> Opened = new();

    /// <summary>
    /// Whether the X display opens; null when libX11 is not there to ask. A display that opened is
    /// kept open for the rest of the process: closing it and opening the window right after makes
    /// the window library fail to connect now and then.
    /// </summary>
    private static bool? XDisplayOpens(string display)
    {
        lock (Opened)
        {
            if (Opened.Contains(display)) return true;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)) return null;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                if (((delegate* unmanaged<IntPtr, IntPtr>)open)(name) == IntPtr.Zero) return false;
                Opened.Add(display);
                return true;
            }
            finally { Marshal.FreeCoTaskMem(name); }
        }
    }
}
