using System.Collections;
using System.Globalization;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Photo;

/// <summary>
/// Photo capture: grabs the frame once it is drawn (with some objects hidden and others shown for that
/// frame), then saves it as a PNG under the player's pictures folder, named after the screen size and
/// the local time, and tells the caller the real path of the file it wrote.
/// </summary>
public class ScreenshotLogic : Component
{
    public const string TAG = "ScreenshotLogic";
    /// <summary>The folder under the pictures folder that holds the game's photos.</summary>
    public const string PhotoFolderName = "QUAVPhoto";

    public delegate void ScreenshotTaken();
    public delegate void ScreenshotSaved(string path);

    /// <summary>The pictures folder for every photo of this run, in place of the player's own (tests set it).</summary>
    public static string? PicturesFolderOverride;

    static ScreenshotLogic() => Engine.RegisterStaticReset(() => PicturesFolderOverride = null);

    /// <summary>The pictures folder of this component (content); empty: the override or the player's own.</summary>
    public string picturesFolder = "";
    /// <summary>What grabs the frame; the window's frame buffer unless a test hands in another.</summary>
    public Func<CapturedImage> capture = ScreenCapture.Capture;
    /// <summary>The local time the file is named after.</summary>
    public Func<DateTime> now = () => DateTime.Now;

    /// <summary>The last captured frame, none before a capture.</summary>
    public CapturedImage? lastCapture { get; private set; }
    /// <summary>The file the last capture was saved to; empty while it is not saved.</summary>
    public string lastSavedPath { get; private set; } = "";

    /// <summary>
    /// The player's pictures folder: XDG_PICTURES_DIR (from the environment or the user-dirs file of
    /// the config folder), else ~/Pictures.
    /// </summary>
    public static string PlayerPicturesFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? env = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return ExpandHome(env.Trim(), home);
        try
        {
            string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
            string dirs = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(dirs))
            {
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                    if (value.Length > 0) return ExpandHome(value, home);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.LogWarning(TAG, "The user folders file could not be read: " + e.Message);
        }
        return Path.Combine(home, "Pictures");
    }

    private static string ExpandHome(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] :
        value.StartsWith("~/", StringComparison.Ordinal) ? Path.Combine(home, value[2..]) : value;

    /// <summary>Where this component saves its photos.</summary>
    public string PhotoFolder()
    {
        string root = !string.IsNullOrWhiteSpace(picturesFolder) ? picturesFolder
            : !string.IsNullOrWhiteSpace(PicturesFolderOverride) ? PicturesFolderOverride! : PlayerPicturesFolder();
        return Path.Combine(root, PhotoFolderName);
    }

    /// <summary>The file name of a photo of that size taken at that local time.</summary>
    public static string FileName(int width, int height, DateTime localTime) =>
        string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}_{2}.png", width, height, localTime.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture));

    /// <summary>Grabs the next drawn frame with the listed objects hidden and shown for it, then calls back.</summary>
    public void TakeScreensShoot(SceneObject[]? hide, SceneObject[]? show, ScreenshotTaken? callback)
    {
        lastSavedPath = "";
        StartRoutine(Capture(hide ?? Array.Empty<SceneObject>(), show ?? Array.Empty<SceneObject>(), callback));
    }

    private IEnumerator Capture(SceneObject[] hide, SceneObject[] show, ScreenshotTaken? callback)
    {
        var wasActive = hide.Select(o => o != null && o.ActiveSelf).ToArray();
        foreach (var o in hide) o?.SetActive(false);
        foreach (var o in show) o?.SetActive(true);
        yield return WaitEndOfFrame.Instance;
        lastCapture = capture();
        for (int i = 0; i < hide.Length; i++) if (hide[i] != null && wasActive[i]) hide[i].SetActive(true);
        foreach (var o in show) o?.SetActive(false);
        callback?.Invoke();
    }

    private ScreenshotSaved? _pendingSaved;
    private Action? _pendingFailed;
    private bool _waitingForPermission;

    protected override void OnEnable()
    {
        GrantPermission.OnPermissionCheckGranted += OnPermissionAnswer;
        GrantPermission.OnPermissionRequest += OnPermissionAnswer;
    }

    protected override void OnDisable()
    {
        GrantPermission.OnPermissionCheckGranted -= OnPermissionAnswer;
        GrantPermission.OnPermissionRequest -= OnPermissionAnswer;
    }

    /// <summary>
    /// Saves the last capture once the storage permission is granted, and calls back with the path of the
    /// written file; a capture that cannot be written is logged and <paramref name="failed"/> is called.
    /// The permission service is asked first (its answer comes later); a refusal saves nothing until a
    /// later request is granted. Without a permission service the save happens at once.
    /// </summary>
    public void SaveScreenshot(ScreenshotSaved? callback, Action? failed = null)
    {
        var permissions = GrantPermission.instance;
        if (permissions == null || !IsActiveAndEnabled)
        {
            SaveNow(callback, failed);
            return;
        }
        _pendingSaved = callback;
        _pendingFailed = failed;
        _waitingForPermission = true;
        permissions.IsPermisoAccepted(ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE);
    }

    private void OnPermissionAnswer(ANDROID_PERMISSIONS permission, bool granted)
    {
        if (permission != ANDROID_PERMISSIONS.WRITE_EXTERNAL_STORAGE || !granted || !_waitingForPermission) return;
        _waitingForPermission = false;
        var saved = _pendingSaved;
        var failed = _pendingFailed;
        _pendingSaved = null;
        _pendingFailed = null;
        SaveNow(saved, failed);
    }

    private void SaveNow(ScreenshotSaved? callback, Action? failed)
    {
        var path = Save();
        if (path != null) callback?.Invoke(path);
        else failed?.Invoke();
    }

    /// <summary>The product title of the share text (a setting of the application).</summary>
    public string productTitle = "City Car Driving";
    /// <summary>The store links of the share text (a setting of the application).</summary>
    public string storeLinks = "";
    /// <summary>The text of the last share, empty before one.</summary>
    public string lastShareText { get; private set; } = "";

    /// <summary>
    /// Shares the photo the desktop way: the share text (the "download now" line, the product title and
    /// the store links) is composed to be shown with the saved file's path. A capture not saved yet is
    /// saved first (once the permission is granted), and shared then; none is answered meanwhile.
    /// </summary>
    public string? ShareScreenShoot()
    {
        if (lastSavedPath.Length == 0)
        {
            // not saved yet: the save (after the permission) shares when it is done
            SaveScreenshot(_ => ShareScreenShoot());
            return null;
        }
        var path = lastSavedPath;
        string download = Cars.Platform.UI.Localization.Get("download_now");
        lastShareText = download + " " + productTitle + (storeLinks.Length > 0 ? " " + storeLinks : "");
        Logger.Log(TAG, "Photo shared: " + path + " (" + lastShareText + ")");
        return lastShareText;
    }

    /// <summary>Writes the last capture; its path, or none when nothing could be written.</summary>
    public string? Save()
    {
        var image = lastCapture;
        if (image == null || image.IsEmpty)
        {
            Logger.LogWarning(TAG, "Nothing captured to save");
            return null;
        }
        if (lastSavedPath.Length > 0) return lastSavedPath;
        try
        {
            string folder = PhotoFolder();
            Directory.CreateDirectory(folder);
            string name = FileName(image.Width, image.Height, now());
            string path = Path.Combine(folder, name);
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "_" + n.ToString(CultureInfo.InvariantCulture) + ".png");
            string temp = path + ".tmp";
            File.WriteAllBytes(temp, PngWriter.Encode(image));
            File.Move(temp, path);
            lastSavedPath = path;
            Logger.Log(TAG, "Photo saved: " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Logger.LogError(TAG, "The photo could not be saved: " + e.Message);
            return null;
        }
    }
}
