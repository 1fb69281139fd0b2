using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Game.World.Radar;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The driving display: after every frame it writes the selected car's engine-speed bar, speed (in the
/// player's units) and gear; it shows the in-game top notifications one at a time, switches the car
/// camera (its button or the C key), opens the free-look photo panel, and hides its free-driving elements during a challenge.
/// </summary>
public class GUIWdHUD : Component
{
    public const string TAG = "GUIWdHUD";
    /// <summary>Seconds of real time a top notification stays on screen.</summary>
    public const float TopNotificationSeconds = 3f;
    /// <summary>The share of the bar's sprite that the full engine range fills.</summary>
    public const float GearFillRange = 0.6f;

    public GUIPnFreeView? pnFreeView;
    public SceneObject? wdPhotoButton;
    public Sprite? spGearFill;
    public Label? lbSpeed;
    public Label? lbGear;
    public Label? lbUnit;
    public SceneObject? wdTopNotification;
    public Label? lbTopNotification;
    public SceneObject? wdBotNotification;
    public SceneObject? wdPauseNotification;
    public Label? lbPausenotificacion;
    public SceneObject? wdPauseButton;
    public GUIControllerGame? guiControllerGame;
    /// <summary>Objects hidden during a challenge.</summary>
    public SceneObject[] offChallengeElements = Array.Empty<SceneObject>();
    public RadarController? radarController;
    /// <summary>The count shown on the pause button's badge (content).</summary>
    public int countNotifications;
    public VehicleTarnCameraController? vehicleTarnCameraController;
    /// <summary>The photo panel shown over the free look (its controller ends photo mode).</summary>
    public SceneObject? pnPhoto;
    /// <summary>The car-settings fan, faded in and out by its button (an alpha tween on it).</summary>
    public SceneObject? wdCarSettings;
    /// <summary>The fan button's ring and car glyph, each with a colour tween, and its shadow with an alpha tween.</summary>
    public Widget? icRing;
    public Widget? icCar;
    public Widget? spCarShadow;
    /// <summary>The timer panel and whether it is open.</summary>
    public SceneObject? cronos;
    public bool flagcronos;

    private Routine? _topNotification;
    /// <summary>A top message is on screen and has not reported its end.</summary>
    private bool _showingTop;
    private SceneObject? _hiddenCamera;

    /// <summary>The car the display reads: the selected car's live status.</summary>
    public static CarStatus? SelectedCar => ManagerCarLoader.instance?.selectedCarStatus is { } s && EngineObject.IsAlive(s) ? s : null;

    protected override void OnEnable()
    {
        UpdateUI();
        UpdatePhotoButton();
        GameNotificationManager.OnLaunchTopNotificationCallBack += LaunchTopNotiffication;
        Scene2GameLogic.OnPause += OnGamePause;
        GameNotificationManager.canPlayBottomNotif = true;
        GameNotificationManager.canPlayTopNotif = true;
        // a message cut short by the last hiding, or stacked while hidden, comes out now
        GameNotificationManager.LaunchNexTopNotification();
    }

    protected override void OnDisable()
    {
        GameNotificationManager.OnLaunchTopNotificationCallBack -= LaunchTopNotiffication;
        Scene2GameLogic.OnPause -= OnGamePause;
        if (_showingTop)
        {
            // the cut message will never report its end: the slot is freed here
            if (_topNotification != null) StopRoutine(_topNotification);
            GameNotificationManager.canPlayTopNotif = true;
        }
        _showingTop = false;
        _topNotification = null;
        ClearNotifications();
    }

    private void OnGamePause(bool paused) => UpdateUI();

    public void UpdateUI()
    {
        var units = ManagerPlayerSettigns.instance?.units ?? Units.KMH;
        if (lbUnit != null) lbUnit.Text = units.ToString();
        if (lbPausenotificacion != null) lbPausenotificacion.Text = countNotifications.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool onChallenge = Scene2GameLogic.instance is { onChallenge: true };
        wdPauseNotification?.SetActive(countNotifications > 0 && !onChallenge);
    }

    protected override void OnLateUpdate() => Refresh(SelectedCar);

    /// <summary>On a keyboard the chase camera's change key (C) switches the camera as the camera button does.</summary>
    protected override void OnUpdate()
    {
        var car = SelectedCar;
        if (car == null) return;
        var key = car.tarnExteriorCameraController?.changeCameraKey ?? Key.C;
        if (Input.GetKeyDown(key)) SwitchCamera();
    }

    /// <summary>Writes the engine bar, the speed and the gear of the car.</summary>
    public void Refresh(CarStatus? car)
    {
        if (car == null) return;
        if (spGearFill != null) spGearFill.FillAmount = GearFillRange * Math.Clamp(car.GetEngineRPMZeroOne(), 0f, 1f);
        if (lbSpeed != null) lbSpeed.Text = Converter.MSToCurrentUnits(car.GetCurrentVelocity(), false);
        if (lbGear != null) lbGear.Text = car.GetGear();
    }

    // ---- top notifications ----

    /// <summary>Shows a message for <see cref="TopNotificationSeconds"/> of real time, then asks for the next.</summary>
    public void LaunchTopNotiffication(string message)
    {
        if (!IsActiveAndEnabled) return;
        if (_topNotification != null && !_topNotification.IsDone) StopRoutine(_topNotification);
        _showingTop = true;
        _topNotification = StartRoutine(TopNotification(message));
    }

    private IEnumerator TopNotification(string message)
    {
        if (lbTopNotification != null) lbTopNotification.Text = message;
        wdTopNotification?.SetActive(true);
        yield return new WaitRealSeconds(TopNotificationSeconds);
        wdTopNotification?.SetActive(false);
        _topNotification = null;
        _showingTop = false;
        GameNotificationManager.LaunchNexTopNotification();
    }

    public void ClearNotifications()
    {
        if (EngineObject.IsAlive(wdTopNotification)) wdTopNotification!.SetActive(false);
        if (EngineObject.IsAlive(wdBotNotification)) wdBotNotification!.SetActive(false);
    }

    // ---- challenge ----

    public void UpdateHUDChallenge(bool onChallenge)
    {
        foreach (var o in offChallengeElements ?? Array.Empty<SceneObject>())
        {
            if (o == null) continue;
            o.SetActive(o.Name != "wdPhotoButton" && !onChallenge);
        }
        UpdateUI();
    }

    // ---- buttons ----

    /// <summary>
    /// The car-settings button: the fan shows and fades in, or fades out again, with the button's ring,
    /// glyph and shadow changing along.
    /// </summary>
    public void ShowCarSettings()
    {
        if (wdCarSettings == null) return;
        var fade = wdCarSettings.GetComponent<TweenAlpha>();
        // open when hidden or fading out, close when shown or fading in
        bool open = !wdCarSettings.ActiveSelf || (fade != null && !fade.PlaysForward);
        wdCarSettings.SetActive(true);
        foreach (var t in new UITweener?[] { fade, icCar?.GetComponent<TweenColor>(), icRing?.GetComponent<TweenColor>(), spCarShadow?.GetComponent<TweenAlpha>() })
            t?.Play(open);
        if (fade == null && !open) wdCarSettings.SetActive(false);
    }

    /// <summary>The end of the fan's fade: it stays shown only while it can be seen.</summary>
    public void DisableCarSettings()
    {
        if (wdCarSettings?.GetComponent<TweenAlpha>() is { } fade && fade.Value <= 0f) wdCarSettings.SetActive(false);
    }

    /// <summary>The timer button: the timer panel opens or closes.</summary>
    public void OpenCronos()
    {
        cronos?.SetActive(!flagcronos);
        flagcronos = !flagcronos;
    }

    /// <summary>The camera button: back and interior camera alternate (the choice is saved).</summary>
    public void SwitchCamera() => SelectedCar?.ChangeCameraPosition();

    /// <summary>The minimap: the game pauses and the map opens (once).</summary>
    public void MapFromRadar()
    {
        var scenes = ManagerScenes.instance;
        if (scenes == null || scenes.mapOpen) return;
        scenes.mapFromRadar = true;
        scenes.mapOpen = true;
        if (Scene2GameLogic.instance is { } game) game.mapFromRadar = true;
        Scene2GameLogic.PauseScene();
        scenes.LoadMap();
    }

    /// <summary>
    /// The photo panel: the game pauses, the HUD hides, the free-look camera orbits the car from the car
    /// camera's place and the car camera hides; the back key ends it.
    /// </summary>
    public void ShowPhotoPanel()
    {
        var car = SelectedCar;
        var view = car?.cameraReference;
        if (car == null || view == null || pnFreeView == null)
        {
            Logger.LogWarning(TAG, "No player car with a camera; the photo panel stays closed");
            return;
        }
        Scene2GameLogic.PauseScene();
        var controller = guiControllerGame ?? GUIControllerGame.instance;
        controller?.guiPnPause?.Object.SetActive(false);
        controller?.persistenElements?.SetActive(false);
        controller?.HideHUD();
        pnFreeView.Object.SetActive(true);
        pnFreeView.Initialize(car.cameraTransformFollow ?? car.Transform, view.Transform);
        _hiddenCamera = view.Object;
        _hiddenCamera.SetActive(false);
        pnPhoto?.SetActive(true);
        BackButton.instance?.AddAction(HidePhotoPanel);
    }

    /// <summary>Ends the photo panel and returns to the pause screen.</summary>
    public void HidePhotoPanel()
    {
        var controller = guiControllerGame ?? GUIControllerGame.instance;
        pnPhoto?.SetActive(false);
        pnFreeView?.FinalizeCamera();
        if (_hiddenCamera != null) _hiddenCamera.SetActive(true);
        _hiddenCamera = null;
        controller?.guiPnPause?.Object.SetActive(true);
        controller?.persistenElements?.SetActive(true);
        var back = BackButton.instance;
        back?.RemoveAction(HidePhotoPanel);
        if (controller != null)
        {
            back?.RemoveAction(controller.OnPause);
            back?.AddAction(controller.OnClosePause);
        }
    }

    /// <summary>The HUD's own photo button stays hidden: photos are taken from the pause screen.</summary>
    public void UpdatePhotoButton() => wdPhotoButton?.SetActive(false);
}
