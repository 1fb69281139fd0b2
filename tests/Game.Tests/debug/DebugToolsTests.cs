using Cars.Content.Scenes;
using Cars.Game.Tests.Support;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
#if DEBUG
using Cars.Game.Debug;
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
#else
    [Fact]
    public void AReleaseBuild_HasNoTestPanel_NorItsTools()
    {
        Assert.False(OverlayOnTheTrack(debugBuild: true));
        Assert.Null(typeof(Cars.Game.Interface.GUIWdHUD).Assembly.GetType("Cars.Game.Debug.TestingLogic"));
    }
#endif
}
