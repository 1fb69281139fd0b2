namespace Cars.Game.Challenges.Stunts;

/// <summary>The radar run's reader: it records nothing, it only marks the run as under way.</summary>
public class StuntReaderRadar : StuntReader
{
}
