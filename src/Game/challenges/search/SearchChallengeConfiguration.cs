namespace Cars.Game.Challenges.Search;

/// <summary>A search scene's own rules record; the run takes its rules from the challenge record instead.</summary>
public class SearchChallengeConfiguration
{
}
