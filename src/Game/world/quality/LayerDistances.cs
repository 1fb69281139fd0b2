using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>
/// Fixed cull distances for the camera on the same object: breakables at rest (18) and the props of
/// layer 25 to 15 m, layer 24 to 4,000 m, every other layer to the far clip.
/// </summary>
public class LayerDistances : Component
{
    protected override void OnStart()
    {
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        var table = new float[Layers.Count];
        table[18] = 15f;
        table[24] = 4000f;
        table[25] = 15f;
        camera.LayerCullDistances = table;
    }
}
