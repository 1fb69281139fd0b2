/*
 * Builds the car strip once at start, cloning the template for each entry of the garage's car
 * list, then lays the clones out and centres the scroll on the selected car. UpdateGUI later
 * refreshes the badges through the same scrollElements list.
 */
using Cars.Game.Interface.Menu;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Garage;

/// <summary>The garage's horizontal car grid: one element per showroom car, in the carousel's order.</summary>
public class GUIWdCarsGrid : Component
{
    public Template? elementTemplate;
    public TweenPosition? tP_1, tP_2;
    public TweenAlpha? tA_1, tA_2;
    public List<Transform> scrollElements = new();

    protected override void OnStart()
    {
        var dummies = GUIControllerMainMenu.instance?.garageCarsManager?.carListLogic?.carList;
        if (elementTemplate == null || dummies == null) return;
        foreach (var dummy in dummies)
        {
            var o = elementTemplate.InstantiateUnder(Transform);
            // Added before the component check, so positions here match those in the car list even
            // when a clone has no element component.
            scrollElements.Add(o.Transform);
            var element = o.GetComponent<GUIWdScrollCarElement>();
            if (element == null) continue;
            var status = dummy?.dummyCarStatus;
            // The car must be set before Init, which builds the icon name and the badge from it.
            element.carInfo = status?.carInfo ?? (status != null ? ManagerCarInfo.instance?.GetCarInfoById(status.carID) : null);
            element.Init();
        }
        GetComponent<UIGrid>()?.Reposition();
        var garage = GUIControllerGarage.instance;
        if (garage?.GetSelectedCarInfo() is { } car && scrollElements.Count > 0)
            garage.CenterScrollOnSelectedCar(scrollElements[garage.GetIndexFromCarInfo(car)]);
    }

    public void UpdateGUI()
    {
        foreach (var t in scrollElements) t?.Object.GetComponent<GUIWdScrollCarElement>()?.UpdateStatus();
    }
}
