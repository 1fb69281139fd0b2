using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Collectibles;

/// <summary>The blueprint card: shown face down, it turns face up once, on a tap or after a wait.</summary>
public class GUIWdBluePrintItem : Component
{
    public delegate void BluePrintOpenCallBack();

    public static event BluePrintOpenCallBack? OnBluePrintOpen;

    static GUIWdBluePrintItem() => Engine.RegisterStaticReset(() => OnBluePrintOpen = null);

    public UICollider? boxCollider;
    public SceneObject? wdFaceDown;
    public SceneObject? wdFaceUp;
    public Sprite? spIcon;
    public SceneObject? spShadowWin;
    public Label? lbName;
    public BluePrintInfo? prize;
    public bool open;

    public void UpdateInfo(BluePrintInfo info)
    {
        prize = info;
        open = false;
        string sprite = GUIUtils.instance?.GetBluePrintFromCurrencyType((CurrencyType)info.currencyType) ?? "CarIconAlpha_" + info.currencyType;
        if (lbName != null) lbName.Text = Localization.Get(sprite);
        if (spIcon != null) spIcon.SpriteName = sprite;
        wdFaceDown?.SetActive(true);
        wdFaceUp?.SetActive(false);
        if (boxCollider != null) boxCollider.Enabled = true;
        spShadowWin?.SetActive(false);
    }

    /// <summary>Turns the card face up, once per fill; the blueprint was paid when it was picked.</summary>
    public void Open()
    {
        if (open) return;
        open = true;
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.cardPick);
        wdFaceDown?.SetActive(false);
        wdFaceUp?.SetActive(true);
        spShadowWin?.SetActive(true);
        if (boxCollider != null) boxCollider.Enabled = false;
        OnBluePrintOpen?.Invoke();
    }
}
