namespace Cars.Game.Challenges.Stunts;

/// <summary>The sprint's reader: it records nothing, it only marks the run as under way.</summary>
public class StuntReaderSprint : StuntReader
{
}
