using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Interface.Popups;
using Cars.Game.Services;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// Base of the challenge object of a challenge scene: loading and unloading the challenge's extra
/// scenes, placing, holding and freeing the player car, leaving, retrying and the end of a run.
/// </summary>
public class Challenge : Component, IChallengeScenes
{
    public const string TAG = "Challenge";

    public delegate void ChallengeCompletedCallBack();

    /// <summary>Raised when a run ends in success.</summary>
    public static event ChallengeCompletedCallBack? OnChallengeCompleted;

    static Challenge()
    {
        Engine.RegisterStaticReset(() => OnChallengeCompleted = null);
    }

    public CountDownTimer? chronometer;
    public ChallengeInfo? info;
    public string circuitAdditiveSceneName = "";
    public string playablePropsAdditiveSceneName = "";
    public Transform? startPoint;

    /// <summary>Number of extra scene names that are set (0 to 2).</summary>
    public int EsceneToLoad => (string.IsNullOrEmpty(circuitAdditiveSceneName) ? 0 : 1) + (string.IsNullOrEmpty(playablePropsAdditiveSceneName) ? 0 : 1);

    protected static CarStatus? Car => ManagerCarLoader.instance?.selectedCarStatus;

    /// <summary>Raises the loaded-challenge signal with the given challenge.</summary>
    public virtual void OnEnableChallengue(Challenge challenge) => ManagerScenes.LaunchOnFinishedLoadingChallenge(challenge);

    public virtual void InitializeChallenge(ChallengeInfo record)
    {
        ResetDriveInput();
        Switch(SceneMobileInput(), false);
        info = record;
        var scenes = ManagerScenes.instance;
        if (!string.IsNullOrEmpty(circuitAdditiveSceneName))
            scenes?.LoadAditiveScene(new AditiveScene(circuitAdditiveSceneName, AdvScene.CHALLENGE), false);
        if (!string.IsNullOrEmpty(playablePropsAdditiveSceneName))
            scenes?.LoadAditiveScene(new AditiveScene(playablePropsAdditiveSceneName, AdvScene.CHALLENGE), false);
        if (ManagerPlayerPrefs.instance is { } hub) hub.isInChallengeMode = true;
    }

    public virtual void RetryChallenge(bool isFinished)
    {
        ResetDriveInput();
        Switch(SceneMobileInput(), false);
        UnloadExtraScenes();
        if (info != null && !string.IsNullOrEmpty(info.challengeScene)) ManagerScenes.instance?.UnloadSceneAditive(info.challengeScene);
        if (info != null) ChallengeEntryPointController.instance?.LoadChallenge(info);
    }

    /// <summary>Puts the car back where the run was entered from, at rest.</summary>
    public virtual void RepositionCarOnExitPoint()
    {
        var car = Car;
        var exit = ManagerCarLoader.instance?.lastPointInteractionable;
        if (car == null || exit == null) return;
        car.Transform.Position = exit.position;
        car.Transform.Rotation = exit.rotation;
        car.ResetCameraPosition();
        car.StopRigidbody();
        car.ResetCameraPosition();
    }

    public virtual void ExitChallengeToGarage() { }

    public virtual void ExitChallenge(bool mustSendQuitAnalitics)
    {
        if (ManagerScenes.instance is { } scenes)
        {
            scenes.goToChallenge = false;
            scenes.challengeInfo = null;
        }
        Scene2GameLogic.instance?.AddAditiveOnChalengeExit();
        ResetDriveInput();
        UnLockCar();
        if (info != null && !string.IsNullOrEmpty(info.challengeScene)) ManagerScenes.instance?.UnloadSceneAditive(info.challengeScene);
        UnloadExtraScenes();
        Scene2GameLogic.instance?.EndPause();
        if (ManagerPlayerPrefs.instance is { } hub) hub.isInChallengeMode = false;
        Car?.ResetRespawnPoints();
        Car?.vehicleParentReference?.SetEbrake(0);
    }

    public virtual void PrepareCarForChallenge() => UnLockCar();

    /// <summary>Touch driving back on the car and in the scene; the body free.</summary>
    public void UnLockCar()
    {
        var car = Car;
        Switch(car?.Object.GetComponent<VehicleTarnMobileInput>(), true);
        Switch(SceneMobileInput(), true);
        car?.UnlockRigidbody();
    }

    public void LockCar() => Logger.Log(TAG, "ESTE METODO ESTA POR VER SI ES UTIL Y ESTA VACIO");

    /// <summary>The start countdown began: the chase camera may leave its fixed start view.</summary>
    public void CountDownInProgress() => Car?.tarnExteriorCameraController?.ExitFixedMode();

    /// <summary>Puts the car at the start point, at rest, with its inputs cleared.</summary>
    public virtual void RepositionAndLockCar()
    {
        var car = Car;
        if (car == null) return;
        if (startPoint != null)
        {
            car.Transform.Position = startPoint.Position;
            car.Transform.Rotation = startPoint.Rotation;
        }
        car.ResetRespawnPoints();
        car.StopRigidbody();
        car.ResetInputs();
        car.UnlockRigidbody();
        car.ResetCameraPosition();
    }

    /// <summary>The run ended: the car stops, inputs clear, the back-key stack empties; a success is announced.</summary>
    public void OnCompleteChallenge(bool success)
    {
        Car?.StopRigidbody();
        Car?.ResetInputs();
        BackButton.instance?.Clear();
        if (success) OnChallengeCompleted?.Invoke();
    }

    /// <summary>Holds the car for the start: the hand brake on and its touch driving off.</summary>
    protected static void HoldCar()
    {
        var car = Car;
        if (car?.vehicleParentReference is { } vehicle) vehicle.ebrakeInput = 1;
        Switch(car?.Object.GetComponent<VehicleTarnMobileInput>(), false);
    }

    /// <summary>Releases the car for play: the hand brake off and its touch driving on.</summary>
    protected static void ReleaseCar()
    {
        var car = Car;
        car?.vehicleParentReference?.SetEbrake(0);
        Switch(car?.Object.GetComponent<VehicleTarnMobileInput>(), true);
    }

    private static int CarId => ManagerCarLoader.instance?.selectedCarInfo?.ID ?? -1;

    /// <summary>The start of play for the analytics: the car, the challenge, the rotation's car requirement and the three prizes.</summary>
    protected static void SendChallengeStart(ChallengeInfo? record)
    {
        if (record == null || ManagerAnalitycs.instance is not { } analytics) return;
        int requirement = ManagerChallengeChronometer.instance?.GetCarRequirement(record.playerPrefsKey) ?? -1;
        var slots = record.slotsThimblerig;
        static Analitycs_REWARD_TYPE Type(Cars.Game.Economy.Wallet.Prize? p) => ManagerAnalitycs.typeByCurrency((int)(p?.currencyType ?? 0));
        analytics.ChallengeStart(CarId, record.challengeType, record.challengeID, requirement,
            Type(slots.prize1), slots.prize1?.id ?? 0, slots.prize1?.amount ?? 0,
            Type(slots.prize2), slots.prize2?.id ?? 0, slots.prize2?.amount ?? 0,
            Type(slots.prize3), slots.prize3?.id ?? 0, slots.prize3?.amount ?? 0);
    }

    /// <summary>The end of a run for the analytics: how it ended, the held best score and the target.</summary>
    protected static void SendChallengeEnd(ChallengeInfo? record, Analitycs_CHALLENGE_EXIT_STATUS status, float best, float target)
    {
        if (record == null) return;
        ManagerAnalitycs.instance?.ChallengeEnd(CarId, record.challengeType, record.challengeID, status, record.completed, best, target);
    }

    /// <summary>The touch drive input of the loaded scenes, reset.</summary>
    protected static void ResetDriveInput() => SceneMobileInput()?.setter?.ResetInput();

    protected static VehicleTarnMobileInput? SceneMobileInput() => Engine.Current.FindFirst<VehicleTarnMobileInput>();

    /// <summary>Switches a component on or off, when there is one.</summary>
    protected static void Switch(Component? component, bool on)
    {
        if (component != null) component.Enabled = on;
    }

    private void UnloadExtraScenes()
    {
        var scenes = ManagerScenes.instance;
        if (!string.IsNullOrEmpty(circuitAdditiveSceneName)) scenes?.UnloadSceneAditive(circuitAdditiveSceneName);
        if (!string.IsNullOrEmpty(playablePropsAdditiveSceneName)) scenes?.UnloadSceneAditive(playablePropsAdditiveSceneName);
    }
}
