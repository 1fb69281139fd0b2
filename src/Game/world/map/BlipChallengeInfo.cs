using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Map;

/// <summary>
/// A challenge start on the map: shown while a challenge is available in its zone (its record takes
/// that challenge's id and kind), hidden otherwise; a click opens the challenge window.
/// </summary>
public class BlipChallengeInfo : BlipInfo
{
    public const string TAG = "BipChallengeInfo";

    public POIChallengeInfo poiInfo = new();
    public Label? iconChallenge;
    public Sprite? imageChallenge;
    /// <summary>What is shown and hidden (the icon; the blip itself stays enabled to hear the rotation).</summary>
    public SceneObject? body;

    public override POIInfo? GetPOIInfo() => poiInfo;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateGUI();
    }

    public override void Click()
    {
        if (lockMap || body is { ActiveSelf: false }) return;
        guiPnMapController?.ShowChallengeInfo(poiInfo);
        BaseClick();
    }

    public void UpdateGUI()
    {
        if (poiInfo.cluster < 0) { Show(false); return; }
        var registry = ManagerChallenge.instance;
        var found = registry?.FindChallengeInfoByCluster(poiInfo.cluster);
        // the registry looks only among the challenges the rotation made available
        if (found != null)
        {
            poiInfo.challengeID = found.challengeID;
            poiInfo.challengeType = (int)found.challengeType;
            Show(true);
            Logger.LogWarning(TAG, "Mostrar en GUI Informacion del coche requerido");
            if (iconChallenge != null) iconChallenge.Color = GUIUtils.PaletteColor(found.completed ? "VerdePruebaJugada" : "Negro");
        }
        else
        {
            Show(registry is { debugChallenges: true });
        }
        if (iconChallenge != null) GUIUtils.WriteIcon(iconChallenge, GUIUtils.GetChallengeIconByChallengeType(poiInfo.challengeType));
        else if (imageChallenge != null && GUIUtils.instance != null) imageChallenge.SpriteName = GUIUtils.instance.GetChallengeSprite(poiInfo.challengeType);
    }

    private void Show(bool on)
    {
        if (body != null) body.SetActive(on);
        else Object.SetActive(on);
    }
}
