using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Dynamics;

/// <summary>
/// Keeps the physics step in proportion to the time scale and publishes the step factors that every
/// vehicle timer counted in hundredths of a second steps through.
/// </summary>
public class TimeMaster : Component
{
    public float initialFixedTime;
    public AudioMixer? masterMixer;
    public bool destroyOnLoad;

    private static float _fixedTimeFactor;
    private static float _inverseFixedTimeFactor;

    static TimeMaster()
    {
        Engine.RegisterStaticReset(() => { _fixedTimeFactor = 0; _inverseFixedTimeFactor = 0; });
    }

    /// <summary>
    /// 0.01 / the initial physics step length. Until a time master has stepped, it follows the current
    /// physics step, so a scene without one still counts its shift and boost times down.
    /// </summary>
    public static float fixedTimeFactor
    {
        get => _fixedTimeFactor > 0 ? _fixedTimeFactor : 0.01f / Step();
        set => _fixedTimeFactor = value;
    }

    /// <summary>1 / <see cref="fixedTimeFactor"/>: the physics step in hundredths of a second.</summary>
    public static float inverseFixedTimeFactor
    {
        get => _inverseFixedTimeFactor > 0 ? _inverseFixedTimeFactor : Step() * 100f;
        set => _inverseFixedTimeFactor = value;
    }

    private static float Step()
    {
        float s = Time.FixedDeltaTime;
        return s > 0 && float.IsFinite(s) ? s : 0.02f;
    }

    protected override void OnCreate()
    {
        initialFixedTime = Time.FixedDeltaTime;
        if (!destroyOnLoad) Engine.Current.KeepAcrossLoads(Object);
    }

    protected override void OnUpdate()
    {
        masterMixer?.SetFloat("MasterPitch", Time.TimeScale);
    }

    protected override void OnFixedUpdate()
    {
        if (!(initialFixedTime > 0)) initialFixedTime = Step();
        // a time scale of 0 would ask for a step of 0, which the engine refuses; the old length stays
        Time.FixedDeltaTime = Time.TimeScale * initialFixedTime;
        _fixedTimeFactor = 0.01f / initialFixedTime;
        _inverseFixedTimeFactor = 1f / _fixedTimeFactor;
    }
}
