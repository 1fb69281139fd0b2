#if DEBUG
using Cars.Game.Debug;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The testers' overlay of the driving screens, in debug builds only: the frame rate and build stamp at
/// the right edge with the build date, the test panel (currencies, tickets, new day, cars, traffic), the vehicle test menu
/// with its wheel outlines and frame counter, and the screenshot key.
/// </summary>
public static class DebugOverlay
{
    public const string RootName = "UIRootDebug";

    private static readonly UIColor Plate = new(0.05f, 0.05f, 0.08f, 0.8f);

    public static SceneObject Build()
    {
        var root = Ui.Root(RootName, 40, out _);
        root.AddComponent<CaptureScreenshot>();
        root.AddComponent<ScreenshotLogic>();

        var column = Ui.Child("wdDebug", root, 1200, 330);
        var r = column.AddComponent<Widget>(w => { w.Width = 150; w.Height = 130; });
        Ui.PinRight(r, root, -6);
        Ui.Box(Ui.Child("Plate", column, 0, -46), "White", 150, 58, Plate, depth: 1);
        var fps = Ui.Text(Ui.Child("FPSLabel", column, 0, -50), "FPS: --", 14, 146, 18, UIColor.White, depth: 2);
        var build = Ui.Text(Ui.Child("CompilationLabel", column, 0, -31), "", 12, 146, 16, new UIColor(0.8f, 0.8f, 0.85f), depth: 2);
        column.AddComponent<OSDInfo>(o => { o.FPSLabel = fps; o.CompilationLabel = build; });
        var date = Ui.Text(Ui.Child("lbBuildDate", column, 0, -67), "", 11, 146, 14, new UIColor(0.7f, 0.7f, 0.75f), depth: 2);
        date.Object.AddComponent<BuildDate>();

        var panel = TestPanel(root);
        var menu = VehicleMenuPanel(root);
        Small("btTesting", column, 0, 6, "TEST", () => panel.SetActive(!panel.ActiveSelf));
        Small("btVehicleMenu", column, 0, 46, "VEHICLE", () => menu.SetActive(!menu.ActiveSelf));
        return root;
    }

    private static SceneObject Small(string name, SceneObject parent, float x, float y, string caption, Action onClick)
    {
        var b = Ui.Child(name, parent, x, y);
        Ui.Box(b, "White", 140, 34, new UIColor(0.55f, 0.2f, 0.6f, 0.9f), depth: 3);
        b.AddComponent<UICollider>();
        b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(onClick);
        Ui.Text(Ui.Child("Label", b, 0, 0), caption, 16, 130, 26, UIColor.White, depth: 4);
        return b;
    }

    private static SceneObject TestPanel(SceneObject root)
    {
        var o = Ui.Child("pnTesting", root, 640, 360);
        o.AddComponent<Panel>(p => p.Depth = 2);
        Ui.Box(o, "White", 520, 430, Plate, depth: 1);
        Ui.Text(Ui.Child("Title", o, 0, -185), "TESTING", 26, 480, 34, Ui.Accent, depth: 2);
        var traffic = Ui.Text(Ui.Child("trafficNumerLabel", o, 0, 185), "", 18, 480, 26, UIColor.White, depth: 2);
        var logic = o.AddComponent<TestingLogic>(t => t.trafficNumerLabel = traffic);
        var actions = new (string caption, Action run)[]
        {
            ("+10.000 COINS", logic.EarnHard), ("+5 BLUEPRINTS", logic.EarnBlueprint),
            ("+10.000 OF ALL", logic.EarnALL), ("+5 TICKETS", logic.AddTicket),
            ("TICKETS -1 H", logic.lessHourTickets), ("NEW DAY", logic.NextDay),
            ("UNLOCK ALL CARS", logic.UnlockAllCars), ("UNLOCK CAR 14", () => logic.UnlockCar(14)),
            ("+1 TRAFFIC CAR", logic.AddTrafficCar), ("-1 TRAFFIC CAR", () => logic.RemoveTrafficCar(1)),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            float x = i % 2 == 0 ? -125 : 125, y = -130 + (i / 2) * 62;
            var b = Ui.Child("bt" + i, o, x, y);
            Ui.Box(b, "White", 236, 50, Ui.Grey, depth: 3);
            b.AddComponent<UICollider>();
            b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(actions[i].run);
            Ui.Text(Ui.Child("Label", b, 0, 0), actions[i].caption, 17, 226, 40, UIColor.White, depth: 4);
        }
        o.SetActive(false);
        return o;
    }

    private static SceneObject VehicleMenuPanel(SceneObject root)
    {
        var o = Ui.Child("pnVehicleMenu", root, 160, 330);
        var r = o.AddComponent<Widget>(w => { w.Width = 220; w.Height = 170; });
        r.LeftAnchor.Set(root.Transform, 0f, 50);
        Ui.Box(Ui.Child("Plate", o, 0, 0), "White", 220, 170, Plate, depth: 1);
        UIColor text = UIColor.White;
        var speed = Ui.Text(Ui.Child("speedText", o, 0, -66), "", 16, 200, 22, text, depth: 2, align: TextAlignment.Left);
        var gear = Ui.Text(Ui.Child("gearText", o, 0, -42), "", 16, 200, 22, text, depth: 2, align: TextAlignment.Left);
        Ui.Text(Ui.Child("RpmCaption", o, -70, -16), "RPM", 13, 60, 18, text, depth: 2, align: TextAlignment.Left);
        var rpm = Ui.Bar(Ui.Child("rpmMeter", o, 30, -16), 130, 10, Ui.Accent, depth: 2);
        Ui.Text(Ui.Child("BoostCaption", o, -70, 6), "BOOST", 13, 60, 18, text, depth: 2, align: TextAlignment.Left);
        var boost = Ui.Bar(Ui.Child("boostMeter", o, 30, 6), 130, 10, Ui.Green, depth: 2);
        var preset = Ui.Text(Ui.Child("propertySetterText", o, 0, 32), "", 15, 200, 20, text, depth: 2, align: TextAlignment.Left);
        var fps = Ui.Text(Ui.Child("fpsText", o, 0, 60), "FPS: --", 15, 200, 20, text, depth: 2, align: TextAlignment.Left);
        o.AddComponent<PerformanceStats>(p => p.fpsText = fps);
        o.AddComponent<VehicleMenu>(m =>
        {
            m.speedText = speed; m.gearText = gear; m.rpmMeter = rpm; m.boostMeter = boost; m.propertySetterText = preset;
            m.target = () => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) ? s.Object : null;
        });
        o.SetActive(false);
        return o;
    }
}
#endif
