using Cars.Game.Challenges.Model;
using Cars.Platform.Engine;

namespace Cars.Content.Challenges;

/// <summary>
/// The content hook of a challenge scene whose challenge object does not announce itself: once the
/// scene has loaded (its first frame) it raises the loaded-challenge signal with the scene's challenge.
/// </summary>
public sealed class RaiseChallengeLoaded : Component
{
    public Challenge? challenge;

    protected override void OnStart()
    {
        challenge ??= Object.GetComponent<Challenge>();
        challenge?.OnEnableChallengue(challenge);
    }
}
