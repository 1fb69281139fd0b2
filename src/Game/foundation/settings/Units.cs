namespace Cars.Game.Foundation.Settings;

/// <summary>The speed and distance units the player chose; stored by name.</summary>
public enum Units
{
    MPH = 0,
    KMH = 1,
}
