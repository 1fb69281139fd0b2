/*
 * Hides all listed pickups and shows one random pick, at start and then on a repeating timer. The
 * draw does not exclude the previous spot, so it can come up again.
 */
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;

namespace Cars.Game.World.Zel;

/// <summary>Keeps one of the city's ticket pickups shown, moving it to another random spot every period.</summary>
public class ChallengeTicketsSpawnLogic : Component
{
    public SceneObject[] challengeTicketsPosition = Array.Empty<SceneObject>();
    public float spawnChallengeTicketsTime = 45f;

    protected override void OnStart() => InvokeRepeating(nameof(SpawnChallenge), 0f, spawnChallengeTicketsTime);

    public void SpawnChallenge()
    {
        if (challengeTicketsPosition.Length == 0) return;
        foreach (var o in challengeTicketsPosition) o?.SetActive(false);
        challengeTicketsPosition[TarnRandom.Range(0, challengeTicketsPosition.Length)]?.SetActive(true);
    }

    public void ResetSpawnChallenge()
    {
        // Without this cancel the old timer would keep running beside the new one, whose zero
        // delay moves the pickup without waiting a period.
        CancelInvoke(nameof(SpawnChallenge));
        InvokeRepeating(nameof(SpawnChallenge), 0f, spawnChallengeTicketsTime);
    }
}
