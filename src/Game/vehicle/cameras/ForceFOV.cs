using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>
/// Keeps a camera's field of view equal to its master's: the first camera tagged "MainCamera" on this
/// object or above it (its own camera when there is none), copied after each frame.
/// </summary>
public class ForceFOV : Component
{
    public Camera? masterCamera;
    public Camera? thisCamera;

    protected override void OnStart()
    {
        thisCamera = GetComponent<Camera>();
        masterCamera = null;
        for (var t = Transform; t != null && masterCamera == null; t = t.Parent)
            if (t.Object.GetComponent<Camera>() is { } c && t.Object.CompareTag(Camera.MainCameraTag)) masterCamera = c;
        masterCamera ??= thisCamera;
    }

    protected override void OnLateUpdate()
    {
        if (thisCamera != null && masterCamera != null) thisCamera.FieldOfView = masterCamera.FieldOfView;
    }
}
