using System.Collections;
using Cars.Game.Foundation.Clock;
using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Model;

/// <summary>Switches its object off again 1 s of real time after it was switched on (the exit overlay).</summary>
public class DestroyOnChallengeExit : Component
{
    protected override void OnEnable() => StartRoutine(Hide());

    private IEnumerator Hide()
    {
        yield return CoroutineUtil.WaitForUnscaledSeconds(1f);
        Object.SetActive(false);
    }
}
