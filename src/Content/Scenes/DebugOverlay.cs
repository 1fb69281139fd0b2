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
/// the right edge with the build date and the cloud-save light, the test panel (currencies, timers,
/// completions, new day, cars, traffic, ads on and off, a test mission, the cloud copy), the clock panel,
/// the vehicle test menu with its wheel outlines and frame counter, and the screenshot key.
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

        // the cloud-save light beside the frame rate
        var light = Ui.Box(Ui.Child("spCloudSave", column, 64, -50), "White", 12, 12, UIColor.White, depth: 3);
        column.AddComponent<CHECK_SAVE_IN_CLOUD>(c => c.image = light);

        var panel = TestPanel(root);
        var menu = VehicleMenuPanel(root);
        var clock = ClockPanel(root);
        Small("btTesting", column, 0, 6, "TEST", () => panel.SetActive(!panel.ActiveSelf));
        Small("btVehicleMenu", column, 0, 46, "VEHICLE", () => menu.SetActive(!menu.ActiveSelf));
        Small("btTestingTime", column, 0, 86, "CLOCK", () => clock.SetActive(!clock.ActiveSelf));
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
        const float w = 700, h = 640;
        var o = Ui.Child("pnTesting", root, 640, 360);
        o.AddComponent<Panel>(p => p.Depth = 2);
        Ui.Box(o, "White", w, h, Plate, depth: 1);
        Ui.Text(Ui.Child("Title", o, 0, -h / 2 + 26), "TESTING", 26, w - 40, 34, Ui.Accent, depth: 2);
        var traffic = Ui.Text(Ui.Child("trafficNumerLabel", o, -170, h / 2 - 24), "", 18, 300, 26, UIColor.White, depth: 2);
        var ads = Ui.Text(Ui.Child("lbAds", o, 170, h / 2 - 24), "", 18, 300, 26, UIColor.White, depth: 2);
        var logic = o.AddComponent<TestingLogic>(t => { t.trafficNumerLabel = traffic; t.lbAds = ads; });
        var mission = o.AddComponent<TestingLogicMission>(m => { m.slot = 0; m.type = default; });
        var suite = o.AddComponent<TestSuite>();
        var actions = new (string caption, Action run)[]
        {
            ("+10.000 COINS", logic.EarnHard), ("+5 BLUEPRINTS", logic.EarnBlueprint), ("+10.000 OF ALL", logic.EarnALL),
            ("+5 TICKETS", logic.AddTicket), ("TICKETS -1 H", logic.lessHourTickets), ("GACHA -1 H", logic.lessHourGacha),
            ("ROULETTE -1 H", logic.lessHourRoulette), ("DAILY -1 H", logic.lessHourDaily), ("DAILY IN 5 S", logic.lessSecDaily),
            ("NEW DAY", logic.NextDay), ("CHALLENGES IN 10 S", logic.ResetChallenges), ("NEW BLUEPRINTS", logic.resetBlueprints),
            ("WIN A SPRINT", logic.CompleteSprint), ("WIN A RADAR", logic.CompleteRadar), ("WIN A SEARCH", logic.CompleteSearch),
            ("WIN A GYMKHANA", logic.CompleteGymkana), ("VISIT A STATION", logic.VisitGasStation), ("TAKE A PHOTO", logic.VisitPhoto),
            ("UNLOCK ALL CARS", logic.UnlockAllCars), ("UNLOCK CAR 14", () => logic.UnlockCar(14)), ("ADS ON / OFF", logic.TestingAds),
            ("+1 TRAFFIC CAR", logic.AddTrafficCar), ("-1 TRAFFIC CAR", () => logic.RemoveTrafficCar(1)), ("TEST MISSION", mission.LaunchMission),
            ("CLEAR CLOUD", logic.ClearCloud), ("LEADERBOARD", logic.ChangeUser), ("AD TEST SUITE", suite.OpenTestSuite),
            ("OFFERS IN 2 S", logic.RestartBundle), ("CLOUD: SAME USER", logic.TestingCloud), ("CLOUD: OTHER USER", logic.TestingCloudUser),
        };
        const int columns = 3;
        for (int i = 0; i < actions.Length; i++)
        {
            float x = (i % columns - 1) * 222, y = -h / 2 + 76 + (i / columns) * 56;
            var b = Ui.Child("bt" + i, o, x, y);
            Ui.Box(b, "White", 212, 46, Ui.Grey, depth: 3);
            b.AddComponent<UICollider>();
            b.AddComponent<UIButton>(u => u.ClickSound = "Click").OnClick.Add(actions[i].run);
            Ui.Text(Ui.Child("Label", b, 0, 0), actions[i].caption, 15, 204, 38, UIColor.White, depth: 4);
        }
        o.SetActive(false);
        return o;
    }

    /// <summary>The game clock's internals, one line each.</summary>
    private static SceneObject ClockPanel(SceneObject root)
    {
        var names = new[] { "lbLastTime", "lbInternetTime", "lbDesfaseSeconds", "lbDesfaseHoras", "lbInternetTimeBefore", "lbInternetTimeSend", "lbCurrentTime", "lbAddedTime", "lbPauseTime", "lbSecondsTime" };
        var o = Ui.Child("pnTestingTime", root, 640, 360);
        o.AddComponent<Panel>(p => p.Depth = 2);
        Ui.Box(o, "White", 520, 40 + names.Length * 30, Plate, depth: 1);
        var labels = new Label[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = -(names.Length - 1) * 15 + i * 30;
            Ui.Text(Ui.Child(names[i] + "Caption", o, -130, y), names[i][2..], 14, 230, 24, new UIColor(0.7f, 0.7f, 0.75f), depth: 2, align: TextAlignment.Left);
            labels[i] = Ui.Text(Ui.Child(names[i], o, 120, y), "", 14, 260, 24, UIColor.White, depth: 2, align: TextAlignment.Left);
        }
        o.AddComponent<TestingManagerTime>(t =>
        {
            t.lbLastTime = labels[0]; t.lbInternetTime = labels[1]; t.lbDesfaseSeconds = labels[2]; t.lbDesfaseHoras = labels[3];
            t.lbInternetTimeBefore = labels[4]; t.lbInternetTimeSend = labels[5]; t.lbCurrentTime = labels[6]; t.lbAddedTime = labels[7];
            t.lbPauseTime = labels[8]; t.lbSecondsTime = labels[9];
        });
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
