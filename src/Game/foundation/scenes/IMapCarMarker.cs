namespace Cars.Game.Foundation.Scenes;

/// <summary>The map's car marker, placed at the player car when the game scene starts.</summary>
public interface IMapCarMarker
{
    void Init();
}
