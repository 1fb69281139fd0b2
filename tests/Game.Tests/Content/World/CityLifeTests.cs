/*
 * Checks city features from the menu onwards, in the game as it is launched rather than in a
 * hand-built scene. A test first goes through ToMenu and then EnterTheGame, because the car,
 * lamps, zones and pickups it looks up exist only once the city is loaded. It then moves the car
 * with Put, or sets the day and night clock directly, lets the host run frames so that triggers
 * and physics respond, and reads the state of the live objects. The manager singletons are shared
 * by the whole game, so a setting made in the menu reaches the city loaded after it.
 */
using System.Numerics;
using Cars.Content.Sounds;
using Cars.Content.World;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Game.Tests.Foundation.Scenes;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Daynight;
using Cars.Game.World.Props;
using Cars.Game.World.Quality;
using Cars.Game.World.Radar;
using Cars.Game.World.Streaming;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.World;

/// <summary>The living city in the game a player launches: quality, lamps at night, the radar, the props' sounds, pickups and streaming.</summary>
public class CityLifeTests : SceneFlowFixture
{
    /// <summary>
    /// Can be called again within a test to act as a second launch. The tutorial window is closed
    /// if there is one, and a second is run so the menu has settled before anything is changed in
    /// it.
    /// </summary>
    private void ToMenu()
    {
        Boot();
        RunToMainMenu();
        Find<SceneLoadingTutorialController>()?.CloseWindow();
        Host.RunFor(1);
    }

    /// <summary>
    /// Waits for a living car that is not a dummy and for at least one street lamp, since the car
    /// alone does not prove that the city is built. Two more seconds let the car settle before a
    /// test moves or measures it.
    /// </summary>
    private CarStatus EnterTheGame()
    {
        ManagerScenes.instance!.GoTo2Game();
        RunUntil(() => ManagerCarLoader.instance!.selectedCarStatus is { } s && EngineObject.IsAlive(s) && !s.dummy
            && Host.Engine.FindAll<StreetlightProp>().Count > 0, "the player car in the city");
        Host.RunFor(2);
        return ManagerCarLoader.instance!.selectedCarStatus!;
    }

    /// <summary>Puts the car at a place, standing still.</summary>
    private static void Put(CarStatus car, Vector3 at)
    {
        car.Transform.Position = at;
        // Without this the car would carry its old speed and spin to the new place. The rotation
        // is kept, and a test that wants a moving car must set the velocity after calling Put.
        car.carRigidbody!.Velocity = Vector3.Zero;
        car.carRigidbody.AngularVelocity = Vector3.Zero;
    }

    [Theory]
    [InlineData(Quality.LOW, false)]
    [InlineData(Quality.HIGH, true)]
    public void TheGraphicsSetting_SwitchesTheTireMarksOfTheCarInTheCity(Quality quality, bool marks)
    {
        ToMenu();
        // as the settings screen does when the player picks a level
        ManagerPlayerSettigns.instance!.quality = quality;
        QualityManager.instance!.ApplyQuality();
        var car = EnterTheGame();
        var makers = car.GetComponentsInChildren<TireMarkCreate>(true);
        // Assert.All passes on an empty list, so the makers must first be shown to exist. The
        // search takes in inactive children too.
        Assert.NotEmpty(makers);
        Assert.All(makers, m => Assert.Equal(marks, m.Enabled));
        // the light pools under the lamps are decor dropped at low quality, as soon as they are first lit
        DayNightManager.instance!.Step(Math.PI / 2 / DayNightManager.instance.speed);
        // The glow is dropped when the lamp is first lit, not when it is built, so the children
        // are looked at only after the night has been set and two frames have run.
        Host.Step(2);
        var lamp = Host.Engine.FindAll<StreetlightProp>()[0];
        Assert.Equal(marks, lamp.Object.Transform.Children.Any(c => c.Object.Name == StreetLamps.GlowName));
    }

    [Fact]
    public void ALowLevelChosenBefore_LeavesTheTireMarksOff_OnTheFirstDriveAfterALaunch()
    {
        ToMenu();
        ManagerPlayerSettigns.instance!.quality = Quality.LOW;
        // Unlike the theory above, nothing here calls ApplyQuality. The marks can therefore be off
        // later only if the kept setting is picked up by the game itself.
        Host.RunFor(2);
        // a new launch on the same data: the level is applied when the game starts
        ToMenu();
        var car = EnterTheGame();
        var makers = car.GetComponentsInChildren<TireMarkCreate>(true);
        Assert.NotEmpty(makers);
        Assert.All(makers, m => Assert.False(m.Enabled));
    }

    [Fact]
    public void TheLamps_LightUp_WhenTheNightPassesItsThreshold_AndTheCarsLightGoesToTheNearestLamp()
    {
        ToMenu();
        var car = EnterTheGame();
        var cycle = DayNightManager.instance!;
        var lamps = Host.Engine.FindAll<StreetlightProp>();
        var lamp = lamps.OrderBy(l => Vector3.Distance(l.Transform.Position, car.Transform.Position)).First();
        // The pools are collected before the clock is moved, while they are still unlit, so the
        // same objects can be followed through each change.
        var pools = lamp.Object.Transform.Children.Where(c => c.Object.Name == StreetLamps.GlowName).Select(c => c.Object).ToList();
        Assert.NotEmpty(pools);

        double day = 0, night = Math.PI / 2 / cycle.speed; // the blend is 0.5 at time 0 and 1 a quarter turn later
        // Inverts blend = (1 + sin(time * speed)) / 2 to find the times on either side of the
        // threshold. For 0.71 the sine must be 0.42, an angle of about 0.433; for 0.69 it must be
        // 0.38, about 0.390. The lamps must switch somewhere between the two.
        double justAbove = Math.Asin(2 * 0.71 - 1) / cycle.speed, justBelow = Math.Asin(2 * 0.69 - 1) / cycle.speed;
        // Step is given a point in time, not an increment, which is why passing 0 at the end of
        // the test brings the day back.
        cycle.Step(day);
        Assert.All(pools, p => Assert.False(p.ActiveSelf));
        cycle.Step(justBelow);
        Assert.All(pools, p => Assert.False(p.ActiveSelf));
        cycle.Step(justAbove);
        Assert.All(pools, p => Assert.True(p.ActiveSelf));
        cycle.Step(night);
        Assert.All(pools, p => Assert.True(p.ActiveSelf));

        // the car's one real light sits on the lamp nearest the car
        var sensor = car.GetComponentInChildren<StreetlightController>()!;
        Assert.NotNull(sensor);
        Put(car, lamp.Transform.Position + new Vector3(3f, 0.6f, 0f));
        // Gives the sensor time to find the lamp beside the car. Night is then set afresh, so the
        // checks do not depend on where the clock stood after these frames.
        Host.RunFor(1.5);
        cycle.Step(night);
        Assert.Same(lamp, sensor.nearestStreetlight);
        // The light is moved under the lamp's own light transform, so it hangs in the lamp's
        // hierarchy and not in the car's.
        Assert.True(sensor.light!.IsChildOf(lamp.lightTransform!));
        Assert.True(sensor.light.Object.ActiveInHierarchy);
        Assert.True(sensor.light.Object.GetComponentInChildren<Light>(true)!.Object.ActiveInHierarchy, "the bulb is lit at night");
        cycle.Step(day);
        Assert.False(sensor.light.Object.GetComponentInChildren<Light>(true)!.Object.ActiveInHierarchy);
    }

    [Fact]
    public void TheRadar_Beeps_NearACollectible_AndFasterThanFarFromIt()
    {
        ToMenu();
        var car = EnterTheGame();
        var radar = RadarController.instace!;
        // Elements that are switched off are left out, so that the target is one present in the
        // city now.
        var elements = Host.Engine.FindAll<RadarElement>().Where(e => e.Object.ActiveInHierarchy).ToList();
        Assert.NotEmpty(elements);
        var target = elements[0];
        var beep = radar.GetComponent<Cars.Platform.Audio.AudioSource>()!;
        Assert.Equal(SoundLibrary.RadarBeep, beep.Clip!.Name);

        Put(car, target.Transform.Position + new Vector3(0, 0.6f, 150f));
        // The beep count only grows, so each rate is a difference over 4 s. The second run
        // beforehand keeps beeps from the previous place out of the window.
        Host.RunFor(1);
        int before = radar.beepCount;
        Host.RunFor(4);
        int far = radar.beepCount - before;
        Put(car, target.Transform.Position + new Vector3(0, 0.6f, 8f));
        Host.RunFor(1);
        before = radar.beepCount;
        Host.RunFor(4);
        int near = radar.beepCount - before;
        // Ten beeps in 4 s is 2.5 a second. The fixed floor is needed because the comparison below
        // would also pass with one beep against none.
        Assert.True(near >= 10, $"{near} beeps in 4 s near the element");
        Assert.True(near > far, $"near {near}, far {far}");
    }

    [Fact]
    public void SmashingAStreetLamp_PlaysItsCrashOnTheCar()
    {
        ToMenu();
        var car = EnterTheGame();
        var source = car.breakableObjectsAudioSource!;
        Assert.NotNull(source);
        var lamp = Host.Engine.FindAll<StreetlightProp>().OrderBy(l => Vector3.Distance(l.Transform.Position, car.Transform.Position)).First();
        var sound = lamp.GetComponentInChildren<SoundBreakableProp>()!;
        Assert.Equal(SoundLibrary.Glass, sound.soundConfiguration.clip!.Name);
        // the car rolls into the lamp from 6 m
        var from = lamp.Transform.Position + new Vector3(-6f, 0.6f, 0f);
        Put(car, from);
        // A yaw of 90 degrees faces the car along +X, the direction of the velocity set next. At 8
        // m/s the 6 m to the lamp take about 0.75 s.
        car.Transform.Rotation = Quat.Euler(0, 90, 0);
        car.carRigidbody!.Velocity = new Vector3(8f, 0, 0);
        // The crash is played as a one-shot on the car's own source, so the count is read there
        // and not on the lamp.
        Assert.True(Host.StepUntil(() => source.OneShotCount > 0, maxFrames: 120), "no crash sound on the car");
        Assert.True(sound.noSound, "the lamp sounds once until it is rebuilt");
    }

    [Fact]
    public void PickingABlueprint_BurstsItsParticlesInTheBlueprintsBlue()
    {
        ToMenu();
        var car = EnterTheGame();
        // The pickup must be visible and its blueprint both active and not yet collected;
        // otherwise driving onto it would prove nothing.
        var pickup = Host.Engine.FindAll<BluePrintInfoTrigger>().First(t => t.Object.ActiveInHierarchy && t.bluePrintInfo is { isActive: true, collected: false });
        var burst = pickup.explosionEffect!;
        Assert.NotNull(burst);
        Put(car, pickup.Transform.Position + new Vector3(0, 0.6f, 0));
        // Stops at the first frame in which the burst has gone off, so the emitter is checked
        // while it is still playing.
        Assert.True(Host.StepUntil(() => burst.Exploded, maxFrames: 60), "the pickup did not burst");
        var emitter = burst.particles[0].particleSystem!;
        Assert.True(emitter.IsPlaying);
        var blue = Cars.Game.Interface.GUIUtils.PaletteColor("AzulLetrasBluprint");
        Assert.Equal(new Color(blue.R, blue.G, blue.B, blue.A), burst.particles[0].particleColor);
        Assert.False(burst.body!.ActiveSelf);
        // Once picked, the pickup lets go of its blueprint, so the test must not read the info
        // through it from here on.
        Assert.Null(pickup.bluePrintInfo);
    }

    [Fact]
    public void TheStreamingZonesAroundTheCar_AreLoaded_AndFarOnesNot()
    {
        ToMenu();
        var car = EnterTheGame();
        var zones = Host.Engine.FindAll<ZelStreamingZone>();
        Assert.True(zones.Count >= 9, $"{zones.Count} zones");
        Host.Step(2);
        // Height is left out when looking for the zone the car is in, so that a zone's own height
        // cannot make a neighbour seem nearer.
        var here = zones.OrderBy(z => Vector3.Distance(z.Transform.Position with { Y = 0 }, car.Transform.Position with { Y = 0 })).First();
        var farthest = zones.OrderBy(z => Vector3.Distance(z.Transform.Position, car.Transform.Position)).Last();
        Assert.True(here.isZoneLoaded);
        Assert.False(farthest.isZoneLoaded);

        // Both zones were chosen from the car's first position. Moving the car to the far one
        // swaps their roles, which shows that zones are unloaded as well as loaded.
        Put(car, farthest.Transform.Position with { Y = 1f });
        Host.Step(2);
        Assert.True(farthest.isZoneLoaded);
        Assert.False(here.isZoneLoaded);
    }

    [Fact]
    public void EveryPhotoPoint_HasItsMarker_ShownOnlyWhileThePointIsInView_AndADailyPhotoIsSet()
    {
        ToMenu();
        EnterTheGame();
        var points = Host.Engine.FindAll<Cars.Game.World.Photo.PhotoEntryPointBehaviour>();
        Assert.Equal(CityCollectibles.PhotoPoints.Count(), points.Count);
        var panel = Scene2GameLogic.instance!.pnEntryPoints!;
        Assert.All(points, p =>
        {
            Assert.NotNull(p.marker);
            Assert.True(p.marker!.Transform.IsChildOf(panel));
            Assert.False(p.marker.Object.ActiveSelf, "a marker waits for its point to come into view");
        });
        var point = points[0];
        // The visibility callbacks are called directly, so the result does not depend on where the
        // camera looks.
        point.OnBecameVisible();
        Assert.True(point.marker!.Object.ActiveSelf);
        Assert.True(point.marker.wdPhotoNormal!.ActiveSelf);
        Assert.False(point.marker.wdPhotoSpecial!.ActiveSelf);
        point.OnBecameInvisible();
        Assert.False(point.marker.Object.ActiveSelf);
        // The daily photo is expected to be the last point in the city's list, so reordering that
        // list changes the result.
        Assert.Equal(CityCollectibles.PhotoPoints.Last().Name, Cars.Game.World.Photo.ManagerPlayerProgress.instance!.photos!.dailyPhoto.id);
    }

    [Fact]
    public void EveryPhotoAndChallengeMarker_IsBoundToItsPointThroughItsReposition_AndFollowsIt()
    {
        ToMenu();
        EnterTheGame();
        var photos = Host.Engine.FindAll<Cars.Game.World.Photo.PhotoEntryPointBehaviour>();
        // Entry points without a marker object are skipped, as there is nothing to bind. The check
        // below keeps the list from being empty unnoticed.
        var entries = Host.Engine.FindAll<Cars.Game.Challenges.Entry.EntryPointBehaviour>().Where(e => e.instanceEntryPointGameObject != null).ToList();
        Assert.NotEmpty(photos);
        Assert.NotEmpty(entries);
        // Pairs each point with its marker, so that photo points and challenge entries go through
        // the same checks.
        var markers = photos.Select(p => (point: p.Transform, marker: p.marker!.Object))
            .Concat(entries.Select(e => (point: e.Transform, marker: e.instanceEntryPointGameObject!)));
        Assert.All(markers, m =>
        {
            Assert.NotNull(m.marker.GetComponentInChildren<Cars.Game.Interface.Widgets.Reposition2DElementOnWorldPosition>(includeInactive: true));
            var anchor = m.marker.GetComponentInChildren<Cars.Platform.UI.UIWorldAnchor>(includeInactive: true)!;
            Assert.Same(m.point, anchor.Target);
        });

        // moved, the point takes its marker along
        var entry = entries[0];
        var followed = entry.instanceEntryPointGameObject!.GetComponentInChildren<Cars.Platform.UI.UIWorldAnchor>()!;
        entry.Transform.Position += new Vector3(5, 0, 0);
        // No frame is run after the move, so the anchor must work from the target's present
        // position: 5 m more in X for the point means 5 m more for the anchor, with the offset
        // unchanged.
        Assert.Equal(entry.Transform.Position + followed.WorldOffset, followed.AnchorPoint);
    }

    [Fact]
    public void TheStuntAreasDeck_CrumblesTwoSecondsAfterTheCarTouchesIt_AndIsWholeAgainOnceTheCarIsFar()
    {
        ToMenu();
        var car = EnterTheGame();
        // Single fails if the city has no such deck or more than one.
        var floor = Host.Engine.FindAll<BreakableFloorLogic>().Single();
        var burst = floor.breakableEffect!;
        Put(car, CityTraps.TrapFloorCentre + new Vector3(0, 1.2f, 0));
        Assert.True(Host.StepUntil(() => floor.crumbling, maxFrames: 60), "the touch did not set the deck off");
        // With 1.5 s run after the touch, the deck must still carry the car. The wait that follows
        // covers the remaining half second with some frames to spare.
        Host.RunFor(1.5);
        Assert.True(floor.FloorCollider!.Enabled, "the deck holds for 2 s");
        Assert.True(Host.StepUntil(() => !floor.FloorCollider.Enabled, maxFrames: 60), "the deck did not crumble");
        Assert.True(burst.particles[0].particleSystem!.IsPlaying, "no splinters");
        Assert.False(burst.body!.ActiveSelf);

        // Moves the car 90 m off along Z, since the deck is rebuilt only after the car is far
        // away.
        Put(car, CityTraps.TrapFloorCentre + new Vector3(0, 1f, 90f));
        Assert.True(Host.StepUntil(() => floor.FloorCollider.Enabled, maxFrames: 120), "the deck was not rebuilt");
        Assert.True(burst.body.ActiveSelf);
        // The trigger must be back as well as the floor, or a later touch could not set the deck
        // off again.
        Assert.True(floor.triggerCollider!.Enabled);
    }

    [Fact]
    public void AGaragesRollerDoor_RollsUp_AsTheCarDrivesToIt_AndDownAsItLeaves()
    {
        ToMenu();
        var car = EnterTheGame();
        var doors = Host.Engine.FindAll<DoorsAnimationBehaviour>().First(d => d.Object.Name.StartsWith("POI_GARAGE_1", StringComparison.Ordinal));
        var door = doors.moveDoors[0];
        // The shut height is read before the car comes near, and the later heights are judged
        // against it.
        float shut = door.Transform.Position.Y;
        var open = doors.GetComponentsInChildren<DoorsTrigger>().First(t => t.doorTriggerType == doorTriggerType.open);
        // the door takes under two seconds each way; five allow for a car that settles slowly where it is put
        Put(car, open.Transform.Position with { Y = 1f });
        Assert.True(Host.StepUntil(() => door.Transform.Position.Y > shut + CityTraps.DoorLift - 0.1f, maxFrames: 150),
            $"the door rolled up only to {door.Transform.Position.Y}, shut at {shut}");
        // Half a second more with the car left where it is shows that the door holds its height
        // and does not sink straight back.
        Host.RunFor(0.5);
        Assert.True(door.Transform.Position.Y > shut + CityTraps.DoorLift - 0.1f, $"the door stays up, at {door.Transform.Position.Y}");
        // Closing has a trigger of its own, so the car is put on that one rather than just taken
        // away from the first.
        var close = doors.GetComponentsInChildren<DoorsTrigger>().First(t => t.doorTriggerType == doorTriggerType.close);
        Put(car, close.Transform.Position with { Y = 1f });
        Assert.True(Host.StepUntil(() => MathF.Abs(door.Transform.Position.Y - shut) < 0.005f, maxFrames: 150),
            $"the door came down only to {door.Transform.Position.Y}, shut at {shut}");
    }
}
