namespace Cars.Game.Economy.Thimblerig;

/// <summary>The challenge a thimblerig is played for: its three slot prizes and the draw of the next win's.</summary>
public interface IThimblerigChallenge
{
    /// <summary>The slots of this win.</summary>
    SlotsThimblerigChallenge? slotsThimblerig { get; }
    /// <summary>Draws and saves the slots of the next win.</summary>
    void ReloadSlotsOnWin();
}
