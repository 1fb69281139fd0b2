using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

// Scene2GameLogic keeps its small companion types in this file: Pause.

/// <summary>The callback of <see cref="Scene2GameLogic.OnPause"/> (true when the game pauses).</summary>
public delegate void Pause(bool isPause);

/// <summary>
/// The game scene's controller: places the selected car, lays the world's additive scenes over the
/// game scene, switches between free driving and challenge mode, and pauses and resumes the game.
/// </summary>
public class Scene2GameLogic : ZelSingleton<Scene2GameLogic>
{
    public delegate void FreeMode();
    public delegate void ChallengeMode();

    public static event FreeMode? OnFreeModeEnter;
    public static event ChallengeMode? OnChallengeModeEnter;
    public static event Cars.Game.Foundation.Scenes.Pause? OnPause;

    static Scene2GameLogic()
    {
        Engine.RegisterStaticReset(() =>
        {
            OnFreeModeEnter = null;
            OnChallengeModeEnter = null;
            OnPause = null;
        });
    }

    public Transform? spawnPoint;
    public IMapCarMarker? targetMap;
    public string[] AditiveScenes = Array.Empty<string>();
    public SceneObject[] AditiveScenesIfNotChallengeMode = Array.Empty<SceneObject>();
    public SceneObject? uiRoot2Game;
    public SceneObject? pnHud;
    public DriveControl currentControl;
    public Transform? pnEntryPoints;
    /// <summary>The object the traffic cars are created under; the traffic launcher hands it over when the spawner builds it.</summary>
    public SceneObject? trafficContainer;
    /// <summary>The car's touch drive input.</summary>
    public Component? vehicleTarnInput;
    public bool forcedOrbit;
    public SceneObject? pnLoadingCanvas;
    public SceneObject? pnLevelUp;
    public bool isLevelUp;
    public Transform? directionalLightWorld;
    public bool mapFromRadar;
    public bool DEBUGLOGIC;

    private Component? lastEntryPhotoPointUsed;

    /// <summary>A challenge runs.</summary>
    public bool onChallenge { get; private set; }

    private static DriveControl DriveControlSetting =>
        ManagerPlayerSettigns.instance is { } settings ? settings.driveControl : DriveControl.ARROWS;

    protected override void OnCreate()
    {
        currentControl = DriveControlSetting;
        uiRoot2Game?.SetActive(false);
        pnHud?.SetActive(false);
        if (DEBUGLOGIC)
            EngineLog.Error("DEBUG LOGIC ACTIVADO: spawnpoint del coche segun spawnpoint debug , accesibles todos los coleccionables, instanciadas todas los kits de upgrade");
        var loader = GameServices.Get<ICarLoader>();
        if (loader != null && !loader.HasSpawnPoint && spawnPoint != null)
            loader.SetSpawnPoint(spawnPoint.Position, spawnPoint.Rotation);
        if (DEBUGLOGIC && loader != null && spawnPoint != null)
        {
            EngineLog.Error("COCHE COLOCADO EN POSICION DEBUG");
            loader.SetSpawnPosition(spawnPoint.Position);
        }
    }


    protected override void OnStart()
    {
        GameServices.Get<ICarLoader>()?.InstantiateCar();
        targetMap?.Init();
        var scenes = ManagerScenes.instance;
        foreach (var name in AditiveScenes ?? Array.Empty<string>())
        {
            if (scenes == null) { Logger.LogError("Scene2GameLogic", "No ManagerScenes: the world scene " + name + " is not loaded."); continue; }
            scenes.LoadAditiveScene(new AditiveScene(name, AdvScene.NONE), false);
        }
        AddAditiveOnChalengeExit();
        uiRoot2Game?.SetActive(true);
        pnHud?.SetActive(true);
    }

    /// <summary>Raises the free-mode event, then clears <see cref="onChallenge"/>.</summary>
    public void FreeModeEnter()
    {
        OnFreeModeEnter?.Invoke();
        onChallenge = false;
    }

    /// <summary>Raises the challenge-mode event, then sets <see cref="onChallenge"/>.</summary>
    public void ChallengeModeEnter()
    {
        OnChallengeModeEnter?.Invoke();
        onChallenge = true;
    }

    public void RemoveditiveOnChalengeEnter()
    {
        foreach (var o in AditiveScenesIfNotChallengeMode ?? Array.Empty<SceneObject>()) o?.SetActive(false);
    }

    public void AddAditiveOnChalengeExit()
    {
        if (ManagerScenes.instance is { goToChallenge: true }) return;
        foreach (var o in AditiveScenesIfNotChallengeMode ?? Array.Empty<SceneObject>()) o?.SetActive(true);
    }

    /// <summary>Stops scaled time and the car and gameplay effects.</summary>
    public void Pause()
    {
        Time.TimeScale = 0f;
        Effects?.muteCarEffects();
        OnPause?.Invoke(true);
    }

    /// <summary>Takes the drive control setting again, unmutes the effects and runs time at scale 1.</summary>
    public void EndPause()
    {
        currentControl = DriveControlSetting;
        Effects?.unMuteCarEffects();
        Time.TimeScale = 1f;
        OnPause?.Invoke(false);
    }

    private static IEffectsAudio? Effects => GameServices.Get<IEffectsAudio>();

    /// <summary>
    /// Pauses a driving scene: through its controller when the scene has one, else the same three steps
    /// (time scale 0, the car and gameplay effects muted, the pause news) for a scene without one.
    /// </summary>
    public static void PauseScene()
    {
        if (instance is { } game) { game.Pause(); return; }
        Time.TimeScale = 0f;
        if (Effects is { } effects) effects.muteCarEffects();
        else MuteEffectGroups(true);
        OnPause?.Invoke(true);
    }

    /// <summary>Without the audio manager (the test track) the mixer's car and gameplay effect groups are muted directly.</summary>
    private static void MuteEffectGroups(bool mute)
    {
        var mixer = Cars.Platform.Audio.AudioSystem.Current.Mixer;
        foreach (var name in new[] { Cars.Platform.Audio.AudioMixer.CarFx, Cars.Platform.Audio.AudioMixer.GameplayFx })
            if (mixer.FindGroup(name) is { } group) group.Mute = mute;
    }

    /// <summary>Resumes a driving scene, through its controller when it has one.</summary>
    public static void EndPauseScene()
    {
        if (instance is { } game) { game.EndPause(); return; }
        if (Effects is { } effects) effects.unMuteCarEffects();
        else MuteEffectGroups(false);
        Time.TimeScale = 1f;
        OnPause?.Invoke(false);
    }

    public void SetLastEntryPhotoPointUsed(Component? point) => lastEntryPhotoPointUsed = point;
    public Component? GetLastEntryPhotoPointUsed() => lastEntryPhotoPointUsed;
}
