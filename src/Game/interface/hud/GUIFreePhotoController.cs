using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// Photo mode of the free-look camera: the player frames the car, takes a picture and saves it; the
/// saved file's real path is shown. In the game scene the panel hands back to the pause screen when it
/// ends; elsewhere it gives the screen back to the top bar.
/// </summary>
public class GUIFreePhotoController : Component
{
    private static GUIFreePhotoController? _instance;

    static GUIFreePhotoController() => Engine.RegisterStaticReset(() => _instance = null);

    public static GUIFreePhotoController? instance
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<GUIFreePhotoController>(includeInactive: true);
            return _instance;
        }
    }

    public SceneObject? wdTopBar;
    public SceneObject? wdTakePictureButton;
    public SceneObject? wdInfoPhoto;
    public SceneObject? wdSavedShareButton;
    public SceneObject? wdMask;
    public SceneObject? wdSaveSuccess;
    public Label? lbPath;
    public Label? lbGameName;
    /// <summary>The title written on the photo screen (a product setting).</summary>
    public string gameTitle = "CITY CAR DRIVING";
    public ScreenshotLogic? screenshotLogic;
    public SceneObject[] objectToHideScreenShoot = Array.Empty<SceneObject>();
    public SceneObject[] objectToShowScreenShoot = Array.Empty<SceneObject>();
    public SceneObject[] objectToShowAfterScreenShoot = Array.Empty<SceneObject>();

    public MainScene mainScene;
    public bool inPhotoMode;

    private bool InGame => mainScene == MainScene.GAME;

    protected override void OnEnable()
    {
        inPhotoMode = true;
        mainScene = ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.GAME;
        wdInfoPhoto?.SetActive(false);
        wdSavedShareButton?.SetActive(false);
        wdMask?.SetActive(false);
        wdSaveSuccess?.SetActive(false);
        if (!InGame) wdTopBar?.SetActive(true);
        var car = ManagerCarLoader.instance?.selectedCarInfo;
        wdTakePictureButton?.SetActive(car == null || car.IsUnlock());
        if (lbGameName != null) lbGameName.Text = gameTitle;
        if (lbPath != null) lbPath.Text = "";
    }

    protected override void OnDisable()
    {
        inPhotoMode = false;
        BackButton.instance?.RemoveAction(EndPhotoMode);
    }

    public void TakeScreensShoot()
    {
        BackButton.instance?.AddAction(EndPhotoMode);
        if (screenshotLogic != null) screenshotLogic.TakeScreensShoot(objectToHideScreenShoot, objectToShowScreenShoot, OnScreenshotModeTaken);
        else OnScreenshotModeTaken();
        if (InGame && Scene2GameLogic.instance is { } game) game.forcedOrbit = false;
    }

    /// <summary>The picture is captured: the save button and the photo's frame show.</summary>
    public void OnScreenshotModeTaken()
    {
        if (!InGame) wdTopBar?.SetActive(true);
        wdInfoPhoto?.SetActive(true);
        wdSavedShareButton?.SetActive(true);
        wdTakePictureButton?.SetActive(false);
        wdMask?.SetActive(false);
        wdSaveSuccess?.SetActive(false);
    }

    public void SaveScreensShoot()
    {
        screenshotLogic?.SaveScreenshot(OnScreenshoSaved);
        ReportPhoto("Saved");
    }

    private void ReportPhoto(string savedOrShared) =>
        ManagerAnalitycs.instance?.PhotoTaken(savedOrShared, mainScene.ToString(), ManagerCarLoader.instance?.selectedCarInfo?.ID ?? 0);

    /// <summary>The picture is written: the success note shows with the file's real path.</summary>
    public void OnScreenshoSaved(string path)
    {
        wdSaveSuccess?.SetActive(true);
        if (lbPath != null) lbPath.Text = path;
    }

    /// <summary>Sharing needs a share dialog of the system; on the desktop the picture is saved and its path shown.</summary>
    public void ShareScreensShoot()
    {
        screenshotLogic?.SaveScreenshot(OnScreenshoSaved);
        ReportPhoto("Shared");
    }

    public void EndPhotoMode()
    {
        BackButton.instance?.RemoveAction(EndPhotoMode);
        wdTakePictureButton?.SetActive(true);
        wdInfoPhoto?.SetActive(false);
        wdSavedShareButton?.SetActive(false);
        wdMask?.SetActive(false);
        wdSaveSuccess?.SetActive(false);
        foreach (var o in objectToShowAfterScreenShoot ?? Array.Empty<SceneObject>()) o?.SetActive(true);
        if (!InGame)
        {
            wdTopBar?.SetActive(true);
            return;
        }
        Object.SetActive(false);
        (GUIControllerGame.instance?.guiWdHUD)?.HidePhotoPanel();
    }
}
