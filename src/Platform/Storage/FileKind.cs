using System.Runtime.InteropServices;

namespace Cars.Platform.Storage;

/// <summary>
/// What is at a path, seen without following a symbolic link: nothing, a regular file, or something
/// the storage layer never reads or writes through (a link, a folder, a device, a pipe, a socket).
/// </summary>
internal static partial class FileKind
{
    private const int AtCurrentFolder = -100, NoFollow = 0x100;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28, StatxSize = 256;
    private const int TypeBits = 0xF000, RegularType = 0x8000;

    private static bool _statxMissing;

    /// <summary>True when anything at all is at the path, a dangling link included.</summary>
    internal static bool Exists(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || info.LinkTarget != null || Directory.Exists(path);
    }

    /// <summary>Why the path is not used as a file: null when it is absent or a regular file.</summary>
    internal static string? Refusal(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null || (info.Exists && info.Attributes.HasFlag(FileAttributes.ReparsePoint)))
            return "it is a symbolic link";
        if (Directory.Exists(path)) return "it is a folder";
        if (!info.Exists) return null;
        if (info.Attributes.HasFlag(FileAttributes.Device)) return "it is a device, not a regular file";
        if (OperatingSystem.IsLinux() && LinuxType(path) is int type && type != RegularType)
            return "it is not a regular file";
        return null;
    }

    // The file type bits of the entry itself, or null when the system call is not there.
    private static int? LinuxType(string path)
    {
        if (_statxMissing) return null;
        var buffer = new byte[StatxSize];
        try
        {
            if (Statx(AtCurrentFolder, path, NoFollow, TypeMask, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint mask, byte[] buffer);
}
