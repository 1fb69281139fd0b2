using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The boot object: the frame rate and screen rotation, and the "Boot done!" line after the first frame.</summary>
public class _BOOT_ : Component
{
    public int TargetFrameRate = 30;
    public bool AllowAutoRotation = true;

    protected override void OnCreate() => Time.TargetFrameRate = TargetFrameRate;

    protected override void OnStart()
    {
        if (AllowAutoRotation)
        {
            EngineLog.Info("This application will auto rotate");
            Screen.AutoRotation = true;
        }
        StartRoutine(AfterFirstFrame());
    }

    private IEnumerator AfterFirstFrame()
    {
        yield return WaitEndOfFrame.Instance;
        EngineLog.Info("Boot done!");
    }
}
