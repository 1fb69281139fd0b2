using System.Globalization;
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Controls;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Game.Vehicle.Stunts;
using Cars.Game.World;
using Cars.Game.World.Quality;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// The hub of a car instance: the driveable player car or a showroom copy. It binds the instance to its
/// catalogue car, holds the instance's companions and offers what the game needs on the live car:
/// freezing and freeing it, resetting inputs and the camera, switching between the interior and the
/// chase camera, applying colours, and the speed, gear and RPM readouts of the HUD. The player car is
/// created frozen in height with its chase camera in the fixed view, and is freed (stunt detection on)
/// once the scene reports that it finished loading.
/// </summary>
public class CarStatus : Component
{
    public const string TAG = "CarStatus";

    /// <summary>Catalogue id; set in the template, copied again from the catalogue car at load.</summary>
    public int carID;
    public CarInfo? carInfo;
    public Rigidbody? carRigidbody;
    /// <summary>The air-resistance upgrade; may be missing.</summary>
    public UpgradeManagerSimple? upgradeManager;
    public VehicleParent? vehicleParentReference;
    /// <summary>Paints the car's renderers; may be missing.</summary>
    public CarColorApplyConfiguration? carColorApplyConfiguration;
    public TrafficLauncher? trafficLauncher;
    public TarnRepositionCarBehaviour? reSpawnBehaviour;
    /// <summary>True between a challenge-mode entry and the next free-mode entry.</summary>
    public bool challengeOnProgress;
    public ZelStuntDetect? zelStuntDetectReference;
    public VehicleTarnMobileInput? mobileImputGet;
    /// <summary>A showroom copy (garage, workshop): no cameras, freezing, respawn or top speed.</summary>
    public bool dummy = true;

    public Camera? cameraReference;
    public Camera? exteriorCamera;
    public Camera? interiorCamera;
    public CarCamera cameraMode;
    public float OriginalCameraFOV = 60f;
    public SceneObject? exteriorCameraSystem;
    public Transform? cameraPivot;
    public Transform? cameraTransformFollow;
    public Transform? cameraResetTransform;
    public VehicleTarnCameraController? tarnExteriorCameraController;
    public Transform? carExterior;
    public Transform? carInterior;
    public SpeedFeedback? speedFeedback;
    public SpeedFeedbackInterior? interiorSpeedFeedback;
    public SceneObject? interiorCameraSystem;
    public Transform? interiorCameraPivot;

    /// <summary>Reverse gears below neutral in the gearbox; the gear text counts from neutral.</summary>
    public int backwardsGearsCount = 1;
    public RubbishParticles? crashParticles;
    public AudioSource? breakableObjectsAudioSource;
    public GasMotor? gMotor;
    /// <summary>Top speed (m/s) computed from the drive train at start.</summary>
    public float maxVehicleSpeed;
    public Vector3 auxRotation;
    /// <summary>The previous RPM readout (0..1).</summary>
    public float lastRPM;
    /// <summary>The readout falls at most this much per reading, and climbs by it when a rise is too large.</summary>
    public float lessUmbral = 0.01f;
    /// <summary>Rises up to this much are followed at once.</summary>
    public float moreUmbral = 0.03f;

    private Motor? _iMotor;
    private bool _finishedLoadingHeard;
    private bool _listensFinishedLoading;

    /// <summary>The car's engine: on first use the one of the vehicle root on the rigid body's object.</summary>
    public Motor? iMotor
    {
        get
        {
            if (_iMotor == null && carRigidbody != null)
                _iMotor = carRigidbody.GetComponent<VehicleParent>()?.engine;
            return _iMotor;
        }
    }

    /// <summary>Every instance, showroom copies too, binds itself to its catalogue car.</summary>
    protected override void OnCreate()
    {
        carInfo = ManagerCarInfo.instance?.GetCarInfoById(carID);
        if (carInfo != null) carInfo.currentCarStatus = this;
        else Logger.LogWarning(TAG, "No catalogue car with id " + carID + " for " + Name);
    }

    protected override void OnEnable()
    {
        if (!_finishedLoadingHeard)
        {
            ManagerScenes.OnFinishedLoading += OnFinishedLoading;
            _listensFinishedLoading = true;
        }
        Scene2GameLogic.OnFreeModeEnter += OnFreeModeEnter;
        Scene2GameLogic.OnChallengeModeEnter += OnChallengeModeEnter;
    }

    protected override void OnDisable()
    {
        StopListeningFinishedLoading();
        Scene2GameLogic.OnFreeModeEnter -= OnFreeModeEnter;
        Scene2GameLogic.OnChallengeModeEnter -= OnChallengeModeEnter;
    }

    protected override void OnStart()
    {
        if (!dummy)
        {
            gMotor = iMotor as GasMotor;
            maxVehicleSpeed = CalculateMaxSpeed();
            if (vehicleParentReference != null) vehicleParentReference.topSpeed = maxVehicleSpeed;
            tarnExteriorCameraController = exteriorCamera?.GetComponentInParent<VehicleTarnCameraController>();
            // a scene that reported its end before this car started has already freed it
            if (!_finishedLoadingHeard)
            {
                LockRigidbody();
                tarnExteriorCameraController?.EnterFixedMode();
            }
        }
        Load();
    }

    /// <summary>Reads the camera setting again and applies upgrade, colours and cameras.</summary>
    public void Load()
    {
        if (carInfo != null) carID = carInfo.ID;
        cameraMode = ManagerPlayerSettigns.instance is { } settings ? settings.carCamera : CarCamera.BACK_CAMERA;
        if (upgradeManager != null && carInfo != null) upgradeManager.SetUpgradePercentage(carInfo.GetUpgradePercentage());
        LoadVisualsColor();
        if (dummy) return;

        var main = Camera.Main;
        if (main != null && cameraPivot != null) main.Transform.SetParent(cameraPivot);
        tarnExteriorCameraController = exteriorCamera?.GetComponentInParent<VehicleTarnCameraController>();
        if (tarnExteriorCameraController != null) tarnExteriorCameraController.target = cameraTransformFollow;
        if (cameraReference != null)
        {
            OriginalCameraFOV = cameraReference.FieldOfView;
            var quality = ManagerPlayerSettigns.instance is { } s ? s.quality : Foundation.Settings.Quality.HIGH;
            GraphicsModeChanger.ChangeCarCamera((int)quality, cameraReference);
        }
        if (crashParticles != null && GetBodyColor()?.material.materialHigh is { } bodyMaterial)
            crashParticles.ChangeColor(bodyMaterial.Color);
        SetCameraMode(cameraMode);
    }

    // ---- freezing and freeing ----

    private Rigidbody? RootBody =>
        vehicleParentReference == null ? null : vehicleParentReference.rb ?? vehicleParentReference.GetComponent<Rigidbody>();

    /// <summary>Stops the car and keeps it at its height.</summary>
    public void LockRigidbody()
    {
        StopRigidbody();
        if (RootBody is { } rb) rb.Constraints = RigidbodyConstraints.FreezePositionY;
    }

    /// <summary>Frees the car: no constraints, gravity on.</summary>
    public void UnlockRigidbody()
    {
        if (RootBody is not { } rb) return;
        rb.Constraints = RigidbodyConstraints.None;
        rb.UseGravity = true;
    }

    public void StopRigidbody()
    {
        if (carRigidbody == null) return;
        carRigidbody.Velocity = Vector3.Zero;
        carRigidbody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>The same as <see cref="StopRigidbody"/> on the vehicle root's body, turning first.</summary>
    public void StopCarRigidBody()
    {
        if (RootBody is not { } rb) return;
        rb.AngularVelocity = Vector3.Zero;
        rb.Velocity = Vector3.Zero;
    }

    public void ResetInputs()
    {
        vehicleParentReference?.ResetInputs();
        mobileImputGet?.setter?.ResetInput();
    }

    // ---- scene and mode news ----

    /// <summary>The scene finished its set-up: the player car is freed and its stunts read. Acts once.</summary>
    public void OnFinishedLoading()
    {
        StopListeningFinishedLoading();
        _finishedLoadingHeard = true;
        if (dummy) return;
        UnlockRigidbody();
        if (zelStuntDetectReference != null) zelStuntDetectReference.detectSkills = true;
    }

    private void StopListeningFinishedLoading()
    {
        if (!_listensFinishedLoading) return;
        ManagerScenes.OnFinishedLoading -= OnFinishedLoading;
        _listensFinishedLoading = false;
    }

    public void OnChallengeModeEnter()
    {
        challengeOnProgress = true;
        tarnExteriorCameraController?.EnterFixedMode();
        mobileImputGet?.setter?.ResetInput();
    }

    public void OnFreeModeEnter() => challengeOnProgress = false;

    public void PrepareToStartChallengeCountDown() => tarnExteriorCameraController?.ExitFixedMode();

    public void PrepareToStartChallenge() { }

    public void FreeMode() { }

    // ---- cameras ----

    /// <summary>Shows the interior or the back camera (moving the traffic spawner under it outside a challenge), or ties the chase rig to the car or frees it.</summary>
    public void SetCameraMode(CarCamera mode)
    {
        switch (mode)
        {
            case CarCamera.INNER_CAMERA:
                ShowCamera(carInterior, interiorCameraSystem, interiorCamera, carExterior, exteriorCameraSystem);
                cameraMode = CarCamera.INNER_CAMERA;
                cameraReference = interiorCamera;
                break;
            case CarCamera.BACK_CAMERA:
                ShowCamera(carExterior, exteriorCameraSystem, exteriorCamera, carInterior, interiorCameraSystem);
                cameraMode = CarCamera.BACK_CAMERA;
                cameraReference = exteriorCamera;
                break;
            case CarCamera.CHRONOS_CAMERA:
                exteriorCameraSystem?.Transform.SetParent(Transform);
                break;
            case CarCamera.NO_CHRONOS_CAMERA:
                exteriorCameraSystem?.Transform.SetParent(null);
                break;
        }
        if (interiorCameraSystem != null)
        {
            auxRotation = interiorCameraSystem.Transform.LocalEulerAngles;
            interiorCameraSystem.Transform.LocalEulerAngles = new Vector3(0, auxRotation.Y, auxRotation.Z);
        }
    }

    private void ShowCamera(Transform? body, SceneObject? rig, Camera? camera, Transform? otherBody, SceneObject? otherRig)
    {
        body?.Object.SetActive(true);
        rig?.SetActive(true);
        if (trafficLauncher != null && !challengeOnProgress && camera != null)
            trafficLauncher.RepositionSpawner(camera.Transform);
        otherBody?.Object.SetActive(false);
        otherRig?.SetActive(false);
    }

    /// <summary>Toggles between the back and the interior camera and stores the choice.</summary>
    public void ChangeCameraPosition()
    {
        var next = cameraMode == CarCamera.BACK_CAMERA ? CarCamera.INNER_CAMERA : CarCamera.BACK_CAMERA;
        SetCameraMode(next);
        var settings = ManagerPlayerSettigns.instance;
        if (settings != null) settings.carCamera = next;
        else Logger.LogWarning(TAG, "No ManagerPlayerSettigns to store the car camera");
    }

    /// <summary>In the back view, puts the chase camera and its rig back at the reset pose.</summary>
    public void ResetCameraPosition()
    {
        if (cameraMode != CarCamera.BACK_CAMERA) return;
        if (cameraResetTransform == null)
        {
            Logger.LogError(TAG, "Se ha perdido la referencia al transform de reseteo de la camara. Comprobar si CarStatus lo tiene asignado");
            return;
        }
        var position = cameraResetTransform.Position;
        var rotation = cameraResetTransform.Rotation;
        // the rig first: a chase camera that hangs below it would otherwise be carried off the pose
        if (tarnExteriorCameraController != null) tarnExteriorCameraController.Enabled = false;
        exteriorCameraSystem?.Transform.SetPositionAndRotation(position, rotation);
        if (tarnExteriorCameraController != null)
        {
            tarnExteriorCameraController.Transform.SetPositionAndRotation(position, rotation);
            tarnExteriorCameraController.Enabled = true;
        }
        SetCameraMode(cameraMode);
    }

    // ---- colours ----

    /// <summary>Paints the body and records the colour as the car's choice (not saved).</summary>
    public void SetBodyColor(ColorInfo? color)
    {
        if (!Paintable(color)) return;
        carColorApplyConfiguration?.ChangeBodyTone(color!.material);
        carInfo?.carVisualsConfiguration?.SetBodyColor(color!);
    }

    /// <summary>Paints the windows and records the colour as the car's choice (not saved).</summary>
    public void SetWindowColor(ColorInfo? color)
    {
        if (!Paintable(color)) return;
        carColorApplyConfiguration?.ChangeWindowsTone(color!.material);
        carInfo?.carVisualsConfiguration?.SetWindowColor(color!);
    }

    /// <summary>Paints the rims and records the colour as the car's choice (not saved).</summary>
    public void SetRimsColor(ColorInfo? color)
    {
        if (!Paintable(color)) return;
        carColorApplyConfiguration?.ChangeRimsTone(color!.material);
        carInfo?.carVisualsConfiguration?.SetRimsColor(color!);
    }

    private static bool Paintable(ColorInfo? color)
    {
        if (color != null) return true;
        Logger.LogError(TAG, "COLORINFO ES NULO");
        return false;
    }

    private CarColorsInfo? RecordedColors => carInfo?.carVisualsConfiguration?.colorConfiguration?.colorInfo;

    public ColorInfo? GetBodyColor() => RecordedColors?.bodyColor;
    public ColorInfo? GetWindowColor() => RecordedColors?.windowColor;
    public ColorInfo? GetRimsColor() => RecordedColors?.rimColor;

    /// <summary>Saves the car's colour choice.</summary>
    public void SaveVisualsColor() => carInfo?.carVisualsConfiguration?.colorConfiguration?.SaveColors();

    /// <summary>Paints the three recorded colours.</summary>
    public void LoadVisualsColor()
    {
        if (carColorApplyConfiguration == null || RecordedColors is not { } colors) return;
        SetBodyColor(colors.bodyColor);
        SetWindowColor(colors.windowColor);
        SetRimsColor(colors.rimColor);
    }

    /// <summary>The shading value of the car's body (lighter in the sun, darker in shadow).</summary>
    public void SetLightAtributte(float value)
    {
        lightAttribute = value;
        carColorApplyConfiguration?.ChangeBodyLightValue(value);
    }

    /// <summary>The last shading value given to the car.</summary>
    public float lightAttribute { get; private set; } = 1f;

    // ---- readouts ----

    public float GetCurrentVelocity() => carRigidbody != null ? carRigidbody.Velocity.Length() : 0f;

    /// <summary>Speed over the top speed, at most 1; 0 without a top speed.</summary>
    public float GetVelocityProgress()
    {
        if (maxVehicleSpeed == 0) return 0f;
        float p = GetCurrentVelocity() / maxVehicleSpeed;
        return p < 0 || !float.IsFinite(p) ? 0f : MathF.Min(1f, p);
    }

    /// <summary>The gear text: the forward gear number, "N" for neutral or without an engine, "R" in reverse.</summary>
    private static readonly string[] GearTexts = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public string GetGear()
    {
        if (gMotor == null) return "N";
        int g = (gMotor.transmission?.currentGear ?? backwardsGearsCount) - backwardsGearsCount;
        if (g >= 1) return g < GearTexts.Length ? GearTexts[g] : g.ToString(CultureInfo.InvariantCulture);
        return g == 0 ? "N" : "R";
    }

    /// <summary>
    /// The engine speed on a 0..1 scale for the needle: it falls at most <see cref="lessUmbral"/> per
    /// reading, follows rises of up to <see cref="moreUmbral"/> at once and climbs by
    /// <see cref="lessUmbral"/> when a rise is larger; a reading after a 0 passes unchanged.
    /// </summary>
    public float GetEngineRPMZeroOne()
    {
        if (gMotor == null) return 0f;
        float r = gMotor.CalculateVisualRPMZeroOne();
        if (lastRPM != 0)
        {
            if (r + lessUmbral < lastRPM) r = lastRPM - lessUmbral;
            else if (r - moreUmbral > lastRPM) r = lastRPM + lessUmbral;
        }
        lastRPM = r;
        return r;
    }

    /// <summary>
    /// The top speed (m/s) of the drive train as built: the torque curve's last RPM through the top gear
    /// (or the widest continuous ratio) of every transmission down to the first wheel; -1 when the drive
    /// train is incomplete or a ratio would give no finite speed.
    /// </summary>
    public float CalculateMaxSpeed()
    {
        if (gMotor == null || gMotor.outputDrives == null || gMotor.outputDrives.Length == 0) return -1f;
        float rpm = gMotor.torqueCurve.LastKeyTime * 1000f;
        DriveForce? d = gMotor.outputDrives[0];
        // each step goes one transmission further down; a loop in the content cannot hold it forever
        for (int guard = 0; guard < 64; guard++)
        {
            if (d == null) return -1f;
            var transmission = d.GetComponent<Transmission>();
            if (transmission != null)
            {
                if (transmission is GearboxTransmission gearbox)
                {
                    if (gearbox.gears == null || gearbox.gears.Length == 0 || gearbox.gears[^1] == null) return -1f;
                    rpm /= gearbox.gears[^1].ratio;
                }
                else if (transmission is ContinuousTransmission continuous) rpm /= continuous.maxRatio;
                if (!float.IsFinite(rpm)) return -1f;
                if (transmission.outputDrives == null || transmission.outputDrives.Length == 0) return -1f;
                d = transmission.outputDrives[0];
                continue;
            }
            var suspension = d.GetComponent<Suspension>();
            if (suspension != null && suspension.wheel != null)
                return rpm / 314.15927f * (2f * 3.1415927f * suspension.wheel.tireRadius);
            return -1f;
        }
        return -1f;
    }

    // ---- sounds and respawn ----

    public void PlayBreakableOjbectSound(AudioClip? clip, float volume, float pitch)
    {
        if (breakableObjectsAudioSource == null) return;
        breakableObjectsAudioSource.Pitch = pitch;
        breakableObjectsAudioSource.PlayOneShot(clip, volume);
    }

    public void ReSpawnCar()
    {
        if (dummy) return;
        reSpawnBehaviour?.ReSpawn();
    }

    public void ResetRespawnPoints()
    {
        if (dummy) return;
        reSpawnBehaviour?.ResetPoints();
    }
}
