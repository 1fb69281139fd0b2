using System.Collections;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// On the main camera: glides it to a pose in <see cref="animationTime"/> seconds along
/// <see cref="curve"/>, bringing the field of view back to 60 degrees on the way. Used when the free
/// view ends and for the garage's and the workshop's camera moves. The camera's animator is switched
/// off first, so it does not pull the camera back.
/// </summary>
public class CameraTransition : Component
{
    /// <summary>The field of view every transition returns to.</summary>
    public const float RestFieldOfView = 60f;

    public Camera? mainCamera;
    public Transform? toTransform;
    public float animationTime = 0.6f;
    public Curve curve = Curve.EaseInOut(0, 0, 1, 1);

    private Routine? _transition;

    /// <summary>A transition is under way.</summary>
    public bool IsMoving { get; private set; }

    protected override void OnCreate() => mainCamera ??= GetComponent<Camera>();

    /// <summary>Glides the main camera from where it is to the pose.</summary>
    public void Move(Transform pose)
    {
        toTransform = pose;
        AnimatorOff();
        ShowMainCamera();
        Restart();
    }

    /// <summary>The main camera takes the orbit camera's pose and field of view, the orbit camera is hidden, and the main camera glides to the pose.</summary>
    public void MoveBackFreeView(RotateAround? orbit, Transform pose)
    {
        toTransform = pose;
        if (mainCamera != null && orbit != null)
        {
            mainCamera.Transform.SetPositionAndRotation(orbit.Transform.Position, orbit.Transform.Rotation);
            if (orbit.camera != null) mainCamera.FieldOfView = orbit.camera.FieldOfView;
        }
        AnimatorOff();
        ShowMainCamera();
        orbit?.Object.SetActive(false);
        Restart();
    }

    private void AnimatorOff()
    {
        if (mainCamera?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    private void ShowMainCamera() => mainCamera?.Object.SetActive(true);

    private void Restart()
    {
        StopRoutine(_transition);
        IsMoving = false;
        if (!IsActiveAndEnabled || mainCamera == null || toTransform == null) return;
        _transition = StartRoutine(Transition(mainCamera, toTransform));
    }

    private IEnumerator Transition(Camera camera, Transform to)
    {
        IsMoving = true;
        var t = camera.Transform;
        var startPosition = t.Position;
        var startRotation = t.Rotation;
        float elapsed = 0f;
        while (elapsed <= animationTime)
        {
            elapsed += Time.DeltaTime;
            float k = MathX.Clamp01(curve.Evaluate(animationTime > 0f ? elapsed / animationTime : 1f));
            t.SetPositionAndRotation(startPosition + (to.Position - startPosition) * k, Quat.Slerp(startRotation, to.Rotation, k));
            camera.FieldOfView += (RestFieldOfView - camera.FieldOfView) * k;
            yield return null;
        }
        IsMoving = false;
    }
}
