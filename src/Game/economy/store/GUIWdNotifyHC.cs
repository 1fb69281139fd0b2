using Cars.Game.Economy.Wallet;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Store;

/// <summary>
/// The hard-currency notice the wallet opens when a price in hard currency is short: it tells what the
/// purchase costs and leads to the credit store. The back key closes it.
/// </summary>
public class GUIWdNotifyHC : Component, IHardCurrencyNotice
{
    public const string TAG = "GUIWdNotifyHC";
    /// <summary>The text of the amount line; "{0}" stands for the amount.</summary>
    public const string AmountKey = "shop_not_enough_sc";

    /// <summary>Content: the line that tells the amount to pay.</summary>
    public Label? lblAmountNeeded;
    /// <summary>Content: the button to the credit store.</summary>
    public SceneObject? wdGoToStore;
    /// <summary>Content: where the notice's sound plays.</summary>
    public AudioSource? audioSource;
    /// <summary>Content: the sound played when the notice shows.</summary>
    public string negativeClic = "GUISounds/negativeClic";

    private bool _closed;

    protected override void OnEnable()
    {
        PlayShowSound(audioSource, negativeClic);
        wdGoToStore?.SetActive(!(ManagerCreditStore.instance?.isRewindOpened ?? false));
        BackButton.instance?.AddAction(Cancel);
    }

    protected override void OnDestroy() => BackButton.instance?.RemoveAction(Cancel);

    /// <summary>Shows the full amount of the short price (not only the missing part).</summary>
    public void Init(int amount)
    {
        if (lblAmountNeeded == null) return;
        lblAmountNeeded.Text = Localization.Get(AmountKey).Replace("{0}", GUIUtils.GroupedNumber(amount), StringComparison.Ordinal);
    }

    /// <summary>Closes the notice; a second call does nothing.</summary>
    public void Cancel()
    {
        if (_closed) return;
        _closed = true;
        Destroy(Object);
    }

    /// <summary>Opens the credit store (the back key will close it), then closes the notice.</summary>
    public void GoToCreditStore()
    {
        if (_closed) return;
        var wallet = ManagerBilling.instance;
        if (wallet != null) wallet.OpenFromNeedHard = true;
        ManagerCreditStore.instance?.LoadCreditStore();
        Cancel();
    }

    internal static void PlayShowSound(AudioSource? source, string sound)
    {
        if (source == null || string.IsNullOrEmpty(sound)) return;
        var clip = AudioClip.Load(sound);
        if (clip != null) source.PlayOneShot(clip, 1f);
    }
}
