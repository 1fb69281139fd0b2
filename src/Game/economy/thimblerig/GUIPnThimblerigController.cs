using System.Collections;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>
/// The thimblerig panel after a won challenge: three cards with the challenge's three prizes, shown,
/// covered and mixed; the picked card's prize (the same chance for each, whatever card is tapped) is paid
/// at once, and only then are the next win's slots drawn, so leaving before the pick loses nothing. A
/// rewarded video ready when the panel opened offers a second pick.
/// </summary>
public class GUIPnThimblerigController : Component
{
    public const string TAG = "GUIPnThimblerigController";

    private static GUIPnThimblerigController? _instance;

    static GUIPnThimblerigController()
    {
        Engine.RegisterStaticReset(() => _instance = null);
    }

    public static GUIPnThimblerigController? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIPnThimblerigController>(includeInactive: true);
            return _instance;
        }
    }

    public GUIWdThimblerigItem[] prizesWidgets = Array.Empty<GUIWdThimblerigItem>();
    public ThimblerigController? thimblerigController;
    public SceneObject? wdPlay, wdButtons;
    public bool canPlay;
    public int lastPosition;
    public List<Prize> prizes = new();
    public Prize? prize1, prize2Reroll;
    public bool secondCard;
    /// <summary>Seconds of game time from the opening until a card can be picked.</summary>
    public float openingWait = 4f;

    private IThimblerigChallenge? _challenge;
    private bool _nextSlotsDrawn;

    protected override void OnEnable()
    {
        _instance = this;
        GUIWdThimblerigItem.OnThimblerigItemPicked += ElegirPremio;
        secondCard = ManagerAds.instance?.CanWathcVideoReward(false) ?? false;
        LoadThimblerig();
        SetCarHeld(true);
        StartRoutine(LoadRoutine());
    }

    protected override void OnDisable()
    {
        GUIWdThimblerigItem.OnThimblerigItemPicked -= ElegirPremio;
        var analytics = ManagerAnalitycs.instance;
        if (analytics != null && prize1 != null)
        {
            string Id(int i) => i < prizes.Count ? UtilRewards.GetStringByRoulettePrize(prizes[i]) : "NONE";
            int Amount(int i) => i < prizes.Count ? prizes[i].amount : -1;
            analytics.ChallengeClaimReward(UtilRewards.GetStringByRoulettePrize(prize1), prize1.amount,
                prize2Reroll != null ? UtilRewards.GetStringByRoulettePrize(prize2Reroll) : "NONE", prize2Reroll?.amount ?? -1,
                Id(0), Amount(0), Id(1), Amount(1), Id(2), Amount(2));
        }
        var game = Scene2GameLogic.instance;
        if (game != null)
        {
            if (game.isLevelUp)
            {
                game.isLevelUp = false;
                game.pnLevelUp?.SetActive(true);
            }
            else
            {
                game.EndPause();
            }
        }
        SetCarHeld(false);
    }

    // the player car stands still under the panel
    private static void SetCarHeld(bool held)
    {
        var body = ManagerCarLoader.instance?.selectedCarStatus?.carRigidbody;
        if (body != null) body.IsKinematic = held;
    }

    /// <summary>The challenge the thimblerig is played for; without one (a test from the menu) a stand-in of the first challenge.</summary>
    private void LoadThimblerig()
    {
        _challenge = ManagerThimblerig.currentChallenge?.Invoke();
        if (_challenge?.slotsThimblerig == null)
        {
            Logger.LogWarning(TAG, "SE ESTA PROBANDO EL THIMBLERIG SIN UN CHALLENGE");
            var first = EconomyManager.instance?.challengeDAO?.data1TimeBO.FirstOrDefault(r => r != null);
            _challenge = new ThimblerigTestChallenge(first?.challenge_id ?? 1);
        }
    }

    private IEnumerator LoadRoutine()
    {
        canPlay = false;
        wdButtons?.SetActive(false);
        wdPlay?.SetActive(false);
        prizes = _challenge?.slotsThimblerig?.GetRoulettePrizeList() ?? new List<Prize>();
        thimblerigController?.Initialice(prizes.ToArray());
        prize1 = prize2Reroll = null;
        _nextSlotsDrawn = false;
        // the cards wake after the panel: their shuffles start on the next frame
        yield return null;
        for (int i = 0; i < prizesWidgets.Length; i++)
        {
            var card = prizesWidgets[i];
            card.wdTurnUp?.SetActive(false);
            if (i < prizes.Count) card.UpdateCardInfo(prizes[i]);
            card.OpenThimblerigBox();
        }
        yield return new WaitSeconds(openingWait);
        wdPlay?.SetActive(true);
        canPlay = true;
    }

    /// <summary>A card was picked: a random prize from the pool is shown on it and paid at once.</summary>
    public void ElegirPremio(int position)
    {
        if (!canPlay) return;
        lastPosition = position;
        canPlay = false;
        var prize = thimblerigController?.ElegirPremio();
        if (prize == null) return;
        if (prize1 == null) prize1 = prize;
        else prize2Reroll = prize;
        var card = prizesWidgets.FirstOrDefault(c => c.position == position);
        card?.Reveal(prize);
        prize.Give();
        ManagerBilling.instance?.Save();
        Cars.Platform.Storage.ProtectedPrefs.Save();
        Cars.Game.Foundation.Persistence.AutoSave.RequestSave();
        // this win's prize is paid: now the next win's slots may replace these
        if (!_nextSlotsDrawn)
        {
            _nextSlotsDrawn = true;
            _challenge?.ReloadSlotsOnWin();
        }
        wdButtons?.SetActive(true);
        wdPlay?.SetActive(false);
        foreach (var other in prizesWidgets)
            if (other != card) other.wdTurnUp?.SetActive(secondCard && !other.IsFaceUp);
        secondCard = false;
    }

    /// <summary>The continue button: an interstitial first when one is due, then the panel closes.</summary>
    public void Continue()
    {
        bool adSwitch = RemoteConfiguration.instance?.adplacementChallengeScorePanel ?? false;
        var preview = Cars.Game.Interface.Topbar.GUIWdTopBar.adsPreviewForActions;
        if (adSwitch && preview != null) preview(_CloseCallback);
        else _CloseCallback();
    }

    private void _CloseCallback()
    {
        ManagerThimblerig.instance?.CloseThimblerig();
        ManagerThimblerig.showChallengeWin?.Invoke();
    }
}
