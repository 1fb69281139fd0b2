/*
 * Keeps one grid tile in step with its car and the wallet. Init is called once carInfo is set;
 * from then on UpdateStatus recomputes the whole badge whenever an unlock, level-up, balance or
 * discount event arrives. SelectCar asks the garage's car manager to show the car and replays the
 * tweens held by the parent grid. The selected look is separate: UpdateUISelected handles the
 * marker, border, scale and draw depth without touching the badge.
 */
using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// One car of the garage's grid: its icon and a badge of what the wallet can do for it (affordable,
/// locked, locked with a discount, upgradeable), kept up to date; touching it shows the car.
/// </summary>
public class GUIWdScrollCarElement : Component
{
    public CarInfo? carInfo;
    public Sprite? spCar;
    public Sprite? spBorder;
    public SceneObject? wdSelected;
    public SceneObject? wdLocked, wdAvailable, wdUpgradeable;
    public Widget? icTriangle10, icTriangle11;
    public Widget? icLock;
    public Label? icOffer;
    public Widget[] spDepthArray = Array.Empty<Widget>();
    public bool init;
    public GUIWdAvailableCarOffer? guiWdAvailableCarOffer;

    protected override void OnEnable()
    {
        CarInfo.OnCarInfoUnlocked += UpdateStatus;
        CarProgressController.OnCarProgressLevelUp += OnLevelUp;
        BillingEvents.OnCurrencyBalanceChanged += OnBalance;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload += UpdateStatus;
        ManagerCarDiscountOffer.OnCarDiscountOfferChange += UpdateStatus;
        // Events raised while the tile was disabled were missed, so it catches up here. Before
        // Init there may be no car to show, hence the flag.
        if (init) UpdateStatus();
    }

    protected override void OnDisable()
    {
        CarInfo.OnCarInfoUnlocked -= UpdateStatus;
        CarProgressController.OnCarProgressLevelUp -= OnLevelUp;
        BillingEvents.OnCurrencyBalanceChanged -= OnBalance;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload -= UpdateStatus;
        ManagerCarDiscountOffer.OnCarDiscountOfferChange -= UpdateStatus;
    }

    private void OnLevelUp(CarInfo car)
    {
        // Compared by ID, so a different CarInfo object for the same car still counts.
        if (car != null && carInfo != null && car.ID == carInfo.ID) UpdateStatus();
    }

    private void OnBalance(CurrencyType currency) => UpdateStatus();

    public void Init()
    {
        init = true;
        // The sprite is found by name: a car with ID 7 uses "CarIcon7".
        if (spCar != null && carInfo != null) spCar.SpriteName = "CarIcon" + carInfo.ID;
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        // The car is looked up again by ID so the badge reflects the catalogue's entry. All three
        // badges are switched off first; at most one comes back on, and none does if the lookup
        // finds no car.
        var car = carInfo != null ? ManagerCarInfo.instance?.GetCarInfoById(carInfo.ID) : null;
        wdLocked?.SetActive(false);
        wdAvailable?.SetActive(false);
        wdUpgradeable?.SetActive(false);
        if (car == null) return;
        carInfo = car;
        var wallet = ManagerBilling.instance;
        if (!car.IsUnlock())
        {
            // Being able to pay wins over any discount: this return skips the locked badge and its
            // offer. Without a wallet, the car falls through to locked.
            if (wallet != null && wallet.CheckAnyBalances(car.pricesInOffers)) { wdAvailable?.SetActive(true); return; }
            wdLocked?.SetActive(true);
            var offers = ManagerCarDiscountOffer.instance?.GetOffersByCarId(car.ID) ?? Array.Empty<CarDiscountOffer>();
            if (offers.Length > 0)
            {
                Paint(icTriangle10, "MisionNaranjaBase");
                Paint(icTriangle11, "MisionNaranjaBorde");
                icLock?.Object.SetActive(false);
                icOffer?.Object.SetActive(true);
                if (icOffer != null) icOffer.Text = offers.OrderBy(o => o.percentage).First().percentage + "%";
            }
            else
            {
                // Both branches set colours, lock and offer label in full, because the same
                // widgets are reused and would otherwise keep the discount look after the offers
                // are gone.
                Paint(icTriangle10, "RojoPrincipal");
                Paint(icTriangle11, "RojoReborde");
                icLock?.Object.SetActive(true);
                icOffer?.Object.SetActive(false);
            }
            return;
        }
        var progress = car.carProgress;
        // A car at its highest level, or one without progress, shows no badge.
        if (progress == null || progress.isHighLevel()) return;
        var next = progress.GetNextLevel()?.prices ?? Array.Empty<Price>();
        if (wallet != null && wallet.CheckBalances(next)) wdUpgradeable?.SetActive(true);
    }

    /// <summary>The element's button: shows its car, unless it is the selected car already.</summary>
    public void SelectCar()
    {
        if (carInfo == null) return;
        // Compares with the car loader's selected car, which is not necessarily the one on show in
        // the carousel.
        if (ManagerCarLoader.instance?.selectedCarInfo is { } selected && selected.ID == carInfo.ID) return;
        GUIControllerMainMenu.instance?.garageCarsManager?.ShowCarWithID(carInfo.ID);
        ActivateTweens();
        // The search includes inactive objects, and its result is kept so later touches skip it.
        guiWdAvailableCarOffer ??= Engine.Current.FindFirst<GUIWdAvailableCarOffer>(includeInactive: true);
        if (guiWdAvailableCarOffer != null) guiWdAvailableCarOffer.wdDiscount?.SetActive(guiWdAvailableCarOffer.discountAvailable);
    }

    /// <summary>The grid's four tweens play from their start after half a second.</summary>
    public void ActivateTweens()
    {
        var grid = Object.GetComponentInParent<GUIWdCarsGrid>();
        if (grid == null) return;
        var tweens = new UITweener?[] { grid.tA_1, grid.tA_2, grid.tP_1, grid.tP_2 };
        // Read before the loop overwrites it with 0.5; it is 0 when tA_1 is missing. This one
        // value is later given to all four tweens.
        float delay = grid.tA_1?.Delay ?? 0f;
        foreach (var t in tweens)
        {
            if (t == null) continue;
            t.Delay = 0.5f;
            t.ResetToBeginning();
            t.PlayForward();
        }
        foreach (var t in tweens)
            if (t != null) t.Delay = delay;
    }

    public void UpdateUISelected(bool selected)
    {
        wdSelected?.SetActive(selected);
        ConfigureDepth(selected);
        var scale = GetComponent<TweenScale>();
        if (selected)
        {
            scale?.PlayForward();
            // The border tells ownership only while selected; deselecting paints it grey whatever
            // the lock state.
            SelectedIsPurchased(carInfo != null && carInfo.IsUnlock());
        }
        else
        {
            scale?.PlayReverse();
            Paint(spBorder, "GrisClaroFill");
        }
    }

    /// <summary>
    /// Whether the depths currently carry the extra 10. A widget at depth 5 goes to 15 on selection
    /// and back to 5 on deselection; a deselect that comes first changes nothing, as this starts
    /// false.
    /// </summary>
    private bool _raised;

    public void ConfigureDepth(bool selected)
    {
        // raised once while selected, so a repeated mark does not stack
        if (selected == _raised) return;
        _raised = selected;
        foreach (var w in spDepthArray)
            if (w != null) w.Depth += selected ? 10 : -10;
    }

    public void SelectedIsPurchased(bool purchased) => Paint(spBorder, purchased ? "VerdeAguaClaro" : "RojoPrincipal");

    private static void Paint(Widget? w, string colour)
    {
        if (w != null) w.Color = GUIUtils.PaletteColor(colour);
    }
}
