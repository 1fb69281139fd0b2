using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Hud;

/// <summary>
/// The game screen's respawn button: shown, growing in and lighting its icon, while the player car's
/// respawn recorder offers a respawn; pressing it puts the car back on its older safe point and
/// flashes the screen over the jump.
/// </summary>
public class GUIRespawnCar : Component
{
    public SceneObject? reSpawnButton;
    /// <summary>The flash played when the car is put back.</summary>
    public TweenAlpha? tweenAlpha;
    public TweenAlpha? tweenAlphaIcon;
    public TweenScale? tweenScale;

    protected override void OnEnable() => TarnRepositionCarBehaviour.OnResSpawnEnabled += ReSpawnEnabled;

    protected override void OnDisable() => TarnRepositionCarBehaviour.OnResSpawnEnabled -= ReSpawnEnabled;

    /// <summary>The recorder's offer, repeated every frame: the button follows it.</summary>
    public void ReSpawnEnabled(bool enabled)
    {
        if (enabled)
        {
            // the offer is announced every frame: the tweens start once and run on
            if (reSpawnButton != null && reSpawnButton.ActiveSelf) return;
            reSpawnButton?.SetActive(true);
            tweenScale?.PlayForward();
            tweenAlphaIcon?.PlayForward();
            return;
        }
        if (reSpawnButton != null && !reSpawnButton.ActiveSelf) return;
        reSpawnButton?.SetActive(false);
        tweenScale?.ResetToBeginning();
        tweenAlphaIcon?.ResetToBeginning();
    }

    /// <summary>The button: the selected car back to its safe point.</summary>
    public void ReSpawnPlayerCar()
    {
        ManagerCarLoader.instance?.selectedCarStatus?.ReSpawnCar();
        ReSpawnEnabled(false);
        if (tweenAlpha != null)
        {
            tweenAlpha.ResetToBeginning();
            tweenAlpha.PlayForward();
        }
    }
}
