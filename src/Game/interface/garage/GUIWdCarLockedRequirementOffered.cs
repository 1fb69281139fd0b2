using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Interface.Audio;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>
/// The two single-currency price tags (blueprints and hard currency): they show a running discount
/// offer on the car in their currency and buy at its price through the offer tag.
/// </summary>
public abstract class GUIWdCarLockedRequirementOffered : GUIWdCarLockedRequirement
{
    public SceneObject? wdOffer;
    public CarDiscountOffer? offer;
    public GUIAudioClip guiAudioClip = GUIAudioClip.driveClic;
    public Price? priceUnlock;

    /// <summary>This tag's price among a list.</summary>
    protected abstract Price? PickPrice(Price?[]? prices);

    protected override void OnEnable()
    {
        ManagerCarDiscountOffer.OnCarDiscountOfferChange += OfferReload;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload += OfferReload;
    }

    protected override void OnDisable()
    {
        ManagerCarDiscountOffer.OnCarDiscountOfferChange -= OfferReload;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload -= OfferReload;
    }

    public void OfferReload()
    {
        if (ManagerCarLoader.instance?.selectedCarInfo is { } car) UpdateInfo(car);
    }

    public override void UpdateInfo(CarInfo car)
    {
        if (car == null) return;
        currentCarInfo = car;
        // an offer belongs to the car it was found for: a car shown later starts without it
        offer = null;
        Price? price;
        if (car.IsUnlock())
        {
            if (IsHighLevel(car)) { Show(false); return; }
            var list = LevelUpPrices(car);
            if (list.Length != 1) { Show(false); return; }
            price = PickPrice(list);
        }
        else
        {
            price = PickPrice(car.prices);
            if (price != null && wdOffer != null)
            {
                offer = ManagerCarDiscountOffer.instance?.GetOfferByCurrencyType(price.currency, car.ID);
                if (offer != null)
                {
                    wdOffer.GetComponent<GUIWdCarOffer>()?.UpdateGUI(offer, price);
                    wdOffer.SetActive(true);
                    SetCollider(false);
                }
                else
                {
                    wdOffer.SetActive(false);
                    SetCollider(true);
                }
            }
        }
        LoadPriceRequirement(new[] { price });
    }

    public override void Purchase()
    {
        var car = currentCarInfo;
        if (car == null) return;
        if (!car.IsUnlock())
        {
            Play(guiAudioClip);
            priceUnlock = PickPrice(car.pricesInOffers);
            if (priceUnlock != null) ManagerBilling.instance?.Buy(_unlock, new Price?[] { priceUnlock });
        }
        else if (!IsHighLevel(car))
        {
            ManagerBilling.instance?.Buy(_upgrade, LevelUpPayment(car));
        }
    }

    public override void _unlock()
    {
        var car = currentCarInfo;
        if (car == null) return;
        car.Unlock();
        int paid = priceUnlock?.amount ?? 0;
        bool hard = priceUnlock?.currency == CurrencyType.HARD_CURRENCY;
        ManagerAnalitycs.instance?.UnlockCar(car.ID, hard ? paid : 0, hard ? 0 : paid, 0);
    }

    /// <summary>The offer tag's button: buys the car at the offer's price.</summary>
    public void OfferPurchase()
    {
        Play(guiAudioClip);
        if (offer != null && ManagerCarLoader.instance?.selectedCarInfo is { } car) offer.BuyCarWithDiscount(car);
    }
}
