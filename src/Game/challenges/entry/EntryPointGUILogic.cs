using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Entry;

/// <summary>
/// The logic of the game scene's start panel: fills and shows the entry window of the entry point the
/// car is in, and its play button pays the tickets and starts the challenge, with the car in use or,
/// when the rotation asks for another car, by loading the game scene again with that car.
/// </summary>
public class EntryPointGUILogic : Component
{
    public EntryPointBehaviour? currentEntryPoint;
    public SceneObject? scenario;
    public ChallengeInfo? challengeInfo;
    public GUIWdChallengeEntryInfo? GUIChallengeEntry;
    public Label? lbMaxScore;
    public ChallengeInfo? chInfo;
    public int carId = -1;
    /// <summary>A paid start is in progress.</summary>
    public bool flagOneTime;

    protected override void OnCreate()
    {
        _registry = ManagerChallenge.instance;
        if (_registry != null) _registry.startChallengePanel = this;
    }

    private ManagerChallenge? _registry;

    // the kept registry lets go of the panel with its scene
    protected override void OnDestroy()
    {
        if (_registry is not null && ReferenceEquals(_registry.startChallengePanel, this)) _registry.startChallengePanel = null;
    }

    public void InitializeChallengeData(ChallengeInfo challenge, int car)
    {
        chInfo = challenge;
        carId = car;
        if (GUIChallengeEntry == null) return;
        GUIChallengeEntry.GUILogic = this;
        GUIChallengeEntry.SetStartChallengeData(challenge.challengeType, challenge, car);
    }

    public void ShowStartChallengePanel()
    {
        if (challengeInfo != null)
            GUIUtils.WriteLabel(lbMaxScore, Localization.Get(challengeInfo is SprintChallengeInfo or RadarChallengeInfo ? "events_best_time" : "events_score_best"));
        GUIChallengeEntry?.ShowStartChallengePanel(true);
    }

    public void HideStartChallengePanel() => GUIChallengeEntry?.ShowStartChallengePanel(false);

    /// <summary>A run is under way (the game scene is in challenge mode): no second start may be paid for.</summary>
    private static bool ChallengeRunning => Scene2GameLogic.instance is { onChallenge: true };

    private static Price?[] TicketPrice =>
        new Price?[] { new(EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1, CurrencyType.TICKET_CURRENCY) };

    /// <summary>
    /// The play button. Nothing is charged while another start is under way, and the in-progress flag
    /// stays set only when the tickets were taken, so a short balance never blocks the next press.
    /// </summary>
    public void StartChallenge()
    {
        if (currentEntryPoint == null || chInfo == null) return;
        var registry = ManagerChallenge.instance;
        if (registry is { enterAChallenge: true } || ChallengeRunning) return;
        var wallet = ManagerBilling.instance;
        if (wallet == null) return;
        DoPurchase callback;
        int selected = ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1;
        if (carId <= 0 || carId == selected)
        {
            if (flagOneTime) return;
            callback = _startChallenge;
        }
        else
        {
            var car = ManagerCarInfo.instance?.GetCarInfoById(carId);
            if (car == null || !car.IsUnlock() || flagOneTime)
            {
                ManagerPopUps.instance?.LaunchCarDeny(carId);
                return;
            }
            callback = GoChallengeWithAnotherCar;
        }
        flagOneTime = true;
        // while unlimited tickets run the start takes none
        bool paid = Cars.Game.Economy.Tickets.ManagerTickets.instance is { } tickets ? tickets.UseTickets(callback, TicketPrice) : wallet.Buy(callback, TicketPrice);
        if (!paid) flagOneTime = false;
    }

    /// <summary>Paid, with the car in use: the challenge starts here; leaving it brings the car back to this entry point.</summary>
    public void _startChallenge()
    {
        var registry = ManagerChallenge.instance;
        if (registry is { enterAChallenge: true } || chInfo == null) return;
        Scene2GameLogic.instance?.RemoveditiveOnChalengeEnter();
        GUIChallengeEntry?.ShowStartChallengePanel(false);
        if (BackButton.instance is { } back) back.Enabled = false;
        if (registry != null) registry.enterAChallenge = true;
        ChallengeEntryPointController.instance?.LoadChallenge(chInfo);
        HideStartChallengePanel();
        if (currentEntryPoint != null && currentEntryPoint.cluster >= 0 && ManagerCarLoader.instance is { } loader)
            loader.lastPointInteractionable = new PointInteractionable { position = currentEntryPoint.Transform.Position, rotation = System.Numerics.Quaternion.Identity };
        flagOneTime = false;
    }

    /// <summary>Paid, with the car the rotation asks for: the game scene loads again with that car and opens the challenge.</summary>
    public void GoChallengeWithAnotherCar()
    {
        var registry = ManagerChallenge.instance;
        if (registry is { enterAChallenge: true } || chInfo == null) return;
        flagOneTime = false;
        if (registry != null) registry.enterAChallenge = true;
        if (ManagerScenes.instance is { } scenes)
        {
            scenes.goToChallenge = true;
            scenes.challengeInfo = chInfo;
        }
        if (ManagerCarLoader.instance is { } loader) loader.selectedCarInfo = ManagerCarInfo.instance?.GetCarInfoById(carId);
        ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);
    }
}
