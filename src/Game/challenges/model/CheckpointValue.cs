namespace Cars.Game.Challenges.Model;

/// <summary>One sprint waypoint of a run: its number and the seconds spent on its sector (-1 when not reached).</summary>
public class CheckpointValue
{
    public string checkpointname = "";
    public float partialtime;

    public CheckpointValue() { }

    public CheckpointValue(string name, float time)
    {
        checkpointname = name;
        partialtime = time;
    }
}
