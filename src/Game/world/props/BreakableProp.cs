using System.Collections;
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.World.Props;

/// <summary>
/// A piece of street furniture that falls apart. Its root carries a trigger; when the player car's
/// breakable detector volume (layer <see cref="CRASHABLE_DETECTOR_LAYER"/>) enters it, every piece gets
/// a sleeping rigid body, the root moves to layer <see cref="ONLY_WITH_PLAYER_CAR_LAYER"/> and its
/// trigger goes off. Once a second it measures the distance to the player car and, past
/// <see cref="THRESHOLD_DISTANCE"/> metres, rebuilds itself (<see cref="Restart"/>). A prop that is
/// switched off while woken is rebuilt when it is switched on again.
/// </summary>
public class BreakableProp : Component, ITriggerListener
{
    public const string TAG = "BreakableProp";

    public const int DEFAULT_LAYER = 0;
    public const int PLAYER_LAYER = 9;
    /// <summary>A prop whose pieces have been made physical.</summary>
    public const int ONLY_WITH_PLAYER_CAR_LAYER = 13;
    /// <summary>A prop at rest (set again when it is rebuilt).</summary>
    public const int CRASHABLE_OFF_LAYER = 18;
    /// <summary>The trigger volume that wakes props when it enters them.</summary>
    public const int CRASHABLE_DETECTOR_LAYER = 19;
    public const int CRASHABLE_ON_LAYER = 20;
    /// <summary>A hit piece that must no longer collide with the player car.</summary>
    public const int NO_PLAYER_CAR_LAYER = 21;

    /// <summary>A broken prop is rebuilt once the player car is farther than this, in metres.</summary>
    public const float THRESHOLD_DISTANCE = 60.0f;
    /// <summary>Seconds of scaled time between two distance checks.</summary>
    public const float DISTANCE_CHECK_INTERVAL = 1f;

    /// <summary>Set once a piece has been hit.</summary>
    public bool physicsEnabled;
    public float mass = 0.1f;
    public float drag = 0.1f;
    public ScoreBreakableProp? scoreBreakableProp;
    /// <summary>Off: a hit piece moves to <see cref="NO_PLAYER_CAR_LAYER"/>.</summary>
    public bool collisionableAfterCrash = true;
    public bool crashed { get; set; }
    /// <summary>The player car.</summary>
    public Transform? carTransform;
    public BreakablePropChild[] pieces = Array.Empty<BreakablePropChild>();
    /// <summary>The root's trigger collider.</summary>
    public Collider? myCollider;
    public SoundBreakableProp? soundBreakableProp;
    public ScoreBreakableProp? scoreBreakabeProp;

    /// <summary>Whether the pieces are physical (from waking to the rebuild).</summary>
    public bool woken { get; private set; }

    private ManagerCarLoader.CarInstantiatedCallback? _carListener;

    protected override void OnCreate()
    {
        carTransform ??= PlayerCar.Transform;
        if (carTransform == null)
        {
            _carListener = OnCarInstantiated;
            ManagerCarLoader.OnCarInstantiated += _carListener;
        }
        myCollider ??= GetComponents<Collider>().FirstOrDefault(c => c.IsTrigger);
        if (myCollider == null)
            Logger.LogError("El padre del crashable no tiene un trigger... :( :( :(...", Logger.DEFAULT_ERROR_COLOR, Object);
        if (pieces.Length == 0) pieces = GetComponentsInChildren<BreakablePropChild>(includeInactive: true).ToArray();
        foreach (var p in pieces) if (p != null) p.parentBreakableProp ??= this;
        soundBreakableProp ??= GetComponentInChildren<SoundBreakableProp>(includeInactive: true);
        scoreBreakabeProp ??= GetComponentInChildren<ScoreBreakableProp>(includeInactive: true);
    }

    private void OnCarInstantiated(Transform car)
    {
        carTransform = car;
        StopListeningForTheCar();
    }

    private void StopListeningForTheCar()
    {
        if (_carListener == null) return;
        ManagerCarLoader.OnCarInstantiated -= _carListener;
        _carListener = null;
    }

    protected override void OnEnable()
    {
        // switched off while woken, the distance watch stopped: it would stay broken for good
        if (woken || physicsEnabled) Restart();
    }

    protected override void OnDestroy() => StopListeningForTheCar();

    public void OnTriggerEnter(Collider other)
    {
        if (!EngineObject.IsAlive(other) || other.Object.Layer != CRASHABLE_DETECTOR_LAYER || woken) return;
        Wake();
    }

    public void OnTriggerExit(Collider other) { }

    /// <summary>Makes every piece physical and starts the distance watch.</summary>
    public void Wake()
    {
        foreach (var p in pieces) if (p != null) p.MakePhysical(mass, drag);
        Object.Layer = ONLY_WITH_PLAYER_CAR_LAYER;
        woken = true;
        if (IsActiveAndEnabled) StartRoutine(DistanceWatch());
        if (myCollider != null) myCollider.Enabled = false;
    }

    /// <summary>Sets <see cref="physicsEnabled"/>.</summary>
    public void Crash() => physicsEnabled = true;

    /// <summary>Once at once and then every second: past the threshold distance, rebuilds the prop and stops.</summary>
    internal static readonly WaitSeconds DistanceCheck = new(DISTANCE_CHECK_INTERVAL);

    private IEnumerator DistanceWatch()
    {
        while (true)
        {
            var car = carTransform != null && EngineObject.IsAlive(carTransform.Object) ? carTransform : PlayerCar.Transform;
            if (car != null && Vector3.Distance(Transform.Position, car.Position) > THRESHOLD_DISTANCE)
            {
                Restart();
                StopAllRoutines();
                yield break;
            }
            yield return DistanceCheck;
        }
    }

    /// <summary>Puts every piece back, switches the trigger on again and rearms the add-ons.</summary>
    public void Restart()
    {
        foreach (var p in pieces) if (p != null) p.ResetState();
        if (myCollider != null) myCollider.Enabled = true;
        Object.Layer = CRASHABLE_OFF_LAYER;
        physicsEnabled = false;
        woken = false;
        if (soundBreakableProp != null) soundBreakableProp.Reset();
        if (scoreBreakabeProp != null) scoreBreakabeProp.ResetBreakablePropScore();
    }
}
