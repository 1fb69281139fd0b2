using Cars.Game.Foundation.Core;

namespace Cars.Game.Economy.Wallet;

/// <summary>A level's reward: a price paid into the wallet.</summary>
public class LevelReward : ZelReward
{
    public Price currency = new();

    public override void GiveReward()
    {
        ManagerBilling.instance?.Give(currency);
        Logger.LogError("HAY QUE RECARGAR LA RULETA DEL JUGADOR!!!!!!!");
        Logger.LogError("HAY QUE DAR TICKETS DE PRUEBAS!!!!!!!");
    }
}
