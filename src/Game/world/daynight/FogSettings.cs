using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Daynight;

/// <summary>
/// The distance fog: when it starts it publishes the fog range for the quality setting (the LOW range at
/// low quality), its strength and its colour as the global shader values the materials read.
/// </summary>
public class FogSettings : Component
{
    public Color fogColor = new(1f, 1f, 1f, 1f);
    public float distanceView = 100f;
    public float minDistanceView = 20f;
    public float distanceViewLOW = 100f;
    public float minDistanceViewLOW = 20f;
    public float alphaFog = 1f;

    protected override void OnStart() => FogUpdate();

    /// <summary>Writes the fog values for the current quality setting.</summary>
    public void FogUpdate()
    {
        bool low = Cars.Game.Foundation.Settings.ManagerPlayerSettigns.instance?.quality == Cars.Game.Foundation.Settings.Quality.LOW;
        ShaderGlobals.SetFloat(ShaderGlobals.FogDistance, low ? distanceViewLOW : distanceView);
        ShaderGlobals.SetFloat(ShaderGlobals.FogMinDistance, low ? minDistanceViewLOW : minDistanceView);
        ShaderGlobals.SetFloat(ShaderGlobals.FogAlpha, alphaFog);
        ShaderGlobals.SetColor(ShaderGlobals.FogTint, fogColor);
    }
}
