using Cars.Game.Foundation.Scenes;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Car;

/// <summary>
/// Puts a car instance's paint on its renderers: the chosen materials with the ambient-occlusion
/// texture, the reflection map of the scene, and the shader values for lights and shading. Each
/// renderer gets its own copy of a palette material, so painting one car leaves the palette as it is.
/// </summary>
public class CarColorApplyConfiguration : Component
{
    public Texture? ambientOcclusion;
    public Renderer?[] meshbody = Array.Empty<Renderer?>();
    public Renderer?[] meshRearview = Array.Empty<Renderer?>();
    public Renderer?[] rims = Array.Empty<Renderer?>();
    public Renderer?[] window = Array.Empty<Renderer?>();
    public Renderer?[] metalParts = Array.Empty<Renderer?>();
    public Renderer?[] interior = Array.Empty<Renderer?>();
    public Renderer? tailLights;
    /// <summary>Shown only in the main menu.</summary>
    public Renderer? glow;
    public Renderer?[] swapCubemap = Array.Empty<Renderer?>();
    /// <summary>The reflection map of menus and the workshop.</summary>
    public Texture? cubemapInterior;
    /// <summary>The reflection map of the game scene.</summary>
    public Texture? cubemapExterior;
    /// <summary>Not used.</summary>
    public bool isDummy;

    private static MainScene CurrentMainScene => ManagerScenes.instance?.GetCurrentMainScene() ?? MainScene.NONE;

    protected override void OnEnable()
    {
        SetAmbientOcclusion(meshbody);
        SetAmbientOcclusion(meshRearview);
        SetAmbientOcclusion(rims);
        if (tailLights != null)
        {
            if (CurrentMainScene == MainScene.WORKSHOP) tailLights.Material?.SetFloat("_BlueIntensity", 0f);
            else if (GetComponentInParent<CarStatus>()?.carInfo is { } car) tailLights.Material?.SetFloat("_BlueIntensity", car.frontLightsValue);
        }
        if (glow != null) glow.Enabled = CurrentMainScene == MainScene.MAIN_MENU;
    }

    public void ChangeBodyTone(MaterialCustom materialCustom)
    {
        Paint(meshbody, materialCustom, true);
        SwapReflection();
        Paint(meshRearview, materialCustom, true);
    }

    public void ChangeRimsTone(MaterialCustom materialCustom) => Paint(rims, materialCustom, true);

    public void ChangeWindowsTone(MaterialCustom materialCustom) => Paint(window, materialCustom, false);

    /// <summary>Sets the shading value on every painted and shaded renderer group.</summary>
    public void ChangeBodyLightValue(float value)
    {
        // called every frame while the car passes in and out of shade: no array of the groups is made
        SetShadow(meshbody, value); SetShadow(rims, value); SetShadow(meshRearview, value);
        SetShadow(metalParts, value); SetShadow(window, value); SetShadow(interior, value);
    }

    private static void SetShadow(Renderer?[] group, float value)
    {
        foreach (var renderer in group)
            if (renderer != null) renderer.Material?.SetFloat("_ShadowIntensity", value);
    }

    /// <summary>The game scene reflects the outside; menus and the workshop reflect the showroom.</summary>
    private void SwapReflection()
    {
        var map = CurrentMainScene == MainScene.GAME ? cubemapExterior : cubemapInterior;
        foreach (var renderer in swapCubemap)
            if (renderer != null) renderer.Material?.SetTexture("_ReflectionTex", map);
    }

    private void Paint(Renderer?[] renderers, MaterialCustom materialCustom, bool withAmbientOcclusion)
    {
        foreach (var renderer in renderers)
        {
            if (renderer == null) continue;
            renderer.Material = materialCustom.materialHigh;
            if (withAmbientOcclusion && renderer.SharedMaterial != null) renderer.Material!.SetTexture("_AO", ambientOcclusion);
        }
    }

    private void SetAmbientOcclusion(Renderer?[] renderers)
    {
        foreach (var renderer in renderers)
            if (renderer != null) renderer.Material?.SetTexture("_AO", ambientOcclusion);
    }
}
