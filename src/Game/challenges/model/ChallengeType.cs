namespace Cars.Game.Challenges.Model;

/// <summary>The kinds of challenge; the member name is part of every saved key.</summary>
public enum ChallengeType
{
    None = 0,
    Sprint = 1,
    Pursuit = 2,
    Gymkhana = 3,
    Search = 4,
    Radar = 5,
}
