using System.Collections;
using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Thimblerig;

/// <summary>
/// One thimblerig card: shown face up, turned face down and mixed with the others, then tapped to pick
/// it; after a rewarded video a second card can be turned.
/// </summary>
public class GUIWdThimblerigItem : Component
{
    public delegate void ThimblerigItemPickedCallBack(int position);

    /// <summary>A card was picked, with its position.</summary>
    public static event ThimblerigItemPickedCallBack? OnThimblerigItemPicked;

    static GUIWdThimblerigItem()
    {
        Engine.RegisterStaticReset(() => OnThimblerigItemPicked = null);
    }

    public int position;
    /// <summary>Interface units a second of game time.</summary>
    public float speed = 900f;
    public bool moveIn, moveCenter;
    public Vector3 posInitial, posToMove, posCenter;

    // content
    public SceneObject? wdTurnUp, wdFaceUp, wdFaceDown;
    public SceneObject? wdBlueprintPrize, wdGoldPrize, wdTicketsPrize;
    public Sprite? spCarIcon, spGold, spGoldFrame, spFrameWin;
    public Label? lbTicketsAmount, lbGoldAmount;
    public UICollider? colliderFaceDown;
    public float turnDuration = 0.3f;

    protected override void OnEnable()
    {
        moveIn = moveCenter = false;
        Transform.LocalPosition = Transform.LocalPosition with { Y = posToMove.Y };
    }

    /// <summary>The tap on the face-down card.</summary>
    public void Cover() => OnThimblerigItemPicked?.Invoke(position);

    /// <summary>The second pick on this card, after a rewarded video; with no video watched nothing happens.</summary>
    public void ReRoll()
    {
        var ads = ManagerAds.instance;
        if (ads == null) return;
        ads.LoadVideoReward(DoReroll);
    }

    private void DoReroll()
    {
        if (!EngineObject.IsAlive(this) || OnThimblerigItemPicked == null) return;
        var panel = GUIPnThimblerigController.instance;
        if (panel != null) panel.canPlay = true;
        OnThimblerigItemPicked.Invoke(position);
        ManagerAnalitycs.instance?.IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE.REROLL, 0);
    }

    /// <summary>Shows a prize on the card's face: blueprint, tickets, ticket refill or coins; nothing for other kinds.</summary>
    public void UpdateCardInfo(Prize prize)
    {
        wdBlueprintPrize?.SetActive(false);
        wdGoldPrize?.SetActive(false);
        wdTicketsPrize?.SetActive(false);
        var gui = GUIUtils.instance;
        switch (prize.prizeType)
        {
            case RoulettePrizeType.BLUE_PRINT:
                wdBlueprintPrize?.SetActive(true);
                Frame(gui?.GetColor("blueprintAmount"));
                if (spCarIcon != null) spCarIcon.SpriteName = gui?.GetBluePrintFromCurrencyType(prize.currencyType) ?? prize.sprite;
                break;
            case RoulettePrizeType.TICKETS_X:
                wdTicketsPrize?.SetActive(true);
                Frame(gui?.GetColor("MisionVerdeMuyBorde"));
                if (lbTicketsAmount != null) lbTicketsAmount.Text = "X" + prize.amount;
                break;
            case RoulettePrizeType.TICKETS_REFILL:
                wdTicketsPrize?.SetActive(true);
                Frame(gui?.GetColor("MisionVerdeMuyBorde"));
                if (lbTicketsAmount != null) lbTicketsAmount.Text = Localization.Get("tickets_refill");
                break;
            case RoulettePrizeType.HARD_CURRENCY:
                wdGoldPrize?.SetActive(true);
                Frame(gui?.GetColor("BulleyeGold"));
                if (lbGoldAmount != null) lbGoldAmount.Text = GUIUtils.GroupedNumber(prize.amount);
                var pictures = gui?.GetGoldIconFromGoldAmount(prize.id);
                if (pictures != null && spGold != null) spGold.SpriteName = pictures.Value.spIconName;
                if (pictures != null && spGoldFrame != null) spGoldFrame.SpriteName = pictures.Value.spFrameName;
                break;
        }
    }

    private void Frame(UIColor? colour)
    {
        if (spFrameWin != null && colour.HasValue) spFrameWin.Color = colour.Value;
    }

    /// <summary>The card's opening: in, face down, to the middle, mixed and back; tappable 3.9 s after the start.</summary>
    public void OpenThimblerigBox() => StartRoutine(Shuffle());

    private IEnumerator Shuffle()
    {
        Transform.LocalPosition = posInitial;
        SetTappable(false);
        moveIn = moveCenter = false;
        ShowFace(true);
        yield return new WaitSeconds(0.2f);
        moveIn = true;
        yield return new WaitSeconds(0.4f);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardEnter);
        yield return new WaitSeconds(2f);
        StartRoutine(RotateCard(true));
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardCover);
        yield return new WaitSeconds(0.5f);
        moveIn = false;
        moveCenter = true;
        yield return new WaitSeconds(0.4f);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardMix);
        yield return new WaitSeconds(0.2f);
        moveCenter = false;
        moveIn = true;
        yield return new WaitSeconds(0.2f);
        SetTappable(true);
    }

    /// <summary>Turns the card face down, or face up (the win frame grows first).</summary>
    public IEnumerator RotateCard(bool faceDown)
    {
        var scale = Transform.LocalScale;
        float half = turnDuration / 2f;
        for (float t = 0; t < half; t += Time.DeltaTime)
        {
            Transform.LocalScale = scale with { X = scale.X * (1f - t / half) };
            yield return null;
        }
        ShowFace(!faceDown);
        for (float t = 0; t < half; t += Time.DeltaTime)
        {
            Transform.LocalScale = scale with { X = scale.X * (t / half) };
            yield return null;
        }
        Transform.LocalScale = scale;
    }

    /// <summary>The picked card shows its prize and turns face up; its second-pick button hides 0.2 s later.</summary>
    public void Reveal(Prize prize)
    {
        SetTappable(false);
        UpdateCardInfo(prize);
        StartRoutine(RotateCard(false));
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardPick);
        StartRoutine(HideTurnUpSoon());
    }

    private IEnumerator HideTurnUpSoon()
    {
        yield return new WaitSeconds(0.2f);
        wdTurnUp?.SetActive(false);
    }

    private void ShowFace(bool up)
    {
        wdFaceUp?.SetActive(up);
        wdFaceDown?.SetActive(!up);
    }

    public void SetTappable(bool on)
    {
        if (colliderFaceDown != null) colliderFaceDown.Enabled = on;
    }

    public bool IsFaceUp => wdFaceUp?.ActiveSelf ?? false;

    protected override void OnUpdate()
    {
        Vector3? target = moveIn ? posToMove : moveCenter ? posCenter : null;
        if (target == null) return;
        var p = Transform.LocalPosition;
        var d = target.Value - p;
        float step = speed * Time.DeltaTime;
        Transform.LocalPosition = d.Length() <= step ? target.Value : p + Vector3.Normalize(d) * step;
    }
}
