/*
 * Drives the traffic launcher against a bare spawner and a test car, checking car counts,
 * placement, parking and despawn distance. The constructor registers the settings and the car
 * loader and gives the loader an empty car record, which PlayerCar later fills with the rig's hub.
 * The order of creation matters: a launcher made after the car attaches its spawner at once, while
 * one made earlier waits for the loader's event. Delayed switching off is tested by stepping the
 * host in 0.02 s frames.
 */
using System.Numerics;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Vehicle.Car;
using Cars.Game.Vehicle.Car;
using Cars.Game.World;
using Cars.Platform.Engine;
using Cars.Platform.Traffic;
using QualityLevel = Cars.Game.Foundation.Settings.Quality;

namespace Cars.Game.Tests.World;

/// <summary>Where the launcher puts the traffic spawner: ahead of the car camera in free driving, parked in challenges.</summary>
public class TrafficLauncherTests : Foundation.Persistence.SavedStateFixture
{
    private readonly ManagerPlayerSettigns _settings;
    private readonly ManagerCarLoader _loader;
    private readonly CarInfo _info;

    public TrafficLauncherTests()
    {
        AddHub();
        _settings = AddManager<ManagerPlayerSettigns>();
        _loader = AddManager<ManagerCarLoader>();
        _info = new SceneObject("Car Info").AddComponent<CarInfo>();
        _loader.selectedCarInfo = _info;
    }

    /// <summary>
    /// Steps the host once before publishing the hub, so the rig has run a frame by the time a
    /// launcher can find it through the car record.
    /// </summary>
    private CarRig PlayerCar()
    {
        var rig = new CarRig();
        Host.Step();
        _info.currentCarStatus = rig.Hub;
        return rig;
    }

    /// <summary>
    /// Sets the parking position while the component is being added, so it is in place before a
    /// launcher copies it into its reset position.
    /// </summary>
    private static TrafficSpawner Spawner()
    {
        var o = new SceneObject("Traffic Spawner");
        return o.AddComponent<TrafficSpawner>(s => s.parkingPosition = new Vector3(0, -500, 0));
    }

    private static TrafficLauncher Launcher(TrafficSpawner spawner) =>
        new SceneObject("TrafficLauncher").AddComponent<TrafficLauncher>(l => l.trafficSpawnerLow = spawner);

    /// <summary>
    /// Rounds instead of truncating, because a float quotient just under a whole number would lose
    /// a frame: 1.2 s must give 60 steps.
    /// </summary>
    private void Seconds(float s) => Host.Step((int)MathF.Round(s / 0.02f), 0.02f);

    [Theory]
    [InlineData(QualityLevel.HIGH, 4)]
    [InlineData(QualityLevel.LOW, 2)]
    public void TheCarCount_FollowsTheQuality_InBothCountsOfTheSpawner(QualityLevel quality, int expected)
    {
        // Quality is set before the launcher exists, since the counts are read right after its
        // creation with no step between.
        _settings.quality = quality;
        PlayerCar();
        var spawner = Spawner();
        Launcher(spawner);

        Assert.Equal(expected, spawner.totalAmount);
        Assert.Equal(expected, spawner.spawnedAmount);
    }

    [Fact]
    public void InFreeDriving_TheSpawnerSitsFortyMetresAheadOfTheCarCamera_AndTheCarKnowsTheLauncher()
    {
        var rig = PlayerCar();
        var spawner = Spawner();
        var launcher = Launcher(spawner);

        Assert.Same(launcher, rig.Hub.trafficLauncher);
        Assert.Same(rig.Hub.cameraReference!.Transform, spawner.Transform.Parent);
        Assert.Equal(new Vector3(0, 0, 40), spawner.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -500, 0), launcher.resetPosition);
    }

    [Fact]
    public void ALauncherMadeBeforeThePlayerCar_WaitsForTheCarLoader_ThenFollowsTheCarCamera()
    {
        var spawner = Spawner();
        var launcher = Launcher(spawner);
        Host.Step();
        Assert.Null(spawner.Transform.Parent);

        var rig = PlayerCar();
        // Filling the car record is not enough for a waiting launcher; the test raises the
        // loader's event by hand to make it attach.
        ManagerCarLoader.LaunchOnCarInstantiated(rig.Root.Transform);

        Assert.Same(launcher, rig.Hub.trafficLauncher);
        Assert.Same(rig.Hub.cameraReference!.Transform, spawner.Transform.Parent);
    }

    [Fact]
    public void InAChallenge_TheSpawnerIsParked_SwitchedOffASecondLater_AndFollowsTheCameraAgainInFreeMode()
    {
        var rig = PlayerCar();
        var spawner = Spawner();
        Launcher(spawner);
        var logic = new SceneObject("Scene2GameLogic").AddComponent<Scene2GameLogic>();
        Host.Step();

        logic.ChallengeModeEnter();
        Assert.Null(spawner.Transform.Parent);
        Assert.Equal(new Vector3(0, -500, 0), spawner.Transform.Position);
        // Parking moves the spawner at once but leaves it active; the switch-off comes about a
        // second later, which the 1.2 s wait covers with a margin.
        Assert.True(spawner.Object.ActiveSelf);
        Seconds(1.2f);
        Assert.False(spawner.Object.ActiveSelf);

        logic.FreeModeEnter();
        Assert.True(spawner.Object.ActiveSelf);
        Assert.Same(rig.Hub.cameraReference!.Transform, spawner.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpawnerEnabledAgainWithinTheSecond_IsNotSwitchedOffByTheEarlierParking(bool byCameraSwitch)
    {
        var rig = PlayerCar();
        var spawner = Spawner();
        var launcher = Launcher(spawner);

        // The spawner is brought back 0.5 s into the delay. The further 1.5 s runs to 2 s after
        // parking, well past the moment when the pending switch-off would have acted.
        launcher.DisableSpawner();
        Seconds(0.5f);
        if (byCameraSwitch) launcher.RepositionSpawner(rig.InteriorCamera.Transform);
        else launcher.EnableSpawner();
        Seconds(1.5f);

        Assert.True(spawner.Object.ActiveSelf);
        Assert.True(spawner.Enabled);
        Assert.NotNull(spawner.Transform.Parent);
    }

    [Theory]
    // top speed, car speed, curve value at the top, expected despawn distance (content 100, top 160)
    [InlineData(0f, 20f, 1f, 100f)]
    [InlineData(40f, 20f, 1f, 130f)]
    [InlineData(40f, 80f, 1f, 160f)]
    [InlineData(40f, 40f, 3f, 160f)]
    [InlineData(40f, 40f, -1f, 100f)]
    public void TheDespawnDistance_GrowsWithTheCarsSpeed_ClampedToItsRange(float topSpeed, float speed, float curveTop, float expected)
    {
        var rig = PlayerCar();
        rig.Vp.topSpeed = topSpeed;
        var spawner = Spawner();
        spawner.despawnDistance = 100f;
        var pivot = SceneObject.Create("Pivot", spawner.Transform, new Vector3(0, 1, 5));
        var behaviour = spawner.Object.AddComponent<TrafficSpawnerSpeedBehaviour>(b =>
        {
            b.trafficSpawner = spawner;
            b.trafficSpawnerPivot = pivot.Transform;
            // The curve is a straight line from 0 to curveTop, its tangents equal to its slope, so
            // half the top speed reads half of curveTop.
            b.velocityCurve = new Curve(new Keyframe(0, 0, curveTop, curveTop), new Keyframe(1, curveTop, curveTop, curveTop));
        });
        Host.Step();
        behaviour.Initialize(rig.Hub);
        // The top speed is written again after the step and Initialize, on both the car and the
        // behaviour, so the case's own value is in force for the measured frame.
        rig.Vp.topSpeed = topSpeed;
        behaviour.maxSpeed = topSpeed;
        rig.Body.Velocity = new Vector3(0, 0, speed);
        Host.Step(1, 0.02f);

        // At 20 of 40 the share is 0.5, adding half of the 60 m range: 130. A curve top of 3 would
        // give 280 and is held to 160; a top of -1 would give 40 and is held to 100. A top speed
        // of zero must give the base distance. Precision 0 compares whole metres.
        Assert.Equal(expected, spawner.despawnDistance, 0);
        // The pivot moves forward by the same metres that the distance gained, so 130 puts it at 5
        // + 30 = 35, with its height unchanged.
        Assert.Equal(5f + (expected - 100f), pivot.Transform.LocalPosition.Z, 0);
        Assert.Equal(1f, pivot.Transform.LocalPosition.Y, 3);
    }
}
