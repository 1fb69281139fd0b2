using Cars.Content.Scenes;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Cars.Game.Debug;
#if DEBUG
using Cars.Game.Vehicle.Dynamics;
#endif

namespace Cars.Game.Tests.Debug;

/// <summary>The testers' tools: the overlay of the driving screens in debug builds only, and what its panels compute.</summary>
public sealed class DebugToolsTests : IDisposable
{
    private readonly TempFolder _dir = new("debug-tools");
    private readonly bool _wasDebug = Application.IsDebugBuild;

    public void Dispose()
    {
        Application.IsDebugBuild = _wasDebug;
        _dir.Dispose();
    }

    private bool OverlayOnTheTrack(bool debugBuild)
    {
        Application.IsDebugBuild = debugBuild;
        using var host = new HeadlessHost(dataDirectory: _dir.Path);
        PlatformSystems.Install(host.Engine, windowed: false);
        PhysicsWorld.Get();
        host.Engine.Scenes.Register(TrackScene.Name, 0, TrackScene.Build);
        host.Engine.Scenes.LoadNow(TrackScene.Name);
        host.Step(2);
        var names = host.Engine.FindAll<Component>(includeInactive: true).Select(c => c.Object.Name).ToHashSet();
        return names.Contains("pnTesting") && names.Contains("pnVehicleMenu");
    }

#if DEBUG
    [Fact]
    public void ADebugBuild_OffersTheTestPanelAndTheVehicleMenu_AndAReleaseRunDoesNot()
    {
        Assert.True(OverlayOnTheTrack(debugBuild: true));
        Assert.False(OverlayOnTheTrack(debugBuild: false));
    }

    [Theory]
    [InlineData(3000f, 5f)]
    [InlineData(3605f, 5f)]
    [InlineData(7200f, 3600f)]
    public void AnHourOffACountdown_LeavesFiveSecondsWhenLessThanAnHourRemains(float left, float after) =>
        Assert.Equal(after, TestingLogic.LessHour(left));

    [Theory]
    [InlineData(9.5f, "FPS: [FF0000]9.50[-]")]
    [InlineData(15f, "FPS: [FFFF00]15.00[-]")]
    [InlineData(60f, "FPS: [00FF00]60.00[-]")]
    public void TheFrameRateLabel_IsRedBelowTenAndGreenAboveTwenty(float fps, string text) => Assert.Equal(text, OSDInfo.FpsText(fps));

    [Fact]
    public void TheBuildStamp_OfVersion1000_IsTheFirstOfJanuary2000() =>
        Assert.Equal("Build v.000101-0000", OSDInfo.BuildStamp(BuildDate.Of("1.0.0.0")));

    [Fact]
    public void TheVehicleMenu_ShowsMilesPerHourAndTheGear()
    {
        Assert.Equal("Speed: 45 MPH", VehicleMenu.SpeedText(20f));
        Assert.Equal("Gear: R", VehicleMenu.GearText(0, 2));
        Assert.Equal("Gear: N", VehicleMenu.GearText(1, 2));
        Assert.Equal("Gear: 3", VehicleMenu.GearText(4, 2));
    }

    [Fact]
    public void AWireCylinder_HasBothRimsAtItsRadius()
    {
        var points = GizmosExtra.WireCylinder(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, 0.4f, 0.2f);
        Assert.All(points, p => Assert.Equal(0.4f, new System.Numerics.Vector2(p.Y, p.Z).Length(), 3));
        Assert.Contains(points, p => MathF.Abs(p.X - 0.1f) < 1e-4f);
        Assert.Contains(points, p => MathF.Abs(p.X + 0.1f) < 1e-4f);
    }
    [Fact]
    public void TheAdsSwitch_FlippedTwice_IsBackWhereItWas_AndItsLabelSaysSo()
    {
        using var host = new HeadlessHost(dataDirectory: _dir.Path);
        var label = new SceneObject("lbAds").AddComponent<Cars.Platform.UI.Label>();
        var logic = new SceneObject("pnTesting").AddComponent<TestingLogic>(t => t.lbAds = label);
        bool before = Cars.Game.Services.ManagerAds.debugFlagToShowAds;
        Assert.Equal(before ? "Ads On" : "Ads Off", label.Text);

        logic.TestingAds();
        Assert.Equal((!before, !before ? "Ads On" : "Ads Off"), (Cars.Game.Services.ManagerAds.debugFlagToShowAds, label.Text));
        logic.TestingAds();
        Assert.Equal((before, before ? "Ads On" : "Ads Off"), (Cars.Game.Services.ManagerAds.debugFlagToShowAds, label.Text));
    }

    [Fact]
    public void TheTestPanel_OnTheTrack_HasTheAdsSwitch_TheMissionButton_AndTheClockPanel()
    {
        Application.IsDebugBuild = true;
        using var host = new HeadlessHost(dataDirectory: _dir.Path);
        PlatformSystems.Install(host.Engine, windowed: false);
        PhysicsWorld.Get();
        host.Engine.Scenes.Register(TrackScene.Name, 0, TrackScene.Build);
        host.Engine.Scenes.LoadNow(TrackScene.Name);
        host.Step(2);
        Assert.NotNull(host.Engine.FindFirst<TestingLogic>(includeInactive: true)!.lbAds);
        Assert.NotNull(host.Engine.FindFirst<TestingLogicMission>(includeInactive: true));
        Assert.NotNull(host.Engine.FindFirst<TestingManagerTime>(includeInactive: true));
        Assert.NotNull(host.Engine.FindFirst<CHECK_SAVE_IN_CLOUD>());
        Assert.NotNull(host.Engine.FindFirst<LocalizedDamageDetection>());
    }
#endif

    [Theory]
    [InlineData("BIGROAD_x", RenameChildren.WS_CATEGORY.ROAD, "AD_x")] // the first five characters, wherever the name holds the category
    [InlineData("ROAD_Lamp", RenameChildren.WS_CATEGORY.ROAD, "Lamp")]
    [InlineData("Lamp", RenameChildren.WS_CATEGORY.ROAD, "Lamp")]
    public void RemovePrefix_CutsTheCategorysLengthAndOne_FromANameThatHoldsIt(string name, RenameChildren.WS_CATEGORY category, string after) =>
        Assert.Equal(after, RenameChildren.WithoutPrefix(name, category));

    [Theory]
    [InlineData(25f, "fuerte")]
    [InlineData(20f, "flojo")]
    [InlineData(3f, "flojo")]
    public void AContact_IsStrongAboveTwentyUnitsASecond(float speed, string text) =>
        Assert.Equal(text, LocalizedDamageDetection.Strength(speed));

#if !DEBUG
    [Fact]
    public void AReleaseBuild_HasNoTestPanel_NorItsTools()
    {
        Assert.False(OverlayOnTheTrack(debugBuild: true));
        Assert.Null(typeof(Cars.Game.Interface.Hud.GUIWdHUD).Assembly.GetType("Cars.Game.Debug.TestingLogic"));
    }
#endif
}
