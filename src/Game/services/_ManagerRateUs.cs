namespace Cars.Game.Services;

/// <summary>The rate-us prompt's saved state.</summary>
public sealed class _ManagerRateUs
{
    /// <summary>A car was upgraded to level 2 or above.</summary>
    public bool firstUpgrade;
    /// <summary>A car was unlocked.</summary>
    public bool secondCardPurchased;
    /// <summary>Times the player asked to be reminded later after both happened.</summary>
    public int timesShowed;
    /// <summary>The player chose to rate.</summary>
    public bool isRate;
}
