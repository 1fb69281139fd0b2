using System.Collections;
using Cars.Platform.Engine;

namespace Cars.Game.World.Zel;

/// <summary>A sightseeing spot: shortly after it starts it announces that it was reached, when anyone listens then.</summary>
public class SightseeingPoints : Component
{
    public delegate void SightseeingReached(bool isDaily);

    public static event SightseeingReached? OnSightseeingReached;

    static SightseeingPoints() => Engine.RegisterStaticReset(() => OnSightseeingReached = null);

    public bool isDaily { get; set; }

    protected override void OnStart()
    {
        isDaily = true;
        if (OnSightseeingReached != null) StartRoutine(Announce());
    }

    private IEnumerator Announce()
    {
        yield return new WaitSeconds(5f);
        OnSightseeingReached?.Invoke(isDaily);
    }
}
