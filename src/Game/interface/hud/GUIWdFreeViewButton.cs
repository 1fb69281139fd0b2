using System.Collections;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The game screen's way into the free view: its camera button starts the free view about the player
/// car from the car camera's pose, hiding that camera; the back button or the back key ends it, the
/// main camera glides back to the car camera's pose and the car camera takes over again.
/// </summary>
public class GUIWdFreeViewButton : Component
{
    public const string TAG = "GUIWdFreeViewButton";

    public GUIPnFreeView? freeView;
    /// <summary>The button that starts the free view; hidden while it is on.</summary>
    public SceneObject? wdCameraButton;
    /// <summary>The button that ends the free view; shown only while it is on.</summary>
    public SceneObject? wdBackbutton;

    private CarStatus? _car;
    private SceneObject? _hiddenCamera;
    private Routine? _handBack;

    /// <summary>The free view was started here and has not been ended.</summary>
    public bool IsOn { get; private set; }

    protected override void OnStart() => ShowButtons();

    /// <summary>Starts the free view about the player car.</summary>
    public void StartFreeView()
    {
        if (IsOn || freeView == null) return;
        var car = ManagerCarLoader.instance?.selectedCarStatus;
        var view = car?.cameraReference;
        if (car == null || view == null)
        {
            Logger.LogWarning(TAG, "No player car with a camera; the free view stays off");
            return;
        }
        StopRoutine(_handBack);
        if (_hiddenCamera != null) _hiddenCamera.SetActive(true);
        _car = car;
        _hiddenCamera = view.Object;
        freeView.Initialize(car.cameraTransformFollow ?? car.Transform, view.Transform);
        _hiddenCamera.SetActive(false);
        IsOn = true;
        ShowButtons();
        BackButton.instance?.AddAction(EndFreeView);
    }

    /// <summary>Ends the free view; the car camera shows again once the main camera has glided back to it.</summary>
    public void EndFreeView()
    {
        if (!IsOn || freeView == null) return;
        IsOn = false;
        BackButton.instance?.RemoveAction(EndFreeView);
        freeView.FinalizeCamera();
        ShowButtons();
        float wait = freeView.mainCamera?.GetComponent<CameraTransition>() is { } t ? t.animationTime : 0f;
        _handBack = StartRoutine(HandBack(wait));
    }

    private IEnumerator HandBack(float seconds)
    {
        if (seconds > 0f) yield return new WaitRealSeconds(seconds);
        _hiddenCamera?.SetActive(true);
        _hiddenCamera = null;
        _car = null;
    }

    protected override void OnUpdate()
    {
        // without the scene's back-key stack the key is read here
        if (IsOn && BackButton.instance == null && Input.BackKeyReleased) EndFreeView();
    }

    private void ShowButtons()
    {
        wdCameraButton?.SetActive(!IsOn);
        wdBackbutton?.SetActive(IsOn);
    }
}
