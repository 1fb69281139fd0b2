using Cars.Game.Interface.Garage;
using Cars.Platform.Engine;

namespace Cars.Content.Scenes;

/// <summary>
/// Keeps the garage's drive button faded while the car shown is on the move (rolling in to stand in
/// front of the camera, or driving off), and in its normal look once the car stands.
/// </summary>
public sealed class GarageDriveButtonFade : Component
{
    public FadeDriveButton? fade;
    public GarageCarsManager? carousel;

    protected override void OnUpdate()
    {
        if (fade == null) return;
        var follow = carousel?.GetCurrentCarDummyInfo()?.followBehaviour;
        bool moving = follow != null && !follow.Arrived;
        if (fade.Enabled != moving) fade.Enabled = moving;
    }
}
