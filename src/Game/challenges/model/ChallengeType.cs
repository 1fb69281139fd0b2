namespace Cars.Game.Challenges.Model;

/// <summary>The challenge kinds; the member name forms the saved key of a challenge record.</summary>
public enum ChallengeType { None = 0, Sprint = 1, Pursuit = 2, Gymkhana = 3, Search = 4, Radar = 5 }
