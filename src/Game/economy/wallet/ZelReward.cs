namespace Cars.Game.Economy.Wallet;

/// <summary>A small reward that pays itself.</summary>
public abstract class ZelReward
{
    public abstract void GiveReward();
}
