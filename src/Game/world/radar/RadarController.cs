using System.Collections;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Radar;

/// <summary>
/// The in-game proximity radar. Radar elements offer themselves while the player car is within their
/// range; the radar follows the nearest, turns its squared distance into a pulse rate through
/// <see cref="frequencyCurve"/> and, while <see cref="isAvailableInGame"/> is on, beeps and flashes once
/// per pulse. When the element it follows leaves the range (or is switched off or destroyed) the glyph
/// greys out, the glow goes and the radar waits for the next offer.
/// </summary>
public class RadarController : Component
{
    /// <summary>The glyph's colour while the radar follows nothing.</summary>
    public static readonly UIColor GrisClaroFill = UIColor.FromBytes(0xC8, 0xCD, 0xD2);
    /// <summary>The glyph's colour at the height of a flash.</summary>
    public static readonly UIColor VerdeAguaClaro = UIColor.FromBytes(0x7F, 0xF5, 0xD9);

    /// <summary>Seconds of scaled time between two rate updates.</summary>
    public const float RATE_UPDATE_INTERVAL = 0.03f;
    /// <summary>Seconds of each of the two phases of a flash.</summary>
    public const float FLASH_PHASE = 0.1f;
    /// <summary>The smallest squared distance the rate is worked out from (an element right on the car).</summary>
    public const float MIN_SQR_DISTANCE = 1e-4f;

    private static RadarController? _instance;

    static RadarController() => Engine.RegisterStaticReset(() => _instance = null);

    public bool isAvailableInGame;
    /// <summary>Maps the closeness ratio (1 at twice <see cref="closeDistance"/>) to 0..1.</summary>
    public Curve frequencyCurve = Curve.Linear(0f, 0f, 4f, 1f);
    public float closeDistance = 15f;
    public float minPulseFrequency = 1f;
    public float maxPulseFrequency = 4f;
    public float pulseFrequency;
    public AudioSource? audioSource;
    public float sqrCloseDistance;
    public float timeToNextDistanceCalculate = 0.1f;
    public RadarElement? currentNearestElement;
    /// <summary>The radar glyph whose colour flashes.</summary>
    public Label? radarOutiline;
    /// <summary>The glow whose alpha flashes.</summary>
    public Sprite? radarShine;

    /// <summary>How many beeps it has played (a read-out for the interface and the tests).</summary>
    public int beepCount { get; private set; }

    /// <summary>The cached controller; the first one in the loaded scenes when none is cached.</summary>
    public static RadarController? instace
    {
        get
        {
            if (!EngineObject.IsAlive(_instance)) _instance = Engine.Current.FindFirst<RadarController>();
            return _instance;
        }
    }

    /// <summary>The cached controller (as <see cref="instace"/>).</summary>
    public static RadarController? instance => instace;

    protected override void OnCreate()
    {
        pulseFrequency = minPulseFrequency;
        sqrCloseDistance = closeDistance * closeDistance;
        audioSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (!Following) return;
        StopAllRoutines();
        StartFollowing();
    }

    private bool Following => currentNearestElement != null && EngineObject.IsAlive(currentNearestElement);

    /// <summary>Follows the offered element when it follows none, or when the offer is strictly nearer.</summary>
    public void SetNearestElement(RadarElement element)
    {
        if (!EngineObject.IsAlive(element)) return;
        if (!Following)
        {
            currentNearestElement = element;
            if (IsActiveAndEnabled) StartFollowing();
            return;
        }
        if (element.sqrLenToPlayerCar < currentNearestElement!.sqrLenToPlayerCar) currentNearestElement = element;
    }

    private void StartFollowing()
    {
        StartRoutine(RateUpdate());
        StartRoutine(Pulse());
    }

    /// <summary>The pulse rate for a squared distance to the car.</summary>
    public float PulseFrequencyAt(float sqrDistance)
    {
        float ratio = 4f * sqrCloseDistance / MathF.Max(sqrDistance, MIN_SQR_DISTANCE);
        float c = Math.Clamp(frequencyCurve.Evaluate(ratio), 0f, 1f);
        return minPulseFrequency + c * (maxPulseFrequency - minPulseFrequency);
    }

    private static readonly WaitSeconds RateInterval = new(RATE_UPDATE_INTERVAL);
    private WaitSeconds? _pulseWait;

    private IEnumerator RateUpdate()
    {
        yield return WaitEndOfFrame.Instance;
        while (true)
        {
            var e = currentNearestElement;
            if (e == null || !EngineObject.IsAlive(e) || e.outOfRange)
            {
                GoIdle();
                yield break;
            }
            pulseFrequency = PulseFrequencyAt(e.sqrLenToPlayerCar);
            yield return RateInterval;
        }
    }

    private void GoIdle()
    {
        currentNearestElement = null;
        if (radarOutiline != null) radarOutiline.Color = GrisClaroFill;
        if (radarShine != null) radarShine.Alpha = 0f;
        StopAllRoutines();
    }

    private IEnumerator Pulse()
    {
        yield return WaitEndOfFrame.Instance;
        if (!isAvailableInGame) yield break;
        while (Following)
        {
            audioSource?.Play();
            beepCount++;
            PlayAnimation();
            // a content curve may give no rate at all: at least one pulse a minute keeps the loop finite
            yield return WaitSeconds.Reuse(ref _pulseWait, 1f / MathF.Max(pulseFrequency, 1f / 60f));
        }
    }

    /// <summary>Starts a flash; one still running goes on.</summary>
    public void PlayAnimation()
    {
        if (!isAvailableInGame || !IsActiveAndEnabled) return;
        StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        var startColor = radarOutiline != null ? radarOutiline.Color : GrisClaroFill;
        float startAlpha = radarShine != null ? radarShine.Alpha : 0f;
        for (float t = 0f; t < FLASH_PHASE;)
        {
            t += Time.DeltaTime;
            float k = Math.Min(t / FLASH_PHASE, 1f);
            if (radarOutiline != null) radarOutiline.Color = UIColor.Lerp(startColor, VerdeAguaClaro, k);
            if (radarShine != null) radarShine.Alpha = startAlpha + (1f - startAlpha) * k;
            yield return null;
        }
        for (float t = 0f; t < FLASH_PHASE;)
        {
            t += Time.DeltaTime;
            float k = Math.Min(t / FLASH_PHASE, 1f);
            if (radarOutiline != null) radarOutiline.Color = UIColor.Lerp(VerdeAguaClaro, startColor, k);
            if (radarShine != null) radarShine.Alpha = 1f - k;
            yield return null;
        }
    }
}
