namespace Cars.Game.Challenges.Model;

/// <summary>One radar point of a run: its number, the seconds of its sector and the speed measured there (m/s).</summary>
public class RadarCheckpointValue
{
    public string radarCheckpointname = "";
    public float partialtime;
    public float speedMark;
}
