using Cars.Platform.Engine;
using Cars.Platform.Input;

namespace Cars.Game.Vehicle.Cameras;

/// <summary>Feeds the general vehicle camera's look-around from two named input channels, each physics step.</summary>
public class BasicCameraInput : Component
{
    public CameraControl? cam;
    public string? xInputAxis;
    public string? yInputAxis;

    protected override void OnStart() => cam = GetComponent<CameraControl>();

    protected override void OnFixedUpdate()
    {
        if (cam == null || string.IsNullOrEmpty(xInputAxis) || string.IsNullOrEmpty(yInputAxis)) return;
        cam.SetInput(Input.GetAxis(xInputAxis), Input.GetAxis(yInputAxis));
    }
}
