using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Challenges;

/// <summary>
/// The detail panel of the challenge list: the selected challenge's kind, name, best score and prize
/// cards, and the start button, which pays the ticket price and travels to the challenge.
/// </summary>
public class GUIWdChallengePanelInfo : Component
{
    public const string TAG = "GUIWdChallengePanelInfo";

    /// <summary>The car the rotation asks for the shown challenge, -1 (or 0) for none.</summary>
    public int carId = -1;
    public ChallengeInfo? chInfo;
    public Label? icChallenge;
    public Label? lbChallengeName;
    public Label? lbScore;
    public SceneObject? wdStartOn;
    public SceneObject? wdStartOff;
    public GUIWdInfoReward[] guiWdInfoReward = Array.Empty<GUIWdInfoReward>();

    protected override void OnEnable()
    {
        BillingEvents.OnCurrencyBalanceChanged += UpdateStartStatus;
        UpdateStartStatus(CurrencyType.TICKET_CURRENCY);
    }

    protected override void OnDisable() => BillingEvents.OnCurrencyBalanceChanged -= UpdateStartStatus;

    /// <summary>Shows a challenge with its prizes, keeping the car its row asks for.</summary>
    public void UpdateInfo(int car, ChallengeInfo challenge, List<Prize> prizes)
    {
        carId = car;
        chInfo = challenge;
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challenge.challengeType));
        GUIUtils.WriteLabel(lbChallengeName, Localization.Get(challenge.challengeAuxName));
        GUIUtils.WriteLabel(lbScore, challenge.GetChallengeScore());
        for (int i = 0; i < guiWdInfoReward.Length; i++)
        {
            guiWdInfoReward[i].Object.SetActive(i < prizes.Count);
            if (i < prizes.Count) guiWdInfoReward[i].UpdateItem(prizes[i]);
        }
        UpdateStartStatus(CurrencyType.TICKET_CURRENCY);
    }

    private void UpdateStartStatus(CurrencyType currency)
    {
        if (currency != CurrencyType.TICKET_CURRENCY) return;
        bool has = (ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0) > 0;
        wdStartOff?.SetActive(!has);
        wdStartOn?.SetActive(has);
    }

    /// <summary>
    /// The start button: the car the challenge asks for (selected when the player owns it, else the
    /// car-denied popup), then the ticket price, then the travel. Nothing is charged while another start
    /// is under way.
    /// </summary>
    public void Play()
    {
        if (chInfo == null || ManagerChallenge.instance is { enterAChallenge: true }) return;
        var loader = ManagerCarLoader.instance;
        var catalogue = ManagerCarInfo.instance;
        if (carId > 0)
        {
            var wanted = catalogue?.GetCarInfoById(carId);
            if (loader?.selectedCarInfo?.ID != carId)
            {
                if (wanted == null || !wanted.IsUnlock())
                {
                    ManagerPopUps.instance?.LaunchCarDeny(carId);
                    return;
                }
                if (loader != null) loader.selectedCarInfo = wanted;
            }
            else if (wanted == null || !wanted.IsUnlock())
            {
                ManagerPopUps.instance?.LaunchCarDeny(carId);
                return;
            }
        }
        if (loader?.selectedCarInfo is { } selected && !selected.IsUnlock() && catalogue?.GetCars(true).LastOrDefault() is { } unlocked)
            loader.selectedCarInfo = unlocked;
        int tickets = EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1;
        ManagerBilling.instance?.Buy(_FastTravel, new Price?[] { new(tickets, CurrencyType.TICKET_CURRENCY) });
        wdStartOn?.SetActive(false);
    }

    /// <summary>Paid: the game scene loads at the challenge's zone and opens the challenge.</summary>
    public void _FastTravel()
    {
        var registry = ManagerChallenge.instance;
        if (registry is { enterAChallenge: true } || chInfo == null) return;
        if (BackButton.instance is { } back) back.Enabled = false;
        if (registry != null) registry.enterAChallenge = true;
        var scenes = ManagerScenes.instance;
        if (scenes != null)
        {
            scenes.goToChallenge = true;
            scenes.challengeInfo = chInfo;
        }
        var poi = ManagerPOIInfo.instance?.GetBlipChallenge(chInfo);
        if (poi == null) Cars.Game.Foundation.Core.Logger.LogWarning(TAG, "The challenge " + chInfo.challengeID + " has no map point in its zone: the game scene opens at the last spawn point");
        else if (ManagerCarLoader.instance is { } loader) loader.lastPointInteractionable = new PointInteractionable { position = poi.position, rotation = System.Numerics.Quaternion.Identity };
        scenes?.LoadMainScene(MainScene.GAME, true);
    }

    public void GoToLeaderboard()
    {
        if (chInfo != null) ManagerChallenge.instance?.GoToLeaderboard(chInfo.challengeID);
    }
}
