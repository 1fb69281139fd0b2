using Cars.Game.Economy.Rewards;
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Garage;

/// <summary>The menu's offer badge: lit while a discount offer runs on a locked car; touching it shows the offered car in the garage.</summary>
public class GUIWdAvailableCarOffer : Component
{
    public SceneObject? wdDiscount;
    public bool discountAvailable;
    public int indexAux;
    public bool car0IsLocked, car1IsLocked, areTheSame, onlyOneCar;

    protected override void OnEnable()
    {
        ManagerCarDiscountOffer.OnCarDiscountOfferChange += OnCarDiscountOfferChange;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload += OnCarDiscountOfferReload;
        CarInfo.OnCarInfoUnlocked += OnCarInfoUnlocked;
        if (ManagerCarDiscountOffer.instance is { isOfferAvailable: true }) OnCarDiscountOfferChange();
        else OnCarDiscountOfferReload();
        indexAux = 0;
    }

    protected override void OnDisable()
    {
        ManagerCarDiscountOffer.OnCarDiscountOfferChange -= OnCarDiscountOfferChange;
        ManagerCarDiscountOffer.OnCarDiscountOfferReload -= OnCarDiscountOfferReload;
        CarInfo.OnCarInfoUnlocked -= OnCarInfoUnlocked;
    }

    public void OnCarDiscountOfferChange()
    {
        wdDiscount?.SetActive(true);
        discountAvailable = true;
    }

    public void OnCarDiscountOfferReload()
    {
        wdDiscount?.SetActive(false);
        discountAvailable = false;
    }

    public void OnCarInfoUnlocked()
    {
        if (ManagerCarDiscountOffer.instance is { isOfferAvailable: true }) OnCarDiscountOfferChange();
        else OnCarDiscountOfferReload();
    }

    /// <summary>
    /// Shows the offered car in the garage: the one locked car when the running offers leave one, else
    /// each offer's car in turn. With a single running offer its car is shown; with none, nothing.
    /// </summary>
    public void CenterOfferElement()
    {
        var offers = ManagerCarDiscountOffer.instance?.dataManager.carOfferSelected.Where(o => o != null).ToList() ?? new List<CarDiscountOffer>();
        if (offers.Count == 0) return;
        var first = offers[0];
        var second = offers.Count > 1 ? offers[1] : first;
        CheckDiscountedCars(first, second);
        var garage = GUIControllerMainMenu.instance?.garageCarsManager;
        if (onlyOneCar)
        {
            garage?.ShowCarWithID(car0IsLocked ? first.carID : second.carID);
            wdDiscount?.SetActive(false);
        }
        else
        {
            garage?.ShowCarWithID(indexAux == 0 ? first.carID : second.carID);
            indexAux = indexAux == 0 ? 1 : 0;
        }
        GUIControllerMainMenu.instance?.GoToGarage();
    }

    public void CheckDiscountedCars(CarDiscountOffer offer0, CarDiscountOffer offer1)
    {
        var catalogue = ManagerCarInfo.instance;
        car0IsLocked = catalogue?.GetCarInfoById(offer0.carID) is { } c0 && !c0.IsUnlock();
        car1IsLocked = catalogue?.GetCarInfoById(offer1.carID) is { } c1 && !c1.IsUnlock();
        areTheSame = offer0.carID == offer1.carID;
        onlyOneCar = areTheSame || car0IsLocked != car1IsLocked;
    }
}
