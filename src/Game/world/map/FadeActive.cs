using Cars.Platform.Engine;

namespace Cars.Game.World.Map;

/// <summary>A popup over the map: while it is shown the map's taps, swipes and zoom wait.</summary>
public class FadeActive : Component
{
    protected override void OnEnable() => GUIPnMapController.guiOpened = true;
}
