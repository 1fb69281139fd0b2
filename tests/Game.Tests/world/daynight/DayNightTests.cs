/*
 * Checks the day and night cycle, the lamps that follow it, the fog range and the single light
 * that moves between street lamps. Most cycle tests pass an absolute time to the manager's Step,
 * using TimeFor to turn a wanted night depth into a time. Results are read from the manager, from
 * its lamp event or from the global shader values. The moving light is tested with real trigger
 * volumes, so it needs several host steps before its state can be read.
 */
using System.Numerics;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Persistence;
using Cars.Game.World.Daynight;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using QualityLevel = Cars.Game.Foundation.Settings.Quality;

namespace Cars.Game.Tests.World.Daynight;

public class DayNightTests : SavedStateFixture
{
    private DayNightManager Manager(List<bool> heard)
    {
        var m = new SceneObject("DayNight").AddComponent<DayNightManager>();
        m.OnChangeLightCallback += heard.Add;
        return m;
    }

    [Fact]
    public void OneGameDay_Lasts24MinutesOfGameTime_SwingingTheNightDepthBetween0And1()
    {
        double day = DayNightManager.DayLengthSeconds;
        Assert.Equal(24 * 60, day);
        var m = Manager(new List<bool>());
        (double at, float depth)[] samples = { (0, 0.5f), (day / 4, 1f), (day / 2, 0.5f), (day * 3 / 4, 0f), (day, 0.5f) };
        foreach (var (at, depth) in samples)
        {
            m.Step(at);
            Assert.Equal(depth, m.DayNight, 3);
            Assert.Equal(depth, ShaderGlobals.GetFloat(ShaderGlobals.DayNight), 3);
        }
    }

    [Fact]
    public void TheManager_PublishesTheDepthEachFrame_FromTheGameClock()
    {
        var m = Manager(new List<bool>());
        Host.Step(30, 1f);
        Assert.Equal(DayNightController.Blend(Time.TimeSinceStart, m.speed), ShaderGlobals.GetFloat(ShaderGlobals.DayNight), 4);
        // About 30 s of a 1440 s day is 7.5 degrees, whose sine is 0.13, giving a depth near
        // 0.565.
        Assert.True(ShaderGlobals.GetFloat(ShaderGlobals.DayNight) > 0.5f, "half a minute after dawn-dusk the night deepens");
    }

    [Theory]
    [InlineData(0.2, false)]
    [InlineData(0.9, true)]
    public void TheFirstFrame_AnnouncesTheLampsState(double depth, bool on)
    {
        var heard = new List<bool>();
        var m = Manager(heard);
        // The first step must raise the event even for lamps that are off, so listeners learn the
        // starting state without waiting for a crossing.
        m.Step(TimeFor(depth, m.speed));
        Assert.Equal(new[] { on }, heard);
        Assert.Equal(on ? 1 : 0, m.isUp);
    }

    [Fact]
    public void EachCrossingOf07_RaisesOneEvent_AndTheThresholdItselfRaisesNone()
    {
        var heard = new List<bool>();
        var m = Manager(heard);
        m.speed = 1f;
        // With speed 1 the sine is 0.4, and (1 + 0.4) / 2 = 0.7.
        m.Step(Math.Asin(0.4)); // exactly 0.7
        Assert.Empty(heard);
        // 0.75 raises true, 0.6 raises false and 0.71 raises true; the other depths stay on the
        // side already announced. Some of these times run backwards, which works because Step
        // takes an absolute time.
        foreach (double depth in new[] { 0.75, 0.8, 0.95, 0.6, 0.3, 0.71, 0.72 }) m.Step(TimeFor(depth, m.speed));
        Assert.Equal(new[] { true, false, true }, heard);
    }

    [Fact]
    public void LampGroups_FollowTheManager()
    {
        var m = Manager(new List<bool>());
        var lamp = new SceneObject("Lamp");
        var group = new SceneObject("Lamps").AddComponent<LightDayNightController>(c => c.lights = new[] { lamp });
        // Gives the lamp group a frame to start before the manager's changes are expected to reach
        // it.
        Host.Step();
        m.Step(TimeFor(0.95, m.speed));
        Assert.True(lamp.ActiveSelf);
        m.Step(TimeFor(0.1, m.speed));
        Assert.False(lamp.ActiveSelf);
        group.ChangeLightState(true);
        Assert.True(lamp.ActiveSelf);
    }

    [Theory]
    [InlineData(QualityLevel.HIGH, 300f, 40f)]
    [InlineData(QualityLevel.LOW, 150f, 10f)]
    public void TheFog_TakesTheRangeOfTheQualityLevel(QualityLevel quality, float far, float near)
    {
        AddHub();
        var settings = AddManager<ManagerPlayerSettigns>();
        // The quality must be set before the fog component is added, because its values are
        // checked straight afterwards with no step.
        settings.quality = quality;
        var tint = new Color(0.6f, 0.7f, 0.8f);
        AddManager<FogSettings>(f =>
        {
            f.distanceView = 300; f.minDistanceView = 40; f.distanceViewLOW = 150; f.minDistanceViewLOW = 10;
            f.alphaFog = 0.8f; f.fogColor = tint;
        });
        Assert.Equal(far, ShaderGlobals.GetFloat(ShaderGlobals.FogDistance));
        Assert.Equal(near, ShaderGlobals.GetFloat(ShaderGlobals.FogMinDistance));
        Assert.Equal(0.8f, ShaderGlobals.GetFloat(ShaderGlobals.FogAlpha));
        Assert.Equal(tint, ShaderGlobals.GetColor(ShaderGlobals.FogTint));
    }

    /// <summary>
    /// Inverts the depth formula: depth 0.9 needs a sine of 0.8. The depth must lie in 0 to 1, or
    /// Asin returns NaN.
    /// </summary>
    private static double TimeFor(double depth, float speed) => Math.Asin(2 * depth - 1) / speed;

    private static StreetlightProp Lamp(string name, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = StreetlightProp.TAG };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var point = SceneObject.Create(name + " Light", o.Transform, new Vector3(0, 6, 0));
        return o.AddComponent<StreetlightProp>(p => p.lightTransform = point.Transform);
    }

    [Fact]
    public void TheMovingLight_GoesToTheNearestLampInRange_TheFirstOfEquallyNearOnes_AndOffWhenNoneIsNear()
    {
        var light = new SceneObject("Moving Light");
        var car = new SceneObject("Car");
        car.AddComponent<SphereCollider>(c => { c.Radius = 20f; c.IsTrigger = true; });
        car.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var controller = car.AddComponent<StreetlightController>(c => { c.light = light.Transform; c.checkTime = 0.1f; });
        // Both near lamps stand 10 m from the car. This one is stepped before the second exists,
        // so it is met first and must win the tie.
        var first = Lamp("First", new Vector3(10, 0, 0));
        Host.Step(2, 0.05f);
        Lamp("Second", new Vector3(-10, 0, 0));
        Lamp("Far", new Vector3(100, 0, 0));
        // Half a second covers several 0.1 s checks; the lamp at 100 m stays outside the 20 m
        // sphere.
        Host.Step(10, 0.05f);

        Assert.Equal(2, controller.nearbyStreetlights.Count);
        Assert.Same(first, controller.nearestStreetlight);
        Assert.True(light.ActiveSelf);
        Assert.Same(first.lightTransform, light.Transform.Parent);
        Assert.Equal(Vector3.Zero, light.Transform.LocalPosition);

        car.Transform.Position = new Vector3(0, 0, 500);
        Host.Step(10, 0.05f);
        Assert.Empty(controller.nearbyStreetlights);
        Assert.False(light.ActiveSelf);
        // Going dark does not detach the light: it stays under the last lamp, inactive.
        Assert.Same(first.lightTransform, light.Transform.Parent);
    }
}
