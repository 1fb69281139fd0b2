using EngineCore = Cars.Platform.Engine.Engine;

namespace Cars.Platform.Services;

/// <summary>What the game asks of the games service when it sets the client up.</summary>
public sealed class GamesClientConfiguration
{
    private GamesClientConfiguration(bool savedGames) => SavedGamesEnabled = savedGames;

    /// <summary>The client offers the saved games.</summary>
    public bool SavedGamesEnabled { get; }

    public static Builder NewBuilder() => new();

    public sealed class Builder
    {
        private bool _savedGames;
        public Builder EnableSavedGames() { _savedGames = true; return this; }
        public GamesClientConfiguration Build() => new(_savedGames);
    }
}
