/*
 * Shows one challenge of the map and starts it. UpdateGUI must run first: it stores the point and
 * the challenge found for it, works out the required car and fills the labels. FastTravel then
 * checks those stored fields, settles the car question and hands Pay a callback, which the
 * wallet's Buy receives together with the ticket price. That callback ends in Travel, which leaves
 * the challenge and the return point in the shared managers before the map controller changes
 * scene.
 */
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;
using System.Globalization;

namespace Cars.Game.World.Map;

/// <summary>
/// The map's challenge window: the challenge available at the zone's start, its best score, prizes and
/// ticket price, and the travel that pays the tickets and opens the challenge in the game scene.
/// </summary>
public class GUIWdChallenge : Component
{
    public const string TAG = "GUIWdChallenge";

    public Label? lbTitle;
    public Label? lbScore;
    public Label? lbScoreTitle;
    public Label? icTrial;
    public Label? lbTickets;
    public Widget? icTickets;
    public Label? lbCar;
    public GUIPnMapController? guiPnMapController;
    /// <summary>
    /// Zero or less means that no particular car is required; UpdateGUI writes -1 when there is no
    /// challenge or no chronometer manager.
    /// </summary>
    public int carId = -1;
    public Label[] guiWdInfoReward = Array.Empty<Label>();
    public ChallengeInfo? chInfo;
    public POIChallengeInfo? poiInfo;
    /// <summary>
    /// Set by the callback in Pay and cleared only by UpdateGUI, so one filling of the window
    /// starts at most one paid travel.
    /// </summary>
    public bool flagOneTime;

    /// <summary>The ticket price of a challenge.</summary>
    public static Price TicketPrice => new(EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1, CurrencyType.TICKET_CURRENCY);

    public void UpdateGUI(POIChallengeInfo info)
    {
        poiInfo = info;
        flagOneTime = false;
        // A null result is allowed: title, score and prizes come out blank, carId becomes -1, and
        // FastTravel and GoToLeaderboard do nothing.
        chInfo = ManagerChallenge.instance?.FindChallengeInfoInstance((ChallengeType)info.challengeType, info.challengeID);
        if (lbTitle != null)
            lbTitle.Text = chInfo == null ? "" : Localization.Get(chInfo.challengeLocalizationKey) + " " + Localization.Get(chInfo.challengeAuxName);
        GUIUtils.WriteIcon(icTrial, GUIUtils.instance?.GetChallengeIconFromChallengeType(info.challengeType) ?? "");
        carId = chInfo == null ? -1 : ManagerChallengeChronometer.instance?.GetCarRequirement(chInfo.playerPrefsKey) ?? -1;
        if (lbCar != null)
            lbCar.Text = carId > 0 ? ManagerCarInfo.instance?.GetCarInfoById(carId)?.Name ?? "" : "";
        var prizes = chInfo?.slotsThimblerig.GetRoulettePrizeList() ?? new List<Prize>();
        // Labels beyond the prize list are blanked, so nothing stays from the challenge shown
        // before: with three labels and two prizes, the third gets an empty text.
        for (int i = 0; i < guiWdInfoReward.Length; i++)
            if (guiWdInfoReward[i] != null) guiWdInfoReward[i].Text = i < prizes.Count && prizes[i] != null ? PrizeText(prizes[i]) : "";
        // A missing wallet counts as a balance of 0, which greys both the price and its icon; a
        // balance of 1 shows them in "Blanco".
        int balance = ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0;
        var colour = GUIUtils.PaletteColor(balance <= 0 ? "GrisDeseleccionado" : "Blanco");
        if (lbTickets != null) { lbTickets.Color = colour; lbTickets.Text = TicketPrice.amount.ToString(CultureInfo.InvariantCulture); }
        if (icTickets != null) icTickets.Color = colour;
        if (lbScore != null) lbScore.Text = chInfo?.GetChallengeScore() ?? "";
        // The heading follows the point's own type, so it is filled even when no challenge was
        // found; Sprint and Radar are headed by a best time, other types by a best score.
        if (lbScoreTitle != null)
            lbScoreTitle.Text = Localization.Get(info.challengeType is (int)ChallengeType.Sprint or (int)ChallengeType.Radar ? "events_best_time" : "events_score_best");
    }

    /// <summary>A prize as the window lists it: its amount and what it is.</summary>
    public static string PrizeText(Prize prize)
    {
        // For a blueprint, the number behind currencyType is the suffix of the text key, so a
        // value of 12 looks up "CarIconAlpha_12". Types not listed use the prize's name as the
        // key.
        string what = prize.prizeType switch
        {
            RoulettePrizeType.BLUE_PRINT => Localization.Get("CarIconAlpha_" + ((int)prize.currencyType).ToString(CultureInfo.InvariantCulture)),
            RoulettePrizeType.HARD_CURRENCY => Localization.Get("map_prize_gems"),
            RoulettePrizeType.TICKETS_X or RoulettePrizeType.TICKETS_REFILL => Localization.Get("map_prize_tickets"),
            _ => Localization.Get(prize.name),
        };
        return prize.amount.ToString("N0", GUIUtils.NumberCulture()) + " " + what;
    }

    /// <summary>
    /// The travel button. Nothing is paid while another start is under way; the window's one-time flag
    /// is set only once the tickets are taken, and a required car is selected only in the paid action.
    /// </summary>
    public void FastTravel()
    {
        if (ManagerChallenge.instance is { enterAChallenge: true }) return;
        if (flagOneTime || chInfo == null || poiInfo == null) return;
        var wallet = ManagerBilling.instance;
        if (wallet == null) return;
        // Without a required car, or with that car already current, there is nothing to switch and
        // the plain Travel is enough.
        if (carId <= 0 || carId == GarageCarsManager.currentCarId)
        {
            Pay(wallet, Travel);
            return;
        }
        var car = ManagerCarInfo.instance?.GetCarInfoById(carId);
        // An unknown car is treated like a locked one: the popup opens and the wallet is not
        // touched.
        if (car == null || !car.IsUnlock())
        {
            ManagerPopUps.instance?.LaunchCarDeny(carId);
            return;
        }
        Pay(wallet, () =>
        {
            // The car must be selected before Travel, since Travel goes straight on to the scene
            // change.
            if (ManagerCarLoader.instance is { } loader) loader.selectedCarInfo = car;
            Travel();
        });
    }

    /// <summary>
    /// The flag is raised before the travel runs, so it stays raised even if Travel returns early.
    /// </summary>
    private void Pay(ManagerBilling wallet, DoPurchase travel) =>
        wallet.Buy(() => { flagOneTime = true; travel(); }, new Price?[] { TicketPrice });

    private void Travel()
    {
        var registry = ManagerChallenge.instance;
        // Tested again because the wallet decides when this callback runs, and the state
        // FastTravel checked may have changed by then.
        if (registry is { enterAChallenge: true } || chInfo == null || poiInfo == null) return;
        // From here on FastTravel returns at its first test; nothing in this class lowers the flag
        // again.
        if (registry != null) registry.enterAChallenge = true;
        if (BackButton.instance is { } back) back.Enabled = false;
        if (ManagerScenes.instance is { } scenes)
        {
            scenes.goToChallenge = true;
            scenes.challengeInfo = chInfo;
        }
        if (ManagerCarLoader.instance is { } loader)
            loader.lastPointInteractionable = new PointInteractionable { position = poiInfo.position, rotation = System.Numerics.Quaternion.Identity };
        if (guiPnMapController != null)
        {
            // The controller's destination has to be set before its FastTravel is called.
            guiPnMapController.selectedMainScene = (int)MainScene.GAME;
            guiPnMapController.FastTravel();
        }
    }

    public void GoToLeaderboard()
    {
        if (chInfo != null) ManagerChallenge.instance?.GoToLeaderboard(chInfo.challengeID);
    }
}
