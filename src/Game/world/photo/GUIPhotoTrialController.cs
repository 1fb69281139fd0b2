using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface;
using Cars.Game.Interface.Popups;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Photo;

/// <summary>
/// The photo screen of a photo point: the photo button takes the picture (the point pays and is
/// completed), the save button writes it as a PNG under the player's pictures folder and shows its path
/// with the share text, and leaving reloads the game scene with the car back at the point.
/// </summary>
public class GUIPhotoTrialController : Component
{
    public SceneObject? wdTopBar;
    public SceneObject? wdPhotoButton;
    public GUIWdPhotoWindow? wdPhotoWindow;
    public SceneObject? wdSaveButton;
    public Sprite? spFondo;
    public Sprite? spBottomLine;
    public Label? lblTitle;
    public ScreenshotLogic? screenshotLogic;
    public SceneObject[] objectToHideScreenShoot = Array.Empty<SceneObject>();

    private PhotoEntryPointBehaviour? Point => Scene2GameLogic.instance?.GetLastEntryPhotoPointUsed() as PhotoEntryPointBehaviour;

    protected override void OnEnable()
    {
        bool daily = Point?.photoInfo?.isDailyMission == true;
        if (spFondo != null) spFondo.Color = GUIUtils.PaletteColor(daily ? "PhotoDaily" : "Blanco");
        if (spBottomLine != null) spBottomLine.Color = GUIUtils.PaletteColor(daily ? "PhotoDailyDegradateBottom" : "RojoReborde");
        if (lblTitle != null) lblTitle.Text = Localization.Get(daily ? "ingame_message_daily_photo_found" : "photo_found");
        wdPhotoWindow?.Object.SetActive(false);
        wdSaveButton?.SetActive(false);
        // the driving screen waits under the photo scene until the game scene is loaded again
        Scene2GameLogic.instance?.uiRoot2Game?.SetActive(false);
        BackButton.instance?.AddAction(EndPhotoMode);
    }

    protected override void OnDisable() => BackButton.instance?.RemoveAction(EndPhotoMode);

    /// <summary>The photo button.</summary>
    public void TakeScreensShoot()
    {
        if (screenshotLogic == null) return;
        screenshotLogic.TakeScreensShoot(objectToHideScreenShoot, null, OnTaken);
    }

    private void OnTaken()
    {
        var point = Point;
        var info = point?.photoInfo;
        bool wasCompleted = info?.completed == true, wasDaily = info?.isDailyMission == true;
        wdTopBar?.SetActive(true);
        wdPhotoWindow?.Object.SetActive(true);
        wdPhotoButton?.SetActive(false);
        wdSaveButton?.SetActive(true);
        wdPhotoWindow?.Refresh(info, wasCompleted, wasDaily);
        point?.OnTakePhoto();
    }

    /// <summary>The save button: the PNG is written and its path shown with the share text.</summary>
    public void SaveScreensShoot()
    {
        var logic = screenshotLogic;
        if (logic == null) return;
        // the save waits for the storage permission; the window tells how it went
        logic.SaveScreenshot(path =>
        {
            var share = logic.ShareScreenShoot();
            wdPhotoWindow?.ShowSaved(Localization.Get("photo_saved") + " " + path + "\n" + share);
            wdSaveButton?.SetActive(false);
        }, () => wdPhotoWindow?.ShowSaved(Localization.Get("photo_save_failed")));
    }

    /// <summary>Back to the city: the game scene is loaded again, with the car at the photo point.</summary>
    public void EndPhotoMode()
    {
        BackButton.instance?.RemoveAction(EndPhotoMode);
        ManagerScenes.instance?.LoadMainScene(MainScene.GAME, true);
    }

    public void GoToCarStore() => ManagerScenes.instance?.LoadMainScene(MainScene.CAR_STORE, true);
}
