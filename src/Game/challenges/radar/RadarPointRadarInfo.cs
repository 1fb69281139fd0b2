using Cars.Platform.Engine;

namespace Cars.Game.Challenges.Radar;

/// <summary>What a radar point is: its number in the chain and whether reaching it ends the run.</summary>
public class RadarPointRadarInfo : Component
{
    /// <summary>The point's number, written as the name of its row.</summary>
    public int radarPointOrder;
    /// <summary>Reaching this point ends the run.</summary>
    public bool finalRadar;
}
