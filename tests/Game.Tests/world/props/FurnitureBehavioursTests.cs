/*
 * Checks street furniture that can be knocked over, from building it to scoring it. The first test
 * installs the hook and reads what Build made of three kinds of furniture; the second makes a lamp
 * breakable directly and drives a car with a detector at it. Both work in a WorldScene created
 * with the test instance, stepped before anything is read and torn down by Dispose.
 */
using System.Numerics;
using Cars.Content.World;
using Cars.Game.World.Props;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.World.Props;

public class FurnitureBehavioursTests : IDisposable
{
    private readonly WorldScene _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AnInstalledHook_MakesALampAndANewsStandBreakablesWhosePartsArePieces_AndLeavesATreeSolid()
    {
        // This test never calls MakeBreakable itself, so the BreakableProp found on the lamp and
        // the stand has to come through Build, with the hook installed beforehand.
        FurnitureBehaviours.Install();
        var lamp = StreetFurniture.Build(FurnitureKind.Lamp, new Vector3(0, 0, 0), 0);
        var kiosk = StreetFurniture.Build(FurnitureKind.Kiosk, new Vector3(20, 0, 0), 0);
        var tree = StreetFurniture.Build(FurnitureKind.Tree, new Vector3(40, 0, 0), 0);
        _world.Steps(2);

        var prop = lamp.GetComponent<BreakableProp>()!;
        Assert.Equal(3, prop.pieces.Length);
        Assert.True(prop.myCollider!.IsTrigger);
        Assert.Equal(BreakableProp.CRASHABLE_OFF_LAYER, lamp.Layer);
        Assert.Equal((int)MissionBreakableType.STREET_LAMP, prop.scoreBreakabeProp!.breakablePropValue.breakablePropType);
        var stand = kiosk.GetComponent<BreakableProp>()!;
        Assert.Equal(2, stand.pieces.Length);
        Assert.Equal((int)MissionBreakableType.NEWS_STAND, stand.scoreBreakabeProp!.breakablePropValue.breakablePropType);
        Assert.Null(tree.GetComponent<BreakableProp>());
        Assert.False(tree.GetComponent<BoxCollider>()!.IsTrigger);
    }

    [Fact]
    public void ThePlayerCarWithTheDetector_KnocksALampOverAndScoresIt_ButPassingBySidewaysScoresNothing()
    {
        var hits = new List<BreakablePropValue>();
        ScoreBreakableProp.OnBreakablePropHit += hits.Add;
        var car = WorldScene.Body("Car", new Vector3(0, 0.8f, -30), BreakableProp.PLAYER_LAYER, new Vector3(1.8f, 1.2f, 4f));
        // Attaching twice must hand back the same detector, so a repeated call cannot leave the
        // car with two.
        Assert.Same(FurnitureBehaviours.AttachDetector(car.Object), FurnitureBehaviours.AttachDetector(car.Object));
        _world.Loader.selectedCarTransform = car.Transform;
        var lamp = FurnitureBehaviours.MakeBreakable(StreetFurniture.Lamp(), MissionBreakableType.STREET_LAMP, 50f);
        _world.Steps(2);

        // The car is 1.8 wide, so at x = 1.4 its near side is 0.5 from the lamp's axis: close
        // enough to wake the lamp, too far to score.
        _world.Put(car, new Vector3(1.4f, 0.8f, 0));
        Assert.True(lamp.woken);
        Assert.Empty(hits);

        _world.Put(car, new Vector3(0, 0.8f, 0));
        Assert.Equal(50f, Assert.Single(hits).value);
    }
}
