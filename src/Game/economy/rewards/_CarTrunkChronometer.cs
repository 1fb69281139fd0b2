namespace Cars.Game.Economy.Rewards;

/// <summary>The saved state of one car's trunk.</summary>
public class _CarTrunkChronometer
{
    /// <summary>Seconds until the trunk opens again; 0 or less means open.</summary>
    public float timeLeft;
    /// <summary>Items now in the trunk.</summary>
    public int amount;
}
