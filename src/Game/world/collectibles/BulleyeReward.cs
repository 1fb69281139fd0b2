namespace Cars.Game.World.Collectibles;

/// <summary>The trunk items a bulleye grade gives.</summary>
public class BulleyeReward
{
    public int amount;

    public BulleyeReward(int amount) => this.amount = amount;
}
