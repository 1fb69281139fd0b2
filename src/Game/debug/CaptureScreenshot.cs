#if DEBUG
using System.Collections;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Rendering;

namespace Cars.Game.Debug;

/// <summary>The screenshot key (debug builds only): P writes the frame as fileName + ".png" in the player's pictures folder.</summary>
public class CaptureScreenshot : Component
{
    public string fileName = "Screenshot";
    /// <summary>The size factor of the capture; the desktop captures at the window's size.</summary>
    public int multiplier = 1;
    public Func<CapturedImage> capture = ScreenCapture.Capture;

    /// <summary>The file of the last capture, empty before one.</summary>
    public string lastPath { get; private set; } = "";

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.P)) StartRoutine(Capture());
    }

    private IEnumerator Capture()
    {
        yield return WaitEndOfFrame.Instance;
        var image = capture();
        if (image.IsEmpty) { EngineLog.Warning("Screenshot key: nothing captured (no window)."); yield break; }
        var logic = GetComponent<ScreenshotLogic>();
        string folder = logic != null ? logic.PhotoFolder() : Path.Combine(ScreenshotLogic.PicturesFolderOverride ?? ScreenshotLogic.PlayerPicturesFolder(), ScreenshotLogic.PhotoFolderName);
        try
        {
            Directory.CreateDirectory(folder);
            lastPath = Path.Combine(folder, fileName + ".png");
            File.WriteAllBytes(lastPath, PngWriter.Encode(image));
            EngineLog.Info("Screenshot written to " + lastPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineLog.Error("The screenshot could not be written: " + e.Message);
        }
    }
}
#endif
