using System.Globalization;
using Cars.Game.Challenges.Entry;
using Cars.Game.Challenges.Model;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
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
    /// <summary>The panel widget; the component itself sits on an object that stays on, so it hears the challenge load.</summary>
    public SceneObject? wdChallengeEntryInfo;
    public Label? lbChallengeName;
    public Label? lbChallengeInfo;
    public Label? lbTicketsAmount;
    public Label? icTickets;
    public Label? lbBestScore;
    public Label? lbMaxScoreTitle;
    public Label? lbCarRequired;
    public Label? icChallenge;
    public GUIWdInfoReward[] guiWdInfoReward = Array.Empty<GUIWdInfoReward>();
    public ChallengeInfo? chInfo;
    public string tempKeyChallenge = "";
    public string tempKeyName = "";

    private SceneObject Window => wdChallengeEntryInfo ?? Object;

    protected override void OnEnable()
    {
        ManagerScenes.OnFinishedLoadingChallenge += OnChallengeLoaded;
        Localization.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        ManagerScenes.OnFinishedLoadingChallenge -= OnChallengeLoaded;
        Localization.LanguageChanged -= OnLanguageChanged;
    }

    /// <summary>A challenge has loaded: its own screens take over, so the entry window closes.</summary>
    private void OnChallengeLoaded(IChallengeScenes challenge) => HideWindow();

    private void OnLanguageChanged(string language)
    {
        WriteName();
        if (chInfo != null) SetTitle(chInfo.challengeType);
    }

    private void WriteName() =>
        GUIUtils.WriteLabel(lbChallengeName, Localization.Get(tempKeyChallenge) + " " + Localization.Get(tempKeyName));

    private void SetTitle(ChallengeType type) =>
        GUIUtils.WriteLabel(lbMaxScoreTitle, Localization.Get(type is ChallengeType.Sprint or ChallengeType.Radar ? "events_best_time" : "events_score_best"));

    /// <summary>Fills the window with a challenge, its kind's best-score title and the car the rotation asks for (-1 none).</summary>
    public void SetStartChallengeData(ChallengeType type, ChallengeInfo challenge, int carId)
    {
        SetTitle(type);
        SetStartChallengeData(challenge, carId);
    }

    /// <summary>Fills the window with a challenge and the car the rotation asks for (-1 none).</summary>
    public void SetStartChallengeData(ChallengeInfo challenge, int carId)
    {
        chInfo = challenge;
        tempKeyChallenge = challenge.challengeLocalizationKey;
        tempKeyName = challenge.challengeAuxName;
        WriteName();
        GUIUtils.WriteLabel(lbChallengeInfo, Localization.Get(challenge.challengeInfoLocalizationKey));
        GUIUtils.WriteIcon(icChallenge, GUIUtils.GetChallengeIconByChallengeType((int)challenge.challengeType));
        int tickets = EconomyManager.instance?.challengeDAO?.GetTicketsSpendByChallenge() ?? 1;
        GUIUtils.WriteLabel(lbTicketsAmount, "x" + tickets.ToString(CultureInfo.InvariantCulture));
        bool hasTickets = (ManagerBilling.instance?.GetBalance(CurrencyType.TICKET_CURRENCY) ?? 0) > 0;
        var colour = GUIUtils.PaletteColor(hasTickets ? "Blanco" : "GrisDeseleccionado");
        if (icTickets != null) icTickets.Color = colour;
        if (lbTicketsAmount != null) lbTicketsAmount.Color = colour;
        GUIUtils.WriteLabel(lbBestScore, challenge.GetChallengeScore());
        var car = carId > 0 ? ManagerCarInfo.instance?.GetCarInfoById(carId) : null;
        GUIUtils.WriteLabel(lbCarRequired, car == null ? Localization.Get("events_any_car") : Localization.Get("events_car_required") + " " + carId.ToString(CultureInfo.InvariantCulture));
        var prizes = challenge.slotsThimblerig.GetRoulettePrizeList();
        for (int i = 0; i < guiWdInfoReward.Length; i++)
            if (i < prizes.Count) guiWdInfoReward[i].UpdateItem(prizes[i]);
    }

    public void ShowStartChallengePanel(bool show)
    {
        if (show)
        {
            Window.SetActive(true);
            Window.GetComponent<TweenAlpha>()?.PlayForward();
        }
        else HideWindow();
    }

    private void HideWindow() => Window.SetActive(false);

    /// <summary>The end of the window's fade: the window goes off once it is fully faded.</summary>
    public void StartChallengePanelInactive()
    {
        if (Window.GetComponent<TweenAlpha>() is { } t && t.Value <= 0) Window.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void CloseChallengeButton() => ShowStartChallengePanel(false);

    /// <summary>Nothing calls it: hides the window when it is shown.</summary>
    public void OnRewindStateChange(bool state)
    {
        if (Window.ActiveSelf) Window.SetActive(false);
    }

    /// <summary>The play button.</summary>
    public void PlayChallengeButton() => GUILogic?.StartChallenge();

    public void GoToLeaderboard()
    {
        if (chInfo != null) ManagerChallenge.instance?.GoToLeaderboard(chInfo.challengeID);
    }

    /// <summary>The leaderboard of the challenge where the car stands, when it has one.</summary>
    public void ShowCurrentLeaderBoards()
    {
        var challenge = GUILogic?.currentEntryPoint?.sp_instance;
        if (challenge is not { leaderboards: true }) return;
        string id = UtilChallenge.GetLeaderBoardID(challenge);
        if (!string.IsNullOrEmpty(id)) ManagerSocial.instance?.ShowLeaderboardUI(id);
    }

    public void UpdateBestScoreVisual(string text) => GUIUtils.WriteLabel(lbBestScore, text);
}
