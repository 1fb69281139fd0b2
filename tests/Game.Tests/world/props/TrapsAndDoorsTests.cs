/*
 * Exercises three things that react to the player's car entering a trigger: a floor that crumbles,
 * doors with separate open and close triggers, and a prop that bursts into particles. Helper
 * methods build each object and wire its components together, then a test moves bodies with Put
 * and lets simulated time pass with Seconds. A crate plays the body that must be ignored, usually
 * placed in the trigger before the car so that a wrong reaction would show. The shared WorldScene
 * supplies the player car and is disposed after the test.
 */
using System.Numerics;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World.Props;

public class TrapsAndDoorsTests : IDisposable
{
    private readonly WorldScene _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Puts a thin solid box and a 2 m high trigger on one object, with the effect on a child and
    /// the tiles below that. The two steps at the end let the components start before a test moves
    /// anything into the trigger.
    /// </summary>
    private (BreakableFloorLogic floor, BreakablePropExplode effect, SceneObject body) TrapFloor()
    {
        var o = new SceneObject("TrapFloor");
        var solid = o.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 0.2f, 4));
        var trigger = WorldScene.Trigger(o, new Vector3(4, 2, 4));
        var effectObject = new SceneObject("Crumble");
        effectObject.Transform.SetParent(o.Transform, false);
        var body = new SceneObject("Tiles");
        body.Transform.SetParent(effectObject.Transform, false);
        var effect = effectObject.AddComponent<BreakablePropExplode>(e => { e.body = body; e.its_A_Trap = true; });
        var floor = o.AddComponent<BreakableFloorLogic>(f => { f.FloorCollider = solid; f.triggerCollider = trigger; f.breakableEffect = effect; });
        // Floor and effect refer to each other, and the floor is created second, so this half of
        // the link can only be set afterwards.
        effect.trapLogic = floor;
        _world.Steps(2);
        return (floor, effect, body);
    }

    [Fact]
    public void ATrapFloor_CrumblesTwoSecondsAfterThePlayerCarTouchesIt_EvenOnceTheCarHasLeft_AndNotForOtherBodies()
    {
        var (floor, effect, body) = TrapFloor();
        var crate = WorldScene.Body("Crate", new Vector3(0, 1, 20));
        _world.Put(crate, new Vector3(0, 1, 0));
        // Three seconds is longer than the two second delay, so a countdown wrongly started by the
        // crate would have ended by now.
        _world.Seconds(3f);
        Assert.True(floor.FloorCollider!.Enabled);
        Assert.True(floor.triggerCollider!.Enabled);

        // A single step of contact must be enough: the trigger goes off at once, while the floor
        // stays solid until the delay has passed.
        _world.Put(_world.Car, new Vector3(0, 1, 0), steps: 1);
        Assert.False(floor.triggerCollider.Enabled);
        _world.Put(_world.Car, new Vector3(0, 1, -30), steps: 1);
        // The car is gone, yet the countdown goes on. After about 1.9 s the floor still holds, and
        // another 0.2 s carries it past the 2 s mark.
        _world.Seconds(1.9f);
        Assert.True(floor.FloorCollider.Enabled);
        _world.Seconds(0.2f);
        Assert.False(floor.FloorCollider.Enabled);
        Assert.True(effect.Exploded || !body.ActiveSelf);
        Assert.False(body.ActiveSelf);

        // Only the effect is reset here, yet both colliders of the floor must come back with the
        // tiles, so the reset has to reach the floor component too.
        effect.ResetProp();
        Assert.True(body.ActiveSelf);
        Assert.True(floor.FloorCollider.Enabled);
        Assert.True(floor.triggerCollider.Enabled);
    }

    /// <summary>
    /// Builds one door that slides 3 units along x in 0.5 s. Its tween starts disabled, so any
    /// movement comes from the doors component, and the entry point starts inactive, so finding it
    /// active proves that a closing took place.
    /// </summary>
    private (DoorsAnimationBehaviour doors, TweenPosition slide, SceneObject entry) Doors(bool openIsAllowed)
    {
        var door = new SceneObject("Door");
        var slide = door.AddComponent<TweenPosition>(t =>
        {
            t.From = Vector3.Zero; t.To = new Vector3(3, 0, 0); t.Duration = 0.5f; t.Enabled = false;
        });
        var entry = new SceneObject("EntryPoint");
        entry.SetActive(false);
        var doors = new SceneObject("Doors").AddComponent<DoorsAnimationBehaviour>(d =>
        {
            d.moveDoors = new[] { slide }; d.EntryPoint = entry; d.openIsAllowed = openIsAllowed;
        });
        return (doors, slide, entry);
    }

    /// <summary>
    /// The trigger box is 2 deep along z, so triggers placed at z = 0 and z = 10 do not overlap and
    /// a body touches one at a time.
    /// </summary>
    private DoorsTrigger DoorTrigger(DoorsAnimationBehaviour doors, doorTriggerType type, Vector3 at)
    {
        var o = new SceneObject(type + "Trigger");
        o.Transform.Position = at;
        WorldScene.Trigger(o, new Vector3(4, 3, 2));
        return o.AddComponent<DoorsTrigger>(t => { t.doorsAnimation = doors; t.doorTriggerType = type; });
    }

    [Fact]
    public void DoorTriggers_AnswerOnlyThePlayerCar_AndAnOpenTriggerWaitsUntilAClosingHasAllowedIt()
    {
        var (doors, slide, entry) = Doors(openIsAllowed: false);
        DoorTrigger(doors, doorTriggerType.open, new Vector3(0, 1, 0));
        DoorTrigger(doors, doorTriggerType.close, new Vector3(0, 1, 10));
        var crate = WorldScene.Body("Crate", new Vector3(20, 1, 0));

        _world.Put(_world.Car, new Vector3(0, 1, 0));
        // One second is twice the tween's duration. A door still at zero was therefore never
        // started, rather than caught halfway.
        _world.Seconds(1f);
        Assert.Equal(Vector3.Zero, slide.Transform.Position);

        // The crate stands in the close trigger, which must neither allow opening nor show the
        // entry point.
        _world.Put(crate, new Vector3(0, 1, 10));
        Assert.False(doors.openIsAllowed);
        Assert.False(entry.ActiveSelf);

        // The car in the same trigger does both, and this is what later lets the open trigger
        // work.
        _world.Put(_world.Car, new Vector3(0, 1, 10));
        Assert.True(doors.openIsAllowed);
        Assert.True(entry.ActiveSelf);

        // Opening is allowed by now, so the door stays shut only because the crate is not the
        // player's car.
        _world.Put(crate, new Vector3(0, 1, 0));
        _world.Seconds(1f);
        Assert.Equal(Vector3.Zero, slide.Transform.Position);

        _world.Put(_world.Car, new Vector3(0, 1, 0));
        _world.Seconds(1f);
        Assert.Equal(new Vector3(3, 0, 0), slide.Transform.Position);
    }

    /// <summary>
    /// Builds a bin at z = 5 whose trigger is a 2 m cube, with the visible body as its child.
    /// Respawning and the moving of the particle parent are both switched on, and the fields are
    /// filled in the AddComponent callback, before the two steps run.
    /// </summary>
    private BreakablePropExplode Burstable(SceneObject body, ParticleEmitter sparks, Transform particleParent)
    {
        var o = new SceneObject("Bin");
        o.Transform.Position = new Vector3(0, 0, 5);
        WorldScene.Trigger(o, new Vector3(2, 2, 2));
        body.Transform.SetParent(o.Transform, false);
        var e = o.AddComponent<BreakablePropExplode>(x =>
        {
            x.body = body;
            x.respawn = true;
            x.particles = new[] { new ParticleVisualsSetting { particleColor = Color.Red, particleSystem = sparks } };
            x.particleSystemParent = particleParent;
            x.reposition_active = true;
        });
        _world.Steps(2);
        return e;
    }

    [Fact]
    public void AParticleBreakable_BurstsOnceForThePlayerCar_MovesItsParticlesEachTime_AndIsWholeAgainPast60m()
    {
        var body = new SceneObject("BinBody");
        var parent = new SceneObject("Sparks");
        // Placed at z = 7, away from the bin's z = 5, so that the later position check can tell
        // which coordinates were taken from the car.
        parent.Transform.Position = new Vector3(0, 0, 7);
        var sparks = parent.AddComponent<ParticleEmitter>(p => { p.PlayOnStart = false; p.Material = new Material("Sparks"); });
        var bin = Burstable(body, sparks, parent.Transform);
        var crate = WorldScene.Body("Crate", new Vector3(20, 1, 0));

        _world.Put(crate, new Vector3(0, 0, 5));
        Assert.False(bin.Exploded);
        Assert.True(body.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 7), parent.Transform.Position);

        // The crate is taken out first, leaving the car as the one body that can cause the burst.
        _world.Put(crate, new Vector3(20, 1, 0));
        _world.Put(_world.Car, new Vector3(0.5f, 1, 5));
        Assert.True(bin.Exploded);
        Assert.False(body.ActiveSelf);
        Assert.False(bin.myCollider!.Enabled);
        Assert.True(sparks.IsPlaying);
        Assert.False(sparks.Looping);
        Assert.Equal(bin.minimunMaxParticleVelocity, sparks.StartSpeed);
        Assert.Equal(Color.Red, sparks.Material!.GetColor(BreakablePropExplode.TINT_PROPERTY));
        // x and y come from the car at (0.5, 1, 5), while z keeps the particle parent's own 7.
        Assert.Equal(new Vector3(0.5f, 1, 7), parent.Transform.Position);

        // At z = 70 the car is 65 m from the bin, beyond the 60 m limit. The extra 1.1 s gives the
        // bin time to notice and restore its body and collider.
        _world.Put(_world.Car, new Vector3(0, 0, 70));
        _world.Seconds(1.1f);
        Assert.False(bin.Exploded);
        Assert.True(body.ActiveSelf);
        Assert.True(bin.myCollider.Enabled);
    }

    [Fact]
    public void AWholeParticleBreakable_SwitchedOffAndOn_CanStillBurst()
    {
        var body = new SceneObject("BinBody");
        var parent = new SceneObject("Sparks");
        var sparks = parent.AddComponent<ParticleEmitter>(p => p.PlayOnStart = false);
        var bin = Burstable(body, sparks, parent.Transform);
        // Disabling the component also turns its collider off. Enabling it must turn the collider
        // on again, or the car could pass through without a burst.
        bin.Enabled = false;
        Assert.False(bin.myCollider!.Enabled);
        bin.Enabled = true;
        _world.Put(_world.Car, new Vector3(0, 1, 5));
        Assert.True(bin.Exploded);
    }
}
