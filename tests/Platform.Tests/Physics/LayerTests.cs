/*
 * Checks that ignoring a pair of layers stops contacts for that pair alone. Two boxes drop side by
 * side on one ground, and only their layers differ.
 */
using System.Numerics;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class LayerTests
{
    [Fact]
    public void IgnoredLayerPair_FallsThrough_OtherPairsCollide()
    {
        using var s = new PhysicsScene();
        s.Ground().Layer = 8;
        var ghost = s.Box(new Vector3(-2, 1, 0), name: "Ghost");
        ghost.Object.Layer = 9;
        var solid = s.Box(new Vector3(2, 1, 0), name: "Solid");
        solid.Object.Layer = 10;
        Cars.Platform.Physics.Physics.IgnoreLayerCollision(8, 9);
        // Asked in reverse order, since the setting holds for the pair both ways.
        Assert.True(Cars.Platform.Physics.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(Cars.Platform.Physics.Physics.GetIgnoreLayerCollision(8, 10));
        s.Steps(60);
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }
}
