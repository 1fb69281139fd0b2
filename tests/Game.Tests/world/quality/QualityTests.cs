/*
 * Covers how the quality level is chosen at start and what it changes: camera distances, render
 * resolution, tire marks and decor. QualityManager compares the device's memory with a limit and
 * may override the player's setting, while GraphicsModeChanger applies a level to a camera or the
 * screen. The tests replace the static memory reader and add the managers in order through the
 * fixture, whose captured log lines show the analytics report.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Settings;
using Cars.Game.Services;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.World.Quality;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using QualityLevel = Cars.Game.Foundation.Settings.Quality;

namespace Cars.Game.Tests.World.Quality;

public class QualityTests : SavedStateFixture
{
    /// <summary>
    /// The memory reader is a static delegate that the tests overwrite, so it is kept here and put
    /// back in Dispose; otherwise a faked size would leak into later tests.
    /// </summary>
    private readonly Func<int> _memory = QualityManager.systemMemorySize;

    public override void Dispose()
    {
        QualityManager.systemMemorySize = _memory;
        base.Dispose();
    }

    /// <summary>
    /// High and low differ only in the city distance, 350 against 155. Level 7 is neither, so the
    /// layers all fall back to 100 and the far clip keeps the 1234 the camera was created with.
    /// </summary>
    [Theory]
    [InlineData(GraphicsModeChanger.QUALITY_HIGH, 350f, 155f, 250f, 100f, 200f)]
    [InlineData(GraphicsModeChanger.QUALITY_LOW, 155f, 155f, 250f, 100f, 200f)]
    [InlineData(7, 100f, 100f, 100f, 100f, 1234f)]
    public void TheCarCamera_DrawsEachGroupOfLayers_ToTheLevelsDistance(int quality, float city, float props, float badges, float other, float farClip)
    {
        var camera = new SceneObject("Car Camera").AddComponent<Camera>(c => c.FarClip = 1234f);
        Host.Step();
        GraphicsModeChanger.ChangeCarCamera(quality, camera);
        Assert.All(new[] { 10, 15, 24 }, l => Assert.Equal(city, camera.LayerCullDistances![l]));
        Assert.All(new[] { 16, 25, 8 }, l => Assert.Equal(props, camera.LayerCullDistances![l]));
        Assert.Equal(badges, camera.LayerCullDistances![13]);
        // Layers 0, 9 and 31 are samples of those outside the named groups, including both ends of
        // the 32 layers.
        Assert.All(new[] { 0, 9, 31 }, l => Assert.Equal(other, camera.LayerCullDistances![l]));
        Assert.Equal(farClip, camera.FarClip);
        Assert.Equal(camera.LayerCullDistances, GraphicsModeChanger.LAYERCULLING);
    }

    /// <summary>
    /// The order matters: memory size and chosen quality are set before QualityManager is added,
    /// because it decides on forcing when it starts.
    /// </summary>
    private (ManagerPlayerPrefs prefs, ManagerPlayerSettigns settings) Start(int memoryMB, QualityLevel chosen)
    {
        QualityManager.systemMemorySize = () => memoryMB;
        var prefs = AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        AddManager<ManagerAnalitycs>();
        settings.quality = chosen;
        AddManager<QualityManager>();
        return (prefs, settings);
    }

    /// <summary>
    /// The limit is 800 MB and is itself allowed: 799 turns High into Low, 800 leaves it. The third
    /// case has Low as the player's own choice.
    /// </summary>
    [Theory]
    [InlineData(799, QualityLevel.HIGH, QualityLevel.LOW)]
    [InlineData(800, QualityLevel.HIGH, QualityLevel.HIGH)]
    [InlineData(800, QualityLevel.LOW, QualityLevel.LOW)]
    public void ASmallDevice_IsPutOnLow_AtEveryStart_WhateverThePlayerChose(int memoryMB, QualityLevel chosen, QualityLevel expected)
    {
        var (prefs, settings) = Start(memoryMB, chosen);
        Assert.Equal(expected, settings.quality);
        Assert.Equal(expected == QualityLevel.LOW, Cars.Game.Vehicle.Tiremarks.TireMarkCreate.disableOnStart);
        Assert.True(prefs.GetBool(QualityManager.CHECK_FORCE_LOW_MODE, false));
        Assert.Equal(0, QualitySettings.VSyncCount);
        // The report tells whether the device was forced, not which level it runs at: with 800 MB
        // and Low chosen it still says False.
        Assert.Contains(Lines, l => l.Contains("forced_to_low: " + (memoryMB < 800 ? "True" : "False"), StringComparison.Ordinal));
    }

    [Fact]
    public void TheAnalyticsReport_IsMadeOncePerInstallation_ButTheForcingHappensEveryTime()
    {
        QualityManager.systemMemorySize = () => 512;
        var prefs = AddHub();
        // A flag that is already set means the report was made before. It has to be stored before
        // QualityManager starts, which is why the managers are added by hand here instead of
        // through Start.
        prefs.SetBool(QualityManager.CHECK_FORCE_LOW_MODE, true);
        var settings = AddManager<ManagerPlayerSettigns>();
        AddManager<ManagerAnalitycs>();
        settings.quality = QualityLevel.HIGH;
        AddManager<QualityManager>();
        Assert.Equal(QualityLevel.LOW, settings.quality);
        Assert.DoesNotContain(Lines, l => l.Contains("forced_to_low", StringComparison.Ordinal));
    }

    [Fact]
    public void LowQuality_DrawsTheSceneAt70PercentOfTheScreen_AndHighGoesBackToTheDevicesResolution()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
        Start(4096, QualityLevel.HIGH);
        // Set to a nonzero value so that the 0 expected below shows the resolution change
        // resetting it.
        QualitySettings.MasterTextureLimit = 2;
        GraphicsModeChanger.ChangeResolution(GraphicsModeChanger.QUALITY_LOW);
        // 70 percent of each side: 1280 x 0.7 = 896 and 720 x 0.7 = 504.
        Assert.Equal((896, 504), Screen.RenderResolution);
        Assert.Equal(0.7f, Screen.RenderScale, 3);
        Assert.Equal(0, QualitySettings.MasterTextureLimit);
        GraphicsModeChanger.ChangeResolution(GraphicsModeChanger.QUALITY_HIGH);
        Assert.Equal((1280, 720), Screen.RenderResolution);
        GraphicsModeChanger.ChangeResolution(5);
        Assert.Equal((1280, 720), Screen.RenderResolution);
    }

    [Fact]
    public void HighOnlyDecor_IsRemovedOnLowQuality()
    {
        // With 4096 MB nothing is forced, so Low is the player's choice here, and it is in place
        // before the decor starts.
        Start(4096, QualityLevel.LOW);
        var decor = new SceneObject("Decor");
        decor.AddComponent<DestroyOnLowQuality>();
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(decor));
    }
}
