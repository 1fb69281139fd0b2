using System.Globalization;
using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>A saved game as opened: its name and what its metadata says.</summary>
public sealed class SavedGameMetadata
{
    internal SavedGameMetadata(string account, string filename) { Account = account; Filename = filename; }

    internal string Account { get; }
    internal long Version { get; set; }
    internal SavedGameConflictStrategy Strategy { get; set; }

    public string Filename { get; }
    public string Description { get; internal set; } = "";
    /// <summary>When the game was last committed (UTC); <see cref="DateTime.MinValue"/> for a game never written.</summary>
    public DateTime LastModifiedTimestamp { get; internal set; } = DateTime.MinValue;
    public TimeSpan TotalTimePlayed { get; internal set; }
    public bool IsOpen { get; internal set; }

    public override string ToString() =>
        $"SavedGame {Filename} (last modified {LastModifiedTimestamp.ToString("o", CultureInfo.InvariantCulture)}, played {TotalTimePlayed}, open {IsOpen})";
}
