using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.Rendering;

/// <summary>
/// Captures the whole frame (call it after drawing and before the frame is presented). Without a
/// window the capture is empty and saving writes nothing.
/// </summary>
public static unsafe class ScreenCapture
{
    private static bool CanCapture => RenderSystem.Current is { Windowed: true } && Raylib.IsWindowReady();

    /// <summary>
    /// Reads the frame buffer back. Drawing is batched until the frame ends, so what is still in the
    /// batch (the interface, drawn after the 3D pass) is pushed to the frame buffer first.
    /// </summary>
    private static Image ReadFrame()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    /// <summary>The frame as drawn so far.</summary>
    public static CapturedImage Capture()
    {
        if (!CanCapture) return CapturedImage.Empty;
        var img = ReadFrame();
        try
        {
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            int w = img.Width, h = img.Height;
            var bytes = new byte[w * h * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return new CapturedImage(w, h, bytes);
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// Writes the frame as a PNG file at the given path (its folder is created; a path without the
    /// ".png" extension gets it). False, with a log line, when there is no window or the write fails.
    /// </summary>
    public static bool SavePng(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { EngineLog.Error("Screen capture: no file name."); return false; }
        if (!CanCapture) { EngineLog.Warning($"Screen capture to '{path}' skipped: no window."); return false; }
        try
        {
            var full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var img = ReadFrame();
            try
            {
                bool ok = Raylib.ExportImage(img, full);
                if (!ok) EngineLog.Error($"The screenshot could not be written to {full}.");
                return ok;
            }
            finally { Raylib.UnloadImage(img); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"screen capture to '{path}'");
            return false;
        }
    }
}
