using System.Numerics;
using Cars.Game.Challenges.Entry;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Interface.Challenges;

/// <summary>The guide arrow of the sprint and radar screens: a 3D arrow held in front of the camera the car is seen from.</summary>
public static class ChallengeGuideArrow
{
    /// <summary>With the arrow on (the challenge's enclosure): held at the offset before the car's camera, pointing from it, and shown; else hidden.</summary>
    public static void Show(SceneObject? wgArrow, Arrow? arrow, Vector3 offset, bool on)
    {
        if (!on || (ManagerCarLoader.instance?.selectedCarStatus?.cameraReference ?? Camera.Active) is not { } cam)
        {
            wgArrow?.SetActive(false);
            return;
        }
        if (wgArrow != null)
        {
            wgArrow.Transform.SetParent(cam.Transform, false);
            wgArrow.Transform.LocalPosition = offset;
        }
        arrow?.SetFromTransform(cam.Transform);
        wgArrow?.SetActive(true);
    }

    /// <summary>The arrow's object goes with its screen.</summary>
    public static void Destroy(SceneObject? wgArrow)
    {
        if (wgArrow != null && EngineObject.IsAlive(wgArrow)) Component.Destroy(wgArrow);
    }
}
