using System.Security.Cryptography;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The desktop side of the Android bridge: the device id. The id is 16 hexadecimal digits, made once
/// and kept in its own file in the player's data folder (not in the key-value store), so it stays the
/// same across runs and across a wipe of the store; a second data folder is a second device.
/// </summary>
public static class AndroidBridge
{
    public const string DeviceIdFileName = "device-id";

    private sealed class DeviceIdHolder { public string? Id; }

    /// <summary>This device's id (made and kept on first use).</summary>
    public static string DeviceId
    {
        get
        {
            var engine = EngineCore.Current;
            var holder = engine.GetService(() => new DeviceIdHolder());
            return holder.Id ??= ReadOrMake(engine.DataDirectory);
        }
    }

    private static bool IsValid(string s) => s.Length == 16 && s.All(Uri.IsHexDigit);

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();

    private static string ReadOrMake(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, DeviceIdFileName);
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim().ToLowerInvariant();
                if (IsValid(text)) return text;
                EngineLog.Warning("The device id file does not hold a device id; a new id is made.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an unreadable file is never written over: this run uses an id of its own
            EngineLog.Error($"The device id file could not be read ({e.Message}); this run uses a temporary id.");
            return NewId();
        }
        string id = NewId();
        try { AtomicFile.WriteAllText(path, id + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device id could not be kept ({e.Message}); it is used for this run only.");
        }
        return id;
    }
}
