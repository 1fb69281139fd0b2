using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Audio;
using Cars.Game.Interface.Hud;
using Cars.Game.Interface.Popups;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Tutorial;

/// <summary>The in-game trunk-full tip: it pauses the game and hands over to the trunk popup.</summary>
public class GUIPnTutoTrunkFilled : Component
{
    public Label? lbAmount;
    public SceneObject? trungGamePopUp;

    protected override void OnEnable()
    {
        BackButton.instance?.Clear();
        Scene2GameLogic.instance?.Pause();
    }

    protected override void OnStart()
    {
        trungGamePopUp ??= Engine.Current.FindFirst<GUIWdCarTrunkGame>(includeInactive: true)?.trungGamePopUp;
        var trunk = ManagerCarLoader.instance?.selectedCarInfo?.carTrunkChronometer;
        if (lbAmount != null && trunk != null) lbAmount.Text = trunk.amount + "/" + (trunk.trunk?.size ?? 0);
        GUIAudioController.instance?.PlayAudioClip(GUIAudioClip.notification);
    }

    /// <summary>The claim button: the trunk popup opens in its tutorial form and the tip goes.</summary>
    public void TutoClaimTrunkButton()
    {
        if (ManagerTutorial.instance is { } tutorial) tutorial.carTrunk = true;
        trungGamePopUp?.SetActive(true);
        Destroy(Object);
    }
}
