using System.Collections;
using System.Numerics;
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Game.Interface.Topbar;
using Cars.Platform.Engine;
using Cars.Platform.Storage;
using Cars.Platform.UI;

namespace Cars.Game.Economy.Gacha;

/// <summary>
/// The gacha screen: the endless carousel of what the gacha can give, the free or paid opening, the box
/// that opens, and the row of prize cards that turn one after the other. An opening is paid in full and
/// saved the moment it is drawn, so closing the screen or quitting during the reveal loses nothing and
/// pays nothing twice; the cards only show what was won.
/// </summary>
public class GachaController : Component
{
    public const string TAG = "GachaController";

    public delegate void FreeGachaClaimed();

    /// <summary>A free opening has started.</summary>
    public static event FreeGachaClaimed? OnFreeGachaClaimed;

    private static GachaController? _instance;

    static GachaController()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnFreeGachaClaimed = null;
            _instance = null;
        });
    }

    public static GachaController? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GachaController>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>The number of prizes an opening is made for: the finished row centres the third card.</summary>
    public const int ExpectedPrizes = 5;

    public List<Prize> premios = new();
    public GUIWdGachaItem[] itemPrizes = Array.Empty<GUIWdGachaItem>();
    public int elements;
    public int indexDown;
    public GUIWdGachaItem? lastItemReloadLeft, lastItemReloadRight;
    /// <summary>The prizes of the opening in progress, in draw order (already paid).</summary>
    public List<Prize> prizesWined = new();
    public List<GUIWdGachaItem> childList = new();
    public int centerIndex;
    public GUIWdGachaItem? lastElement, scrollElement;
    public int prizesOpened;

    // content
    public float timeAutoShow = 1.2f, timeRewardShow = 0.6f;
    public Template? cardTemplate;
    public Transform? parentPrizes, firstPosition;
    public UIGrid? gridGachaRewards;
    public BoxAnimation? boxAnimation;
    public SceneObject? wdGachaMain, wdBoxAnimation, wdGachaRewards, wdFinishElements;
    public SceneObject? wdFreeButton, wdPayButton;
    public Label? lbAmount, lbAmountAgain, lbCrono;
    /// <summary>The carousel's limits (positions along its line).</summary>
    public Transform? limitLeft, limitRight;
    /// <summary>Interface units a second the carousel runs left while the main view shows.</summary>
    public float carouselSpeed = 60f;
    /// <summary>The fewest carousel cards, so that a short table still fills the strip (its prizes repeat).</summary>
    public int minCarouselCards = 8;

    private Routine? _reveal;
    private bool _built;

    /// <summary>An opening is under way (from its payment until every card has turned).</summary>
    public bool isOpening { get; private set; }

    private static ManagerGacha? Manager => ManagerGacha.instance;
    private static GachaDAO? Reader => EconomyManager.instance?.gachaDAO;

    protected override void OnEnable()
    {
        _instance = this;
        GUIWdGachaItem.OnGachaLimitedReachedLeft += LoadNextTileReachedLeft;
        GUIWdGachaItem.OnGachaLimitedReachedRight += LoadNextTileReachedRight;
        GUIWdGachaItem.OnGachaOpen += OnGachaOpen;
        ManagerGacha.OnGachaAvaliable += OnFreeGachaAvailable;
        ManagerTime.instance?.CheckInternetPopup();
        if (!_built) BuildCarousel();
        ResetAll();
    }

    protected override void OnDisable()
    {
        GUIWdGachaItem.OnGachaLimitedReachedLeft -= LoadNextTileReachedLeft;
        GUIWdGachaItem.OnGachaLimitedReachedRight -= LoadNextTileReachedRight;
        GUIWdGachaItem.OnGachaOpen -= OnGachaOpen;
        ManagerGacha.OnGachaAvaliable -= OnFreeGachaAvailable;
        isOpening = false;
        var scenes = ManagerScenes.instance;
        if (scenes != null && scenes.GetCurrentMainScene() != MainScene.GAME)
        {
            ShowTopBar(true);
            SetBackKey(true);
        }
    }

    // ---- carousel ----

    private void BuildCarousel()
    {
        _built = true;
        premios = Reader?.GetGachaPosiblePrizes() ?? new List<Prize>();
        if (parentPrizes != null)
            foreach (var child in parentPrizes.Children.ToArray())
                if (child.Object.GetComponent<GUIWdGachaItem>() != null) DestroyImmediate(child.Object);
        var cards = new List<GUIWdGachaItem>();
        int count = premios.Count == 0 ? 0 : Math.Max(premios.Count, minCarouselCards);
        for (int i = 0; i < count && cardTemplate != null && parentPrizes != null; i++)
        {
            var card = cardTemplate.InstantiateUnder(parentPrizes).GetComponent<GUIWdGachaItem>();
            if (card == null) continue;
            card.isReward = false;
            card.UpdateInfo(premios[i % premios.Count], true);
            card.limitLeft = limitLeft;
            card.limitRight = limitRight;
            var start = firstPosition?.LocalPosition ?? Vector3.Zero;
            card.Transform.LocalPosition = i == 0 ? start : cards[^1].Transform.LocalPosition + new Vector3(cards[^1].separationMarginRight, 0, 0);
            cards.Add(card);
        }
        itemPrizes = cards.ToArray();
        elements = itemPrizes.Length;
        // a long table's carousel runs past the right limit: the limit stands a card beyond its last card
        if (limitRight != null && parentPrizes != null && cards.Count > 0 && limitRight.Parent == parentPrizes.Parent)
        {
            var last = cards[^1].Transform.LocalPosition + parentPrizes.LocalPosition;
            if (limitRight.LocalPosition.X <= last.X) limitRight.LocalPosition = limitRight.LocalPosition with { X = last.X + cards[^1].separationMarginRight };
        }
        indexDown = elements % Math.Max(1, premios.Count) == 0 ? premios.Count : (elements - 1) % premios.Count;
        lastItemReloadLeft = itemPrizes.FirstOrDefault();
        lastItemReloadRight = itemPrizes.LastOrDefault();
        string price = GUIUtils.GroupedNumber(Reader?.GetPrice().amount ?? 0);
        if (lbAmount != null) lbAmount.Text = price;
        if (lbAmountAgain != null) lbAmountAgain.Text = price;
    }

    /// <summary>The prize after <paramref name="index"/> in the list, after the last the first.</summary>
    public static int NextIndex(int index, int count) => count <= 0 ? 0 : index + 1 >= count ? 0 : index + 1;

    /// <summary>The prize before <paramref name="index"/> in the list, before the first the last.</summary>
    public static int PreviousIndex(int index, int count) => count <= 0 ? 0 : index - 1 < 0 || index - 1 >= count ? count - 1 : index - 1;

    /// <summary>A card left the strip on the left: it comes back on the right with the next prize.</summary>
    public void LoadNextTileReachedLeft(GUIWdGachaItem item)
    {
        if (itemPrizes.Length == 0 || item != itemPrizes[0] || premios.Count == 0) return;
        var last = itemPrizes[^1];
        item.Transform.LocalPosition = last.Transform.LocalPosition + new Vector3(last.separationMarginRight, 0, 0);
        indexDown = NextIndex(indexDown, premios.Count);
        item.UpdateInfo(premios[indexDown], true);
        itemPrizes = itemPrizes.Skip(1).Append(item).ToArray();
        lastItemReloadLeft = itemPrizes[0];
        lastItemReloadRight = itemPrizes[^1];
    }

    /// <summary>A card left the strip on the right: it comes back on the left with the previous prize.</summary>
    public void LoadNextTileReachedRight(GUIWdGachaItem item)
    {
        if (itemPrizes.Length == 0 || item != itemPrizes[^1] || premios.Count == 0) return;
        var first = itemPrizes[0];
        item.Transform.LocalPosition = first.Transform.LocalPosition + new Vector3(first.separationMarginLeft, 0, 0);
        indexDown = PreviousIndex(indexDown, premios.Count);
        item.UpdateInfo(premios[indexDown], true);
        itemPrizes = new[] { item }.Concat(itemPrizes.Take(itemPrizes.Length - 1)).ToArray();
        lastItemReloadLeft = itemPrizes[0];
        lastItemReloadRight = itemPrizes[^1];
    }

    protected override void OnUpdate()
    {
        if (wdGachaMain != null && wdGachaMain.ActiveSelf)
        {
            float dx = carouselSpeed * Time.UnscaledDeltaTime;
            foreach (var card in itemPrizes) card.Transform.LocalPosition -= new Vector3(dx, 0, 0);
        }
        if (lbCrono != null) lbCrono.Text = CountdownText();
    }

    /// <summary>
    /// After the cards have looked at the limits: every card that a long frame carried past the left limit
    /// comes back on the right (not only the one whose crossing was seen), so the carousel never runs dry.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (limitLeft == null) return;
        for (int guard = 0; guard < 64 && itemPrizes.Length > 0 && itemPrizes[0].Transform.Position.X <= limitLeft.Position.X; guard++)
            LoadNextTileReachedLeft(itemPrizes[0]);
    }

    /// <summary>"00:00:00" while a free box waits; the time to it once internet time is there; else "--:--:--".</summary>
    public static string CountdownText()
    {
        var manager = Manager;
        if (manager != null && manager.isItemAvailable) return "00:00:00";
        if (ManagerTime.instance?.isInternetAvailable != true) return "--:--:--";
        return Converter.SecondsToHhMmSs(manager?.chronoController?.data?.timeLeft ?? 0, true);
    }

    // ---- views ----

    /// <summary>The screen back to its main view; the free or the pay button as the countdown says.</summary>
    public void ResetAll()
    {
        premios = Reader?.GetGachaPosiblePrizes() ?? premios;
        wdGachaMain?.SetActive(false);
        ResetBox();
        wdGachaRewards?.SetActive(false);
        StopRoutine(_reveal);
        _reveal = null;
        isOpening = false;
        wdGachaMain?.SetActive(true);
        UpdateOpenButtons();
    }

    private void UpdateOpenButtons()
    {
        bool free = Manager?.isItemAvailable ?? false;
        wdFreeButton?.SetActive(free);
        wdPayButton?.SetActive(!free);
    }

    // a free box coming available during an opening waits for the opening to end
    private void OnFreeGachaAvailable()
    {
        if (isOpening) return;
        ResetAll();
    }

    public void ResetBox() => wdBoxAnimation?.SetActive(false);

    // ---- opening ----

    /// <summary>The main view's open button: free while a free box waits, else for the price.</summary>
    public void GachaFromMainButton()
    {
        if (isOpening) return;
        if (Manager?.isItemAvailable == true)
        {
            MainGachaToBox(true);
            OnFreeGachaClaimed?.Invoke();
        }
        else
        {
            Pay(MainGachaToBoxBuy);
        }
    }

    /// <summary>The finish view's open-again button: always for the price.</summary>
    public void OpenAgainButton()
    {
        if (isOpening) return;
        Pay(_OpenAgainButton);
    }

    private static void Pay(DoPurchase then)
    {
        var price = Reader?.GetPrice();
        var wallet = ManagerBilling.instance;
        if (price == null || wallet == null) return;
        wallet.Buy(then, new[] { price });
    }

    private void MainGachaToBoxBuy() => MainGachaToBox(false);

    private void _OpenAgainButton()
    {
        wdGachaRewards?.SetActive(false);
        wdFinishElements?.SetActive(false);
        MainGachaToBox(false);
    }

    /// <summary>Starts an opening: the box opens, and the whole draw is paid and saved now.</summary>
    public void MainGachaToBox(bool isFree)
    {
        isOpening = true;
        SetBackKey(false);
        ShowTopBar(false);
        wdGachaMain?.SetActive(false);
        wdBoxAnimation?.SetActive(true);
        if (isFree) Manager?.TakeItem();
        prizesWined = Reader?.GetGachaPrizes() ?? new List<Prize>();
        if (prizesWined.Count < ExpectedPrizes)
            Logger.LogError(TAG, "The gacha table gave " + prizesWined.Count + " prizes for an opening; the screen is made for " + ExpectedPrizes);
        PayDraw(prizesWined);
        var names = Enumerable.Range(0, ExpectedPrizes).Select(i => i < prizesWined.Count ? prizesWined[i].currencyType.ToString() : CurrencyType.NOT_FOUND.ToString()).ToArray();
        Cars.Game.Services.ManagerAnalitycs.instance?.UserGetGacha(isFree ? Cars.Game.Services.Analitycs_GACHA_TYPE.FREE : Cars.Game.Services.Analitycs_GACHA_TYPE.PAID, names[0], names[1], names[2], names[3], names[4]);
        boxAnimation?.StartAnimation();
    }

    /// <summary>Pays every prize of a draw and writes the wallet (with the price taken for it) to disk at once.</summary>
    public static void PayDraw(IEnumerable<Prize> draw)
    {
        foreach (var prize in draw) prize.Give();
        ManagerBilling.instance?.Save();
        ProtectedPrefs.Save();
        Cars.Game.Foundation.Persistence.AutoSave.RequestSave();
    }

    /// <summary>The box has opened: the cards are dealt face down and the reveal starts.</summary>
    public void BoxToCards()
    {
        wdGachaRewards?.SetActive(true);
        ResetBox();
        _PickGacha();
        _reveal = StartRoutine(RevealAllCards());
    }

    private void _PickGacha()
    {
        childList.Clear();
        if (gridGachaRewards == null || cardTemplate == null) return;
        foreach (var child in gridGachaRewards.Transform.Children.ToArray()) DestroyImmediate(child.Object);
        foreach (var prize in prizesWined)
        {
            var card = cardTemplate.InstantiateUnder(gridGachaRewards.Transform).GetComponent<GUIWdGachaItem>();
            if (card == null) continue;
            card.isReward = true;
            card.UpdateInfo(prize, false);
            card.SetFocused(false);
            childList.Add(card);
        }
        gridGachaRewards.Transform.LocalPosition = gridGachaRewards.Transform.LocalPosition with { X = -(childList.Count - 1) * gridGachaRewards.CellWidth / 2f };
        gridGachaRewards.Reposition();
        centerIndex = 0;
        wdFinishElements?.SetActive(false);
        prizesOpened = 0;
        CenterCard(null);
        if (childList.Count == 0) Finish();
    }

    /// <summary>Marks the next card to turn; once every card had its turn, the middle card stays marked.</summary>
    public void CenterCard(GUIWdGachaItem? item)
    {
        if (centerIndex < childList.Count)
        {
            lastElement = scrollElement;
            scrollElement = childList[centerIndex];
            lastElement?.SetFocused(false);
            scrollElement.SetFocused(true);
            centerIndex++;
            return;
        }
        foreach (var card in childList) card.SetFocused(true);
        // the finished row centres its middle card: the third of five, or the last of a shorter row
        if (childList.Count > 0) scrollElement = childList[Math.Min(2, childList.Count - 1)];
        StopRoutine(_reveal);
        _reveal = null;
    }

    private IEnumerator RevealAllCards()
    {
        yield return new WaitForSecondsRealtime(timeAutoShow);
        foreach (var card in childList.ToArray())
        {
            if (!EngineObject.IsAlive(card)) continue;
            card.Open();
            yield return new WaitForSecondsRealtime(timeRewardShow + 0.1f);
        }
    }

    /// <summary>A card has turned; after the last one the finish view shows.</summary>
    public void OnGachaOpen()
    {
        prizesOpened++;
        if (prizesOpened >= childList.Count) Finish();
    }

    private void Finish()
    {
        wdFinishElements?.SetActive(true);
        isOpening = false;
        SetBackKey(true);
        ShowTopBar(true);
        UpdateOpenButtons();
    }

    // ---- closing ----

    public void CloseGachaButton()
    {
        ResetAll();
        var scene = ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;
        var bar = GUIWdTopBar.instance;
        if (scene == MainScene.GAME) BackButton.instance?.ExecuteBackButtonAction();
        else if (bar != null && bar.flagGacha) bar.ShowGacha();
        else CloseGacha();
    }

    public void CloseGacha() => Manager?.CloseGacha();

    private static void ShowTopBar(bool show)
    {
        var bar = GUIWdTopBar.instance;
        if (bar != null && bar.Object.Transform.Parent != null) bar.Object.SetActive(show);
    }

    private static void SetBackKey(bool on)
    {
        var back = BackButton.instance;
        if (back != null) back.Enabled = on;
    }
}
