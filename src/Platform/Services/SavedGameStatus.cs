using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>How a saved-game request ended: success or a named failure.</summary>
public enum SavedGameStatus
{
    Success,
    /// <summary>Nobody is signed in, or the game belongs to another account than the signed-in one.</summary>
    NotSignedIn,
    /// <summary>A missing game or an empty name.</summary>
    BadInput,
    /// <summary>The game was not opened, or was closed by a commit.</summary>
    NotOpen,
    /// <summary>Another write reached the game since it was opened, and the strategy kept the stored version.</summary>
    Conflict,
    /// <summary>The files could not be read or written.</summary>
    StorageError,
    /// <summary>The service did not answer in time.</summary>
    Timeout,
}
