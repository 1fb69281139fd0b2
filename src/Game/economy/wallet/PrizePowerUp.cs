/*
 * Power-up prize with id 0; Give pays nothing for it, and copies share powerUp.
 */
namespace Cars.Game.Economy.Wallet;

public class PrizePowerUp : Prize
{
    public PowerUp powerUp;

    public PrizePowerUp(PowerUp powerUp, int amount, int weight)
        : base(RoulettePrizeType.POWER_UP, 0, weight, amount, powerUp.name, powerUp.sprite) => this.powerUp = powerUp;
}
