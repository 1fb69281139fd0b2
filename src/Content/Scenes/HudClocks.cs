using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Tickets;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The HUD's timer panel: the time to the next challenge rotation and to the next free ticket, "--:--:--" without internet time.</summary>
public sealed class HudClocks : Component
{
    public Label? lbChallenges;
    public Label? lbTicket;

    protected override void OnUpdate()
    {
        bool online = ManagerTime.instance?.isInternetAvailable ?? false;
        var rotation = ManagerChallengeChronometer.instance?.chronoController?.data;
        var refill = ManagerTickets.instance?.chronoTickets?.data;
        if (lbChallenges != null) lbChallenges.Text = online && rotation != null ? Converter.SecondsToHhMmSs(rotation.timeLeft, false) : "--:--:--";
        if (lbTicket != null) lbTicket.Text = online && refill != null ? Converter.SecondsToHhMmSs(refill.timeLeft, false) : "--:--:--";
    }
}
