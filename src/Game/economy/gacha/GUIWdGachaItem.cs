using System.Collections;
using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Gacha;

/// <summary>
/// One gacha card: a carousel card of what the gacha can give (face up, never pays) or a card of an
/// opening (face down, turned once by a tap or by the reveal). The opening is paid in full when it is
/// drawn, so turning a card only shows what was already won.
/// </summary>
public class GUIWdGachaItem : Component
{
    public delegate void GachaLimitedReachedCallBack(GUIWdGachaItem item);
    public delegate void GachaOpenCallBack();

    public static event GachaLimitedReachedCallBack? OnGachaLimitedReachedLeft;
    public static event GachaLimitedReachedCallBack? OnGachaLimitedReachedRight;
    /// <summary>A card of an opening has finished turning.</summary>
    public static event GachaOpenCallBack? OnGachaOpen;

    static GUIWdGachaItem()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnGachaLimitedReachedLeft = null;
            OnGachaLimitedReachedRight = null;
            OnGachaOpen = null;
        });
    }

    public Prize? prize;
    public bool open;
    public bool isReward;

    // content
    public UICollider? boxCollider;
    public SceneObject? wdCardFaceUp, wdCardFaceDown;
    public Sprite? spIcon, spFade;
    public Label? lbName, lblAmount;
    public Sprite? spShadowFaceUp, spShadowFaceDown;
    /// <summary>Where the next card to the right / left stands, from this card's centre.</summary>
    public float separationMarginRight = 200f, separationMarginLeft = -200f;
    /// <summary>Seconds of real time a turn takes.</summary>
    public float turnDuration = 0.35f;

    /// <summary>
    /// The strip's two limits. The carousel runs along one line, so the limits are positions on it: a card
    /// enters "LimitLeft" when its centre reaches the left one and "LimitRight" when it reaches the right one.
    /// </summary>
    public Transform? limitLeft, limitRight;
    private bool _inLeft, _inRight;
    private bool _turning;

    /// <summary>Shows the prize on the card, face up or face down.</summary>
    public void UpdateInfo(Prize shown, bool isOpen)
    {
        prize = shown;
        open = isOpen;
        if (lbName != null) lbName.Text = CardName(shown);
        if (lblAmount != null) lblAmount.Text = CardAmount(shown);
        // prizes whose picture the atlas lacks (the ticket kinds) show the ticket
        if (spIcon != null) spIcon.SpriteName = spIcon.UsedAtlas.Has(shown.sprite) ? shown.sprite : "tiket";
        ShowFace(isOpen);
        Transform.LocalScale = new Vector3(Math.Abs(Transform.LocalScale.X), Transform.LocalScale.Y, 1);
    }

    /// <summary>The card's caption: the prize's text key through the table, or its kind.</summary>
    public static string CardName(Prize p) => p.prizeType switch
    {
        RoulettePrizeType.BLUE_PRINT => Localization.Get("gacha_blueprint"),
        RoulettePrizeType.TICKETS_X => Localization.Get("gacha_ticket"),
        RoulettePrizeType.TICKETS_REFILL => Localization.Get("tickets_refill"),
        RoulettePrizeType.POWER_UP => Localization.Get("tickets_unlimited"),
        RoulettePrizeType.HARD_CURRENCY => Localization.Get("gacha_coins"),
        _ => p.name,
    };

    public static string CardAmount(Prize p) => p.prizeType is RoulettePrizeType.TICKETS_REFILL or RoulettePrizeType.POWER_UP
        ? ""
        : "x" + p.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowFace(bool up)
    {
        wdCardFaceUp?.SetActive(up);
        wdCardFaceDown?.SetActive(!up);
    }

    /// <summary>Turns the card face up, once.</summary>
    public void Open()
    {
        if (open || _turning) return;
        open = true;
        if (!isReward) return;
        StartRoutine(Turn());
    }

    private IEnumerator Turn()
    {
        _turning = true;
        var scale = Transform.LocalScale;
        float half = turnDuration / 2f;
        for (float t = 0; t < half; t += Time.UnscaledDeltaTime)
        {
            Transform.LocalScale = scale with { X = scale.X * (1f - t / half) };
            yield return null;
        }
        ShowFace(true);
        for (float t = 0; t < half; t += Time.UnscaledDeltaTime)
        {
            Transform.LocalScale = scale with { X = scale.X * (t / half) };
            yield return null;
        }
        Transform.LocalScale = scale;
        _turning = false;
        OpenAfterRotate();
    }

    /// <summary>A card of an opening has turned: it tells the screen and takes no more taps.</summary>
    public void OpenAfterRotate()
    {
        if (!isReward) return;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardPick);
        if (boxCollider != null) boxCollider.Enabled = false;
        OnGachaOpen?.Invoke();
        GachaController.instance?.CenterCard(this);
    }

    /// <summary>Shows this card as the one to turn next (or not).</summary>
    public void SetFocused(bool focused)
    {
        if (boxCollider != null) boxCollider.Enabled = focused && !open;
        spFade?.Object.SetActive(!focused && !open);
        float s = focused ? 1f : 0.85f;
        Transform.LocalScale = new Vector3(s, s, 1);
    }

    protected override void OnUpdate()
    {
        if (isReward) return;
        float x = Transform.Position.X;
        if (limitLeft != null)
        {
            bool inside = x <= limitLeft.Position.X;
            if (inside && !_inLeft) OnGachaLimitedReachedLeft?.Invoke(this);
            _inLeft = x <= limitLeft.Position.X;
        }
        if (limitRight != null)
        {
            bool inside = x >= limitRight.Position.X;
            if (inside && !_inRight) OnGachaLimitedReachedRight?.Invoke(this);
            _inRight = x >= limitRight.Position.X;
        }
    }
}
