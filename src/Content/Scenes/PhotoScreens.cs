/*
 * Builds one scene per photo point, entirely from code. Build takes a point's position and
 * rotation, places the spot and a camera in front of it, then lays out the interface: a top bar,
 * two bottom buttons and a result window that starts hidden. GUIPhotoTrialController ties these
 * together, receiving the finished widgets and the ScreenshotLogic, and the buttons call back into
 * it. The widgets therefore have to exist before the controller, and the window gets its link to
 * the controller last.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>
/// The photo scene of a photo point, laid over the city: the car posed at the point, a camera framing
/// it, and the photo screen (shoot, the result with its reward, save and share, back to the city).
/// </summary>
public static class PhotoScreens
{
    /// <summary>Draws over the car cameras and the free view.</summary>
    public const float PhotoCameraDepth = 3f;

    /// <summary>The build list's photo scenes, one per photo point.</summary>
    public static IEnumerable<(string name, Action<Scene> build)> Scenes =>
        CityCollectibles.PhotoPoints.Select(p => (CityCollectibles.PhotoScene(p.Name), (Action<Scene>)(_ => Build(p))));

    /// <summary>
    /// Runs once for each loaded photo scene, with the point captured by the Scenes list. Texts are
    /// loaded first because the buttons below are built from text keys.
    /// </summary>
    public static void Build(PointOfInterest poi)
    {
        MapTexts.Load();
        var spot = new SceneObject("PhotoSpot");
        spot.Transform.SetPositionAndRotation(poi.SpawnPoint, poi.Rotation);
        spot.AddComponent<PhotoPointTakePicture>();

        // Turns the point's rotation into directions, so the camera keeps the same view of the
        // spot whichever way the point faces.
        var forward = Vector3.Transform(Vector3.UnitZ, poi.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, poi.Rotation);
        var cam = new SceneObject("PhotoCamera");
        // The camera stands 6.5 ahead and 3.5 to the side, a three-quarter view about 28 degrees
        // off the front and 7.4 away on the ground. It looks slightly down, from height 1.4 to
        // 0.6.
        cam.Transform.Position = poi.SpawnPoint + forward * 6.5f + right * 3.5f + new Vector3(0, 1.4f, 0);
        cam.Transform.LookAt(poi.SpawnPoint + new Vector3(0, 0.6f, 0));
        cam.AddComponent<Camera>(c => { c.FieldOfView = 50; c.NearClip = 0.1f; c.FarClip = 2000; c.Depth = PhotoCameraDepth; });

        var logic = new SceneObject("ScreenshotLogic").AddComponent<ScreenshotLogic>();

        var root = Ui.Root("UIRootPhoto", 25, out _);
        var top = Ui.Child("wdTopBar", root, 640, 40);
        var fondo = Ui.Box(top, "White", 4000, 80, new UIColor(0.05f, 0.08f, 0.14f, 0.85f), depth: 1);
        Ui.PinTop(fondo, root, 0);
        var line = Ui.Box(Ui.Child("spBottomLine", top, 0, 40), "White", 4000, 4, Ui.Red, depth: 2);
        var title = Ui.Text(Ui.Child("lblTitle", top, 0, 0), "", 34, 800, 56, UIColor.White, 3);

        // The button lambdas capture this variable, not its present null, so they see the
        // controller assigned further down. That assignment must happen before a click can arrive.
        GUIPhotoTrialController controller = null!;
        var shoot = Ui.Button("wdPhotoButton", root, 640, 640, 260, 80, Ui.Green, "photo_take", () => controller.TakeScreensShoot(), depth: 4);
        Ui.PinBottom(shoot.GetComponent<Sprite>()!, root, -24);
        var back = Ui.Button("btBack", root, 150, 640, 260, 64, Ui.Grey, "photo_back", () => controller.EndPhotoMode(), depth: 4);
        Ui.PinBottom(back.GetComponent<Sprite>()!, root, -24);

        var window = Ui.Child("wdPhotoWindow", root, 640, 330);
        window.AddComponent<Panel>(p => p.Depth = 6);
        Ui.Box(window, "White", 620, 300, new UIColor(0.1f, 0.12f, 0.2f, 0.94f), depth: 1);
        var lbTitle = Ui.Text(Ui.Child("lbTitulo", window, 0, -110), "", 34, 580, 48, Ui.Accent, 3);
        var reward = Ui.Child("wdReward", window, 0, -50);
        Ui.Localized(Ui.Child("Caption", reward, -80, 0), "photo_reward", 24, 200, 36, UIColor.White, 3);
        var amount = Ui.Text(Ui.Child("lbSoftCurrency", reward, 60, 0), "", 30, 120, 40, Ui.Accent, 3);
        Ui.Box(Ui.Child("Gem", reward, 140, 0), "Gem", 40, 40, UIColor.White, 3);
        var saved = Ui.Text(Ui.Child("lbSaved", window, 0, 30), "", 17, 590, 90, UIColor.White, 3);
        // a long saved path shrinks to stay inside the window
        saved.Overflow = LabelOverflow.ShrinkContent;
        var save = Ui.Button("wdSaveButton", window, 0, 110, 300, 60, Ui.Green, "photo_save", () => controller.SaveScreensShoot(), depth: 4);
        var photoWindow = window.AddComponent<GUIWdPhotoWindow>(w => { w.wdReward = reward; w.lbTitulo = lbTitle; w.lbSoftCurrency = amount; w.lbSaved = saved; });
        window.SetActive(false);

        // Added only now because it takes references to widgets made above.
        controller = root.AddComponent<GUIPhotoTrialController>(c =>
        {
            c.wdTopBar = top; c.wdPhotoButton = shoot; c.wdPhotoWindow = photoWindow; c.wdSaveButton = save;
            c.spFondo = null; c.spBottomLine = line; c.lblTitle = title; c.screenshotLogic = logic;
            // Lists what is to be hidden for the screenshot. A new control placed directly under
            // the root has to be added here as well, or it is not covered.
            c.objectToHideScreenShoot = new[] { top, shoot, back };
        });
        // Window and controller refer to each other, so one link has to wait until both exist.
        photoWindow.GUIPhotoTrialController_ = controller;
        _ = fondo;
        new SceneObject("ClearLoading").AddComponent<Cars.Game.Foundation.Scenes.ClearLoadingScene>(c => c.haveChangeTimeScale = false);
    }
}
