using System.Globalization;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Data;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The entry window of a challenge start point: the challenge's name, ticket price, best score, the
/// car it asks for and its three prizes, and the play button.
/// </summary>
public class GUIWdChallengeEntryInfo : Component
{
    public EntryPointGUILogic? GUILogic;
    public SceneObject? pnWindow;
    public Label? lbChallengeName;
    public Label? lbChallengeInfo;
    public Label? lbTickets;
    public Label? lbBestScore;
    public Label? lbCarRequired;
    public Label? icChallenge;
    public Label[] lbPrizes = Array.Empty<Label>();

    /// <summary>Fills the window with a challenge and the car the rotation asks for (-1 none).</summary>
    public void SetStartChallengeData(ChallengeInfo challenge, int carId)
    {
        GUIUtils.WriteLabel(lbChallengeName, Localization.Get(challenge.challengeLocalizationKey) + " - " + Localization.Get(challenge.challengeAuxName));
        GUIUtils.WriteLabel(lbChallengeInfo, Localization.Get(challenge.challengeInfoLocalizationKey));
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challenge.challengeType));
        int tickets = EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1;
        GUIUtils.WriteLabel(lbTickets, "x" + tickets.ToString(CultureInfo.InvariantCulture));
        GUIUtils.WriteLabel(lbBestScore, challenge.GetChallengeScore());
        var car = carId > 0 ? ManagerCarInfo.instance?.GetCarInfoById(carId) : null;
        GUIUtils.WriteLabel(lbCarRequired, car == null ? Localization.Get("events_any_car") : Localization.Get("events_car_required") + " " + carId.ToString(CultureInfo.InvariantCulture));
        var prizes = challenge.slotsThimblerig.GetRoulettePrizeList();
        for (int i = 0; i < lbPrizes.Length; i++)
        {
            var p = i < prizes.Count ? prizes[i] : null;
            GUIUtils.WriteLabel(lbPrizes[i], p == null ? "" : PrizeText(p));
        }
    }

    private static string PrizeText(Cars.Game.Economy.Wallet.Prize p) => p.prizeType switch
    {
        Cars.Game.Economy.Wallet.RoulettePrizeType.BLUE_PRINT => Localization.Get("events_prize_blueprint") + " " + ((int)p.currencyType).ToString(CultureInfo.InvariantCulture) + " x" + p.amount.ToString(CultureInfo.InvariantCulture),
        Cars.Game.Economy.Wallet.RoulettePrizeType.HARD_CURRENCY => p.amount.ToString("N0", GUIUtils.NumberCulture()) + " " + Localization.Get("events_prize_gold"),
        Cars.Game.Economy.Wallet.RoulettePrizeType.TICKETS_X => "x" + p.amount.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get("events_prize_tickets"),
        Cars.Game.Economy.Wallet.RoulettePrizeType.TICKETS_REFILL => Localization.Get("tickets_refill"),
        _ => p.name,
    };

    public void ShowStartChallengePanel(bool show) => (pnWindow ?? Object).SetActive(show);

    /// <summary>The play button.</summary>
    public void PlayChallengeButton() => GUILogic?.StartChallenge();
}
