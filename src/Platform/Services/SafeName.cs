using System.Security.Cryptography;
using System.Text;

namespace Cars.Platform.Services;

/// <summary>
/// Turns outside names (an account, a saved game) into one folder or file name that can never leave
/// the folder it is used in: letters, digits, '.', '-' and '_' stay; anything else becomes '_', and a
/// name that had to be changed (or is empty, only dots, or too long) gets a short hash of the original,
/// so two different names never share a file.
/// </summary>
public static class SafeName
{
    public const int MaxLength = 80;

    public static string Of(string? name)
    {
        name ??= "";
        var sb = new StringBuilder(Math.Min(name.Length, MaxLength));
        bool changed = false;
        foreach (char c in name)
        {
            if (sb.Length >= MaxLength) { changed = true; break; }
            bool keep = c is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '.' or '-' or '_';
            sb.Append(keep ? c : '_');
            changed |= !keep;
        }
        string s = sb.ToString();
        if (s.Length == 0 || s.Trim('.').Length == 0 || s.StartsWith('.')) changed = true;
        if (!changed) return s;
        string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..12].ToLowerInvariant();
        return "_" + s.TrimStart('.') + "-" + hash;
    }

    /// <summary>The path of <paramref name="child"/> inside <paramref name="root"/>, or null when it would not be inside.</summary>
    public static string? Inside(string root, string child)
    {
        string fullRoot = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(fullRoot, child));
        return full.StartsWith(fullRoot, StringComparison.Ordinal) && full.Length > fullRoot.Length ? full : null;
    }
}
