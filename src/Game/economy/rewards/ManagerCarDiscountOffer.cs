using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Economy.Rewards;

/// <summary>
/// The running discount offers on locked cars: at most one paid in blueprints and one in hard currency,
/// each for a locked car whose normal price is more than the offer price above the player's balance.
/// The offer timers pick them and clear them; the garage shows them.
/// </summary>
public class ManagerCarDiscountOffer : Singleton<ManagerCarDiscountOffer>
{
    public const string TAG = "ManagerCarDiscountOffer";

    public delegate void CarDiscountOfferChangeCallBack();
    public delegate void CarDiscountOfferReloadCallBack();

    /// <summary>New offers were picked and saved.</summary>
    public static event CarDiscountOfferChangeCallBack? OnCarDiscountOfferChange;
    /// <summary>The offers were cleared and saved.</summary>
    public static event CarDiscountOfferReloadCallBack? OnCarDiscountOfferReload;

    static ManagerCarDiscountOffer()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnCarDiscountOfferChange = null;
            OnCarDiscountOfferReload = null;
        });
    }

    /// <summary>Every offer of the table, read at each load.</summary>
    public List<CarDiscountOffer> availablesCarOffersInput = new();
    /// <summary>The saved record: the offers now running.</summary>
    public _ManagerDiscountCarOffer dataManager = new();

    public static string PLAYER_PREFS_KEY => Application.Identifier + "_ManagerCarDiscountOffer";

    protected override void OnEnable() => AutoLoad.OnAutoLoadSignal += Load;
    protected override void OnDisable() => AutoLoad.OnAutoLoadSignal -= Load;
    protected override void OnStart() => Load();

    public void Load()
    {
        availablesCarOffersInput = EconomyManager.instance?.carDiscountOfferDAO?.GetCarOffers() ?? new List<CarDiscountOffer>();
        string text = ManagerPlayerPrefs.instance?.GetString(PLAYER_PREFS_KEY, "") ?? ProtectedPrefs.GetString(PLAYER_PREFS_KEY, "");
        if (text != "" && text != "{}")
        {
            if (JsonAdapter.TryFromJson<_ManagerDiscountCarOffer>(text, out var read, out var error))
            {
                dataManager = new _ManagerDiscountCarOffer { carOfferSelected = read.carOfferSelected ?? new List<CarDiscountOffer>() };
                return;
            }
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
        }
        LoadDefault();
    }

    public void Save()
    {
        ManagerPlayerPrefs.instance?.SetString(PLAYER_PREFS_KEY, JsonAdapter.ToJson(dataManager));
        AutoSave.RequestSave();
    }

    public void LoadDefault()
    {
        dataManager = new _ManagerDiscountCarOffer();
        ActiveCarOffers();
    }

    /// <summary>Picks one blueprint offer and one hard-currency offer anew.</summary>
    public void ActiveCarOffers()
    {
        dataManager.carOfferSelected.Clear();
        GetOfferByType(true);
        GetOfferByType(false);
        Save();
        OnCarDiscountOfferChange?.Invoke();
    }

    /// <summary>Clears the running offers.</summary>
    public void ReloadCarOffers()
    {
        dataManager.carOfferSelected.Clear();
        Save();
        OnCarDiscountOfferReload?.Invoke();
    }

    /// <summary>Adds one offer of the kind, drawn uniformly from the candidates on the locked cars.</summary>
    public void GetOfferByType(bool blueprint)
    {
        string kind = blueprint ? "BLUEPRINT" : "HARD CURRENCY";
        var locked = ManagerCarInfo.instance?.GetCars(false) ?? Array.Empty<CarInfo>();
        if (locked.Length == 0)
        {
            Logger.Log(TAG, "No se han encontrado coches bloqueados, por tanto no ofrecemos ofertas de tipo " + kind);
            return;
        }
        var wallet = ManagerBilling.instance;
        var candidates = new List<CarDiscountOffer>();
        foreach (var car in locked)
        {
            foreach (var offer in availablesCarOffersInput)
            {
                if (offer.carID != car.ID || (offer.currency != CurrencyType.HARD_CURRENCY) != blueprint) continue;
                var normal = car.prices.FirstOrDefault(p => p != null && p.currency == offer.currency);
                if (normal == null || normal.amount == 0) continue;
                int balance = wallet?.GetBalance(offer.currency) ?? 0;
                if (normal.amount - offer.offerPrize > balance) candidates.Add(offer);
                else Logger.Log(TAG, "Descartada oferta por tener dinero suficiente para comprar el coche: " + kind);
            }
        }
        if (candidates.Count > 0) dataManager.carOfferSelected.Add(candidates[TarnRandom.Range(0, candidates.Count)]);
        else Logger.Log(TAG, "No se han encontrado ofertas candidatas, por tanto no ofrecemos ofertas de tipo" + kind);
    }

    /// <summary>The first running offer in that currency for that car, or none.</summary>
    public CarDiscountOffer? GetOfferByCurrencyType(CurrencyType currency, int carId) =>
        dataManager.carOfferSelected.FirstOrDefault(o => o != null && o.currency == currency && o.carID == carId);

    /// <summary>Every running offer for that car, possibly none.</summary>
    public CarDiscountOffer[] GetOffersByCarId(int carId) =>
        dataManager.carOfferSelected.Where(o => o != null && o.carID == carId).ToArray();

    /// <summary>At least one running offer is for a car that is still locked.</summary>
    public bool isOfferAvailable =>
        dataManager.carOfferSelected.Any(o => o != null && ManagerCarInfo.instance?.GetCarInfoById(o.carID) is { } car && !car.IsUnlock());
}
