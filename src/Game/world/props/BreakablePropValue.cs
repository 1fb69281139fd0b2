namespace Cars.Game.World.Props;

/// <summary>One breakable-prop hit: its score and the kind of prop the destroy missions count.</summary>
public class BreakablePropValue
{
    /// <summary>The score of the hit.</summary>
    public float value;
    /// <summary>A <see cref="MissionBreakableType"/> value.</summary>
    public int breakablePropType;

    public BreakablePropValue(float value) => this.value = value;

    public BreakablePropValue(float value, MissionBreakableType type) : this(value) => breakablePropType = (int)type;
}
