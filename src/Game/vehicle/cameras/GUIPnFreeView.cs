using Cars.Game.Services;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// The free view's panel: hands the view from the scene's main camera to the orbit camera and back,
/// turns the orbit camera smoothly towards its target each frame (in real time), and tells the scene
/// when the free view starts and ends.
/// </summary>
public class GUIPnFreeView : Component
{
    public delegate void FreeViewActiveEvent();
    public delegate void FreeViewDisableEvent();

    public static event FreeViewActiveEvent? OnFreeViewActive;
    public static event FreeViewDisableEvent? OnFreeViewDisable;

    static GUIPnFreeView() => Engine.RegisterStaticReset(() =>
    {
        OnFreeViewActive = null;
        OnFreeViewDisable = null;
    });

    public RotateAround? freeViewCamera;
    /// <summary>Shown while the free view is on.</summary>
    public SceneObject? wdFreeViewElements;
    public Camera? mainCamera;
    public SceneObject? wdBackbutton;
    public float speedSmooth = 0.5f;
    public Transform? targetToLook;
    public Transform? toTransform;
    public Transform? cameraOriginTransform;
    public float animationTime = 0.1f;
    public Curve curve = Curve.EaseInOut(0, 0, 1, 1);

    /// <summary>The orbit camera is showing.</summary>
    public bool IsFreeViewOn => freeViewCamera != null && freeViewCamera.Object.ActiveInHierarchy;

    protected override void OnCreate() => mainCamera ??= Camera.Main;

    protected override void OnEnable() => ManagerAds.instance?.HideAdBanner();

    /// <summary>Starts the free view about a target from a start pose, and says so.</summary>
    public void Initialize(Transform target, Transform startPose)
    {
        OnFreeViewActive?.Invoke();
        targetToLook = target;
        toTransform = cameraOriginTransform = startPose;
        ShowOrbitCamera(target, startPose);
    }

    /// <summary>Starts the free view about a target from a start pose, keeping the pose to move to; no news is raised.</summary>
    public void InitializeAndMove(Transform target, Transform startPose, Transform moveTo)
    {
        targetToLook = target;
        toTransform = moveTo;
        cameraOriginTransform = startPose;
        ShowOrbitCamera(target, startPose);
    }

    private void ShowOrbitCamera(Transform target, Transform startPose)
    {
        float fov = mainCamera != null ? mainCamera.FieldOfView : CameraTransition.RestFieldOfView;
        mainCamera?.Object.SetActive(false);
        if (freeViewCamera != null)
        {
            freeViewCamera.Transform.SetPositionAndRotation(startPose.Position, startPose.Rotation);
            freeViewCamera.Object.SetActive(true);
            if (freeViewCamera.camera != null) freeViewCamera.camera.FieldOfView = fov;
            freeViewCamera.resetPosition = startPose.Position;
            freeViewCamera.target = target;
        }
        StopAllRoutines();
    }

    /// <summary>Ends the free view: the main camera glides back to the origin pose (or simply shows again without a transition), and says so.</summary>
    public void FinalizeCamera()
    {
        var transition = mainCamera?.GetComponent<CameraTransition>();
        if (transition != null && cameraOriginTransform != null) transition.MoveBackFreeView(freeViewCamera, cameraOriginTransform);
        else mainCamera?.Object.SetActive(true);
        OnFreeViewDisable?.Invoke();
        freeViewCamera?.Object.SetActive(false);
    }

    public void ActiveFreeView() => wdFreeViewElements?.SetActive(true);

    protected override void OnUpdate()
    {
        if (freeViewCamera == null || targetToLook == null || !freeViewCamera.Object.ActiveInHierarchy) return;
        var t = freeViewCamera.Transform;
        var look = Quat.LookRotation(targetToLook.Position - t.Position);
        t.Rotation = Quat.Slerp(t.Rotation, look, Time.UnscaledDeltaTime * 4f);
    }
}
