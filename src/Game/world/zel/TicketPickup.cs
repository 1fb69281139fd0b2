using Cars.Game.Economy.Tickets;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Zel;

/// <summary>
/// A ticket pickup of the city: the player car driving through it takes its tickets (never past the
/// refill cap) and the pickup hides until the spawn logic shows it again.
/// </summary>
public class TicketPickup : Component, ITriggerListener
{
    public int tickets = 1;

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerCar.Is(other)) return;
        var refill = ManagerTickets.instance;
        if (refill != null) refill.Give(tickets);
        else ManagerBilling.instance?.Give(CurrencyType.TICKET_CURRENCY, tickets);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.reward);
        Object.SetActive(false);
    }

    public void OnTriggerExit(Collider other) { }
}
