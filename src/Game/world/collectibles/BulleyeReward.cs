using Cars.Game.Vehicle.Car;

namespace Cars.Game.World.Collectibles;

/// <summary>The trunk items one bulleye grade is worth.</summary>
public class BulleyeReward
{
    public int amount;

    public BulleyeReward(int amount) => this.amount = amount;

    /// <summary>Puts the amount into the selected car's trunk.</summary>
    public void GiveReward() => ManagerCarLoader.instance?.selectedCarInfo?.carTrunkChronometer?.PickItem(amount);
}
