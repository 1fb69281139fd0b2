using System.Security.Cryptography;
using System.Text;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>
/// The desktop side of the Android bridge: the device id. The id is 16 hexadecimal digits, made once
/// and kept in its own file in the player's data folder (not in the key-value store), so it stays the
/// same across runs and across a wipe of the store; a second data folder is a second device. A file
/// that does not hold an id (or holds more than <see cref="DeviceIdMaxBytes"/>) is kept aside under a
/// dated name before a new id is kept; one that cannot be read is left as it is for a temporary id.
/// </summary>
public static class AndroidBridge
{
    public const string DeviceIdFileName = "device-id";

    /// <summary>The most the device id file may hold (the id is 16 digits); a larger one is damaged.</summary>
    public const int DeviceIdMaxBytes = 64;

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
        string? damage;
        try
        {
            byte[]? bytes = SmallFile.Read(path, DeviceIdMaxBytes);
            if (bytes == null) return MakeAndKeep(path);
            string text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF').Trim().ToLowerInvariant();
            if (IsValid(text)) return text;
            damage = "it does not hold a device id";
        }
        catch (FileTooLargeException)
        {
            damage = $"it holds more than {DeviceIdMaxBytes} bytes";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // an unreadable file (or a link, or not a regular file) is never written over: this run uses an id of its own
            EngineLog.Error($"The device id file {path} could not be read ({e.Message}); this run uses a temporary id.");
            return NewId();
        }

        string kept;
        try { kept = KeptAside.Move(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device id file {path} is damaged ({damage}) and could not be kept aside ({e.Message}); it is left as it is and this run uses a temporary id.");
            return NewId();
        }
        EngineLog.Error($"The device id file was damaged ({damage}); it was kept as {kept} and a new device id is made.");
        return MakeAndKeep(path);
    }

    private static string MakeAndKeep(string path)
    {
        string id = NewId();
        try { AtomicFile.WriteAllText(path, id + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The device id could not be kept in {path} ({e.Message}); it is used for this run only.");
        }
        return id;
    }
}
