using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Challenges;
using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Challenges.Entry;

/// <summary>
/// A challenge start point of the city, one per world zone: it offers the challenge that the current
/// rotation gives its zone, puts a marker over itself on the game screen, hides in challenge mode and
/// shows again in free mode, and opens the start panel when the player car drives in.
/// </summary>
public class EntryPointBehaviour : Component, IVisibilityListener
{
    public int cluster;
    public ChallengeInfo? sp_instance;
    private EntryPointGUILogic? _guiLogic;
    public SceneObject[] children = Array.Empty<SceneObject>();
    public Template? EntryPoint2DElementGameObject;
    public SceneObject? instanceEntryPointGameObject;
    public bool visualsAreHidden;
    public SceneObject? scenario;

    /// <summary>The start-panel logic, found by a scene search on first use.</summary>
    public EntryPointGUILogic? guiLogic
    {
        get
        {
            if (!EngineObject.IsAlive(_guiLogic)) _guiLogic = Engine.Current.FindFirst<EntryPointGUILogic>(includeInactive: true);
            return _guiLogic;
        }
    }

    protected override void OnEnable()
    {
        sp_instance = ManagerChallenge.instance?.FindChallengeInfoByCluster(cluster);
        var panel = Scene2GameLogic.instance?.pnEntryPoints;
        if (EntryPoint2DElementGameObject != null && sp_instance != null && panel != null && !EngineObject.IsAlive(instanceEntryPointGameObject))
        {
            instanceEntryPointGameObject = EntryPoint2DElementGameObject.InstantiateUnder(panel);
            instanceEntryPointGameObject.Transform.LocalScale = System.Numerics.Vector3.One;
            instanceEntryPointGameObject.GetComponentInChildren<Reposition2DElementOnWorldPosition>(includeInactive: true)?.Reposition(Transform);
        }
        Scene2GameLogic.OnChallengeModeEnter += Hide;
        Scene2GameLogic.OnFreeModeEnter += Show;
        ManagerChallengeChronometer.OnChallengesAvailableReload += OnChallengesAvailableReload;
    }

    protected override void OnStart() => Init();

    /// <summary>Binds the marker to the challenge offered here: its glyph, and its showing only while the challenge is in the rotation.</summary>
    public void Init()
    {
        if (sp_instance == null || EntryPoint2DElementGameObject == null || !EngineObject.IsAlive(instanceEntryPointGameObject)) return;
        instanceEntryPointGameObject!.GetComponentInChildren<GUIChallangeEntryPoint2DElement>(includeInactive: true)?.SetElementUI(sp_instance);
    }

    protected override void OnDisable()
    {
        Scene2GameLogic.OnChallengeModeEnter -= Hide;
        Scene2GameLogic.OnFreeModeEnter -= Show;
        ManagerChallengeChronometer.OnChallengesAvailableReload -= OnChallengesAvailableReload;
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(instanceEntryPointGameObject)) Destroy(instanceEntryPointGameObject!);
    }

    public void Hide()
    {
        visualsAreHidden = true;
        EnableEntryPoint(false);
    }

    public void Show()
    {
        visualsAreHidden = false;
        EnableEntryPoint(true);
    }

    public void EnableEntryPoint(bool on)
    {
        foreach (var c in children) c?.SetActive(on);
        if (EngineObject.IsAlive(instanceEntryPointGameObject)) instanceEntryPointGameObject!.SetActive(on);
    }

    public void OnBecameVisible()
    {
        if (!EngineObject.IsAlive(instanceEntryPointGameObject)) return;
        instanceEntryPointGameObject!.SetActive(sp_instance != null && !visualsAreHidden && cluster > 0);
    }

    public void OnBecameInvisible()
    {
        if (EngineObject.IsAlive(instanceEntryPointGameObject)) instanceEntryPointGameObject!.SetActive(false);
    }

    public void OnChallengesAvailableReload()
    {
        if (EngineObject.IsAlive(instanceEntryPointGameObject)) instanceEntryPointGameObject!.SetActive(true);
    }

    public ChallengeInfo? GetCurrentChallengInfo() => sp_instance;

    /// <summary>The player car drove in: the start panel opens with the challenge the rotation offers here.</summary>
    public void PlayerEnters()
    {
        var logic = guiLogic;
        if (logic == null) return;
        logic.currentEntryPoint = this;
        // a run placing the car in this ring opens nothing: the run has screens of its own
        if (sp_instance == null || visualsAreHidden || Scene2GameLogic.instance is { onChallenge: true }) return;
        var rotation = ManagerChallengeChronometer.instance?.managerData.availablesChallenges;
        if (rotation != null && rotation.TryGetValue(sp_instance.playerPrefsKey, out int car))
        {
            logic.InitializeChallengeData(sp_instance, car);
            logic.ShowStartChallengePanel();
        }
        else if (ManagerChallenge.instance is { debugChallenges: true })
        {
            logic.InitializeChallengeData(sp_instance, -1);
            logic.ShowStartChallengePanel();
        }
    }

    public void PlayerExits() => guiLogic?.HideStartChallengePanel();
}
