namespace Cars.Game.World;

/// <summary>The body type of a traffic car; it chooses the car's paint list.</summary>
public enum TrafficCarType
{
    berlina = 0,
    pickup = 1,
    ban = 2,
    suv = 3,
    truck = 4,
    bus = 5,
}
