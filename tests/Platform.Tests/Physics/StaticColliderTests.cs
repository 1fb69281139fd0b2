/*
 * Moves, resizes, reparents and toggles colliders that have no Rigidbody, then checks through
 * raycasts, bounds and resting bodies that the physics world agrees with the transforms. The usual
 * path is to build the objects, step once, change something, step again and probe straight down.
 * The step between change and probe matters, because that is when a pending change is expected to
 * take effect; switching a collider back on is the one case probed without it.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using P = Cars.Platform.Physics.Physics;

namespace Cars.Platform.Tests.Physics;

/// <summary>Static colliders follow every change of their transforms and shapes, at the next step.</summary>
public class StaticColliderTests
{
    public enum Change { OwnPosition, ParentPosition, Reparent, Size, Center, ParentScale }

    /// <summary>A 1 m box on a pivot at the origin; each change puts its top at the probe's x = 4 at height 0.5.</summary>
    [Theory]
    [InlineData(Change.OwnPosition)]
    [InlineData(Change.ParentPosition)]
    [InlineData(Change.Reparent)]
    [InlineData(Change.Size)]
    [InlineData(Change.Center)]
    [InlineData(Change.ParentScale)]
    public void StaticCollider_FollowsTheChange_AtTheNextStep(Change change)
    {
        using var s = new PhysicsScene();
        var pivot = new SceneObject("Pivot");
        var other = new SceneObject("Other");
        other.Transform.Position = new Vector3(4, 0, 0);
        var prop = SceneObject.Create("Prop", pivot.Transform);
        var box = prop.AddComponent<BoxCollider>();
        // Puts the box into the world at its old place first. The miss that follows proves that a
        // later hit comes from the change and not from the starting layout.
        s.Steps(1);
        Assert.False(P.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, 10));

        switch (change)
        {
            case Change.OwnPosition: prop.Transform.Position = new Vector3(4, 0, 0); break;
            case Change.ParentPosition: pivot.Transform.Position = new Vector3(4, 0, 0); break;
            // Dropping the world pose keeps the local one, which is zero, so the prop lands on its
            // new parent at x = 4. Keeping the world pose would leave it at the origin and the
            // probe would miss.
            case Change.Reparent: prop.Transform.SetParent(other.Transform, keepWorldPose: false); break;
            // A width of 9 spans x from -4.5 to 4.5, which covers the probe at 4; the parent scale
            // case reaches the same width through the hierarchy.
            case Change.Size: box.Size = new Vector3(9, 1, 1); break;
            case Change.Center: box.Center = new Vector3(4, 0, 0); break;
            case Change.ParentScale: pivot.Transform.LocalScale = new Vector3(9, 1, 1); break;
        }
        s.Steps(1);

        Assert.True(P.Raycast(new Vector3(4, 5, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Same(box, hit.Collider);
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    /// <summary>A 2 m box whose centre sits 3 m along its object's x, the object turned and scaled.</summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(90f, 2f)]
    [InlineData(-45f, 0.5f)]
    public void StaticBoxOffItsOrigin_IsHitAndStoodOn_WhereItsCentreIs(float yaw, float scale)
    {
        using var s = new PhysicsScene();
        var prop = new SceneObject("Prop");
        prop.Transform.Position = new Vector3(10, 0, 5);
        prop.Transform.Rotation = Quat.Euler(0, yaw, 0);
        prop.Transform.LocalScale = new Vector3(scale);
        var box = prop.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.Center = new Vector3(3, 0, 0); });
        s.Steps(1);
        // Rotation and scale both act on the offset: at scale 2 the centre lies 6 m from the
        // object's position, at scale 0.5 only 1.5 m.
        var centre = prop.Transform.TransformPoint(new Vector3(3, 0, 0));

        Assert.True(P.Raycast(centre + new Vector3(0, 10, 0), -Vector3.UnitY, out var top, 20));
        Assert.Same(box, top.Collider);
        // The half height is 1 before scaling and the centre is at height 0, so the top equals the
        // scale.
        Assert.Equal(scale, top.Point.Y, 3);
        // The box begins 2 m times the scale along the object's x, so a ray through the object's
        // own position must miss. A hit would mean the centre offset was ignored.
        Assert.False(P.Raycast(prop.Transform.Position + new Vector3(0, 10, 0), -Vector3.UnitY, 20));
        var (min, max) = box.Bounds;
        PhysicsScene.Close(centre, (min + max) * 0.5f, 1e-3f);

        var rb = s.Box(centre + new Vector3(0, scale + 1f, 0), size: new Vector3(0.5f, 0.5f, 0.5f));
        s.Steps(100);
        // The body is 0.5 m high, so it should rest with its centre 0.25 above the top; the range
        // allows for slight sinking or floating.
        Assert.InRange(rb.Transform.Position.Y, scale + 0.22f, scale + 0.27f);
        Assert.True(Vector2.Distance(new(rb.Transform.Position.X, rb.Transform.Position.Z), new(centre.X, centre.Z)) < 0.05f);
    }

    [Fact]
    public void StaticCollider_MovedSeveralTimesBetweenSteps_IsWhereItWasLastPut()
    {
        using var s = new PhysicsScene();
        var prop = new SceneObject("Prop");
        prop.AddComponent<BoxCollider>();
        s.Steps(1);
        prop.Transform.Position = new Vector3(2, 0, 0);
        prop.Transform.Position = new Vector3(-3, 0, 0);
        s.Steps(1);
        Assert.True(P.Raycast(new Vector3(-3, 5, 0), -Vector3.UnitY, 10));
        // Neither the intermediate position nor the starting one may keep a leftover shape.
        Assert.False(P.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, 10));
        Assert.False(P.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10));
    }

    [Fact]
    public void StaticCollider_MovedWhileSwitchedOff_ComesBackWhereItNowIs_AndKeepsFollowing()
    {
        using var s = new PhysicsScene();
        var prop = new SceneObject("Prop");
        var box = prop.AddComponent<BoxCollider>();
        s.Steps(1);
        // This move is still pending when the collider is switched off, so it must not resurface
        // later as a stale position.
        prop.Transform.Position = new Vector3(2, 0, 0);
        box.Enabled = false;
        s.Steps(1);
        prop.Transform.Position = new Vector3(6, 0, 0);
        box.Enabled = true;
        // There is no step after enabling: the collider has to return at its current transform
        // immediately. The move after this one then checks that it is still being followed.
        Assert.True(P.Raycast(new Vector3(6, 5, 0), -Vector3.UnitY, 10));
        prop.Transform.Position = new Vector3(-6, 0, 0);
        s.Steps(1);
        Assert.True(P.Raycast(new Vector3(-6, 5, 0), -Vector3.UnitY, 10));
        Assert.False(P.Raycast(new Vector3(6, 5, 0), -Vector3.UnitY, 10));
    }

    [Fact]
    public void StaticCollider_MovedInto_ABody_PushesItAway()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(-5, 1, 0);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 2, 4));
        var rb = s.Box(new Vector3(0, 0.5f, 0));
        s.Steps(20);
        // The wall's right face ends up at x = 0.3. The body started at x = 0, so passing 0.4
        // shows that it was pushed out to the right.
        wall.Transform.Position = new Vector3(-0.2f, 1, 0); // overlaps the box's left half
        s.Steps(30);
        Assert.True(rb.Transform.Position.X > 0.4f, $"box at {rb.Transform.Position}");
    }
}
