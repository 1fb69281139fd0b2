/*
 * Follows a breakable street lamp from rest, through being hit, to being rebuilt. The constructor
 * assembles a root with a trigger volume, a solid pole and a hit volume carrying score and sound,
 * then steps the world so the parts are ready. Tests move bodies with Put, which also steps the
 * physics so the triggers react, and read the state from the parts and the recorded score events.
 * Waking depends on the detector layer, while scoring also requires the player car.
 */
using System.Numerics;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World.Props;

public class BreakablePropTests : IDisposable
{
    private readonly WorldScene _world = new();
    private readonly List<BreakablePropValue> _hits = new();
    private readonly BreakableProp _prop;
    private readonly BreakablePropChild _pole;
    private readonly ScoreBreakableProp _score;
    private readonly SoundBreakableProp _sound;
    /// <summary>
    /// Serves as both local and world position, because the root stands at the origin without
    /// rotation.
    /// </summary>
    private readonly Vector3 _poleAt = new(0, 1.5f, 0);

    public BreakablePropTests()
    {
        ScoreBreakableProp.OnBreakablePropHit += _hits.Add;
        var root = new SceneObject("StreetLamp") { Layer = BreakableProp.CRASHABLE_OFF_LAYER };
        WorldScene.Trigger(root, new Vector3(3, 4, 3));
        var pole = new SceneObject("Pole");
        pole.Transform.SetParent(root.Transform, false);
        pole.Transform.LocalPosition = _poleAt;
        pole.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.3f, 3f, 0.3f));
        _pole = pole.AddComponent<BreakablePropChild>();
        var hit = new SceneObject("Hit");
        hit.Transform.SetParent(root.Transform, false);
        WorldScene.Trigger(hit, new Vector3(2, 4, 2));
        _score = hit.AddComponent<ScoreBreakableProp>(s => s.breakablePropValue = new BreakablePropValue(25f, MissionBreakableType.STREET_LAMP));
        _sound = hit.AddComponent<SoundBreakableProp>();
        // The prop is added last, when the pole and the hit volume already hang under the root.
        _prop = root.AddComponent<BreakableProp>(p => p.collisionableAfterCrash = false);
        _world.Steps(2);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// At rest means that the root is back on its waiting layer with its trigger enabled, the pole
    /// has lost the rigidbody it gained on breaking, and the woken flag is clear.
    /// </summary>
    private bool AtRest => _prop.Object.Layer == BreakableProp.CRASHABLE_OFF_LAYER && _prop.myCollider!.Enabled
                           && _pole.GetComponent<Rigidbody>() == null && !_prop.woken;

    [Fact]
    public void AProp_BreaksAndScoresOnceForThePlayerCar_AndIsRebuiltOnlyPast60m_ThenScoresAgain()
    {
        Assert.Same(_prop, _pole.parentBreakableProp);
        // Placing the car here overlaps its detector with the root's trigger; the steps inside Put
        // let the break and the score happen before the checks.
        _world.Put(_world.Car, new Vector3(0, 1, 0));

        Assert.True(_prop.woken);
        Assert.Equal(BreakableProp.ONLY_WITH_PLAYER_CAR_LAYER, _prop.Object.Layer);
        Assert.False(_prop.myCollider!.Enabled);
        Assert.NotNull(_pole.GetComponent<Rigidbody>());
        Assert.True(_prop.physicsEnabled);
        Assert.True(_pole.crashChecked);
        Assert.Equal(BreakableProp.NO_PLAYER_CAR_LAYER, _pole.Object.Layer);
        var hit = Assert.Single(_hits);
        Assert.Equal(25f, hit.value);
        Assert.Equal((int)MissionBreakableType.STREET_LAMP, hit.breakablePropType);
        Assert.True(_score.broken);
        Assert.True(_sound.noSound);

        // driving through it again scores nothing more while it lies broken
        _world.Put(_world.Car, new Vector3(0, 1, -20));
        // The car went only 20 m away, so the prop is still broken and this second pass must not
        // add a hit.
        _world.Put(_world.Car, new Vector3(0, 1, 0));
        Assert.Single(_hits);

        // at exactly 60 m it stays broken; a little farther it is rebuilt within a second
        _world.Put(_world.Car, new Vector3(60, 0, 0));
        // Waiting 2.5 s gives the distance check time to run, so staying broken shows that exactly
        // 60 m does not count as past the limit.
        _world.Seconds(2.5f);
        Assert.True(_prop.woken);
        // A single step is used here so that nearly all of the time allowed for rebuilding falls
        // in the measured 1.02 s, or 51 frames.
        _world.Put(_world.Car, new Vector3(60.5f, 0, 0), steps: 1);
        _world.Seconds(1.02f);
        Assert.True(AtRest);
        Assert.Equal(_poleAt, _pole.Transform.Position);
        Assert.Equal(0, _pole.Object.Layer);
        Assert.False(_pole.crashChecked);
        Assert.False(_score.broken);
        Assert.False(_sound.noSound);

        _world.Put(_world.Car, new Vector3(0, 1, 0));
        // The second hit proves that rebuilding also rearmed the score.
        Assert.Equal(2, _hits.Count);
    }

    [Fact]
    public void APropOrItsScore_IgnoreBodiesThatAreNotThePlayerCar()
    {
        var crate = WorldScene.Body("Crate", new Vector3(0, 1, 20));
        var detectorOfAnotherCar = new SceneObject("OtherDetector") { Layer = BreakableProp.CRASHABLE_DETECTOR_LAYER };
        // The detector has the right layer but hangs under the crate, so it belongs to a body that
        // is not the selected car.
        detectorOfAnotherCar.Transform.SetParent(crate.Transform, false);
        WorldScene.Trigger(detectorOfAnotherCar, new Vector3(3, 2, 3));

        _world.Put(crate, new Vector3(0, 1, 0));

        // the other body's detector wakes the prop (the layer decides that), but it scores nothing
        Assert.True(_prop.woken);
        Assert.Empty(_hits);
        Assert.False(_score.broken);
    }

    [Fact]
    public void APlainBody_OutsideTheDetectorLayer_DoesNotWakeTheProp()
    {
        var crate = WorldScene.Body("Crate", new Vector3(0, 1, 20));
        // The crate first rests at x = 5, clear of the 3 m wide trigger, and then moves into it,
        // so a real entry takes place.
        _world.Put(crate, new Vector3(5, 1, 0));
        _world.Put(crate, new Vector3(0, 1, 0));
        Assert.False(_prop.woken);
        Assert.Equal(BreakableProp.CRASHABLE_OFF_LAYER, _prop.Object.Layer);
    }

    [Fact]
    public void AProp_SwitchedOffWhileBroken_IsRebuiltWhenSwitchedOnAgain()
    {
        _world.Put(_world.Car, new Vector3(0, 1, 0));
        Assert.True(_prop.woken);
        // While the component is off, a car 200 m away for 2 s must not cause a rebuild.
        _prop.Enabled = false;
        _world.Put(_world.Car, new Vector3(200, 0, 0));
        _world.Seconds(2f);
        Assert.True(_prop.woken);

        // The state is checked with no step between, so enabling must itself rebuild the prop.
        _prop.Enabled = true;
        Assert.True(AtRest);
        Assert.Equal(_poleAt, _pole.Transform.Position);
    }
}
