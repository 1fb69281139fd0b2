using Cars.Content.Vehicles;
using Cars.Game.Interface.Garage;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The shared popups that the popup manager opens under the current interface root: the ticket window
/// of the wallet and the car-denied window, which names the car a challenge needs and leads to the
/// garage on it.
/// </summary>
public static class PopUpScreens
{
    public static readonly Template CarDeny = new("pnCarDeny", BuildCarDeny);

    public static readonly Dictionary<string, string> EN = new()
    {
        ["car_deny_title"] = "Car needed",
        ["car_deny_body"] = "This challenge is driven with the car below. Unlock it in the garage to play.",
        ["car_deny_garage"] = "TO THE GARAGE",
        ["car_deny_close"] = "CLOSE",
    };

    public static readonly Dictionary<string, string> ES = new()
    {
        ["car_deny_title"] = "Necesitas otro coche",
        ["car_deny_body"] = "Esta prueba se conduce con el coche de abajo. Desbloquéalo en el garaje para jugar.",
        ["car_deny_garage"] = "AL GARAJE",
        ["car_deny_close"] = "CERRAR",
    };

    /// <summary>The popup manager on the long-lived managers object, with both popups.</summary>
    public static ManagerPopUps AddTo(SceneObject managers)
    {
        var popUps = SceneObject.Create("ManagerPopUps", managers.Transform).AddComponent<ManagerPopUps>();
        popUps.pnTicketTimer = EconomyScreens.TicketsTimer;
        popUps.pnCarDeny = CarDeny;
        return popUps;
    }

    private static SceneObject BuildCarDeny()
    {
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        CarIcons.Define();
        const float w = 700, h = 470;
        var o = Ui.Window("pnCarDeny", w, h, NoticeScreens.NoticePanelDepth, out var box);
        Ui.Caption(box, "Title", 0, -h / 2 + 50, "car_deny_title", 34, w - 40, Ui.Accent, TextAlignment.Center, 2);
        Ui.Localized(Ui.Child("Body", box, 0, -100), "car_deny_body", 22, w - 60, 64, UIColor.White, depth: 2);
        var icon = Ui.Box(Ui.Child("spCarIcon", box, 0, 15), "CarIconAlpha_1", 220, 110, UIColor.White, depth: 3);
        GUIWdCarDeny window = null!;
        var garage = Ui.Button("wdButtonGarage", box, 150, Ui.NoticeButtonY(h), 280, 64, Ui.Green, "car_deny_garage", () => window.GoToGarage());
        Ui.Button("btClose", box, -150, Ui.NoticeButtonY(h), 240, 64, Ui.Grey, "car_deny_close", () => window.ClosePopUp());
        window = o.AddComponent<GUIWdCarDeny>(d => { d.spCarIcon = icon; d.wdButtonGarage = garage; });
        return o;
    }
}
