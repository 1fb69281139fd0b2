namespace Cars.Game.Economy.Wallet;

/// <summary>A daily mission's reward: experience and a price paid into the wallet.</summary>
public class RewardDailyMission : ZelReward
{
    public int exp;
    public Price price = new();

    public override void GiveReward() => ManagerBilling.instance?.Give(price);
}
