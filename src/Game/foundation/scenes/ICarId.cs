namespace Cars.Game.Foundation.Scenes;

/// <summary>A car of the catalogue, as scene navigation names it.</summary>
public interface ICarId
{
    int ID { get; }
}
