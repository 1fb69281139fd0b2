/*
 * Checks that collision shapes match their collider components: size, offset from the body,
 * material, mesh, and whether they exist at all. Most tests build a small object tree, change it,
 * advance the scene and then shoot a ray straight down, so the height of the hit tells where the
 * shape really is. Child colliders join the body above them, and the tests separate those that
 * follow their transform every step from those moved by a direct write.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class ColliderTests
{
    [Fact]
    public void CompoundOffsets_FollowChildTransforms_WhenFlagged()
    {
        using var s = new PhysicsScene();
        var root = new SceneObject("Car");
        var rb = root.AddComponent<Rigidbody>(r => r.UseGravity = false);
        rb.IsKinematic = true;
        var arm = SceneObject.Create("Arm", root.Transform);
        var tip = SceneObject.Create("Tip", arm.Transform, new Vector3(0, 0, 0));
        // The flag matters here because it is a parent, not the collider's own transform, that is
        // moved next.
        tip.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.FollowTransformEveryStep = true; });
        s.Steps(1);
        arm.Transform.LocalPosition = new Vector3(3, 0, 0); // moves the collider through its parent
        s.Steps(1);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        // The sphere's top sits at its radius, 0.5, above the arm's new place at x 3; the hit also
        // has to name the car's body.
        Assert.Equal(0.5f, hit.Point.Y, 3);
        Assert.Same(rb, hit.Rigidbody);
    }

    [Theory]
    [InlineData("a centred sphere turns", "sphere", 0f, 30f, 0)]
    [InlineData("a box turns", "box", 0f, 30f, 1)]
    [InlineData("a sphere trembles by a hair", "sphere", 0.00005f, 0f, 0)]
    [InlineData("a sphere moves a centimetre", "sphere", 0.01f, 0f, 1)]
    [InlineData("a sphere moves a centimetre as it spins", "sphere", 0.01f, 30f, 1)]
    [InlineData("a box moves a centimetre as it turns", "box", 0.01f, 30f, 2)]
    public void AFollowingCollidersShapes_ArePlacedAgain_OnlyWhenItMovedRelativeToItsBody(string what, string kind, float shift, float turn, int writes)
    {
        using var s = new PhysicsScene();
        var root = new SceneObject("Car");
        // a set centre of mass, as a car's: a moved collider's shapes are placed again without a rebuild
        root.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.CenterOfMass = Vector3.Zero; });
        var wheel = SceneObject.Create("Wheel", root.Transform, new Vector3(1, 0, 0));
        Collider c = kind == "sphere"
            ? wheel.AddComponent<SphereCollider>(x => { x.Radius = 0.4f; x.FollowTransformEveryStep = true; })
            : wheel.AddComponent<BoxCollider>(x => x.FollowTransformEveryStep = true);
        s.Steps(2);
        // Placements is a running total, so the test compares the difference after building the
        // object and settling it for two steps.
        int placements = c.Placements;

        wheel.Transform.LocalPosition += new Vector3(0, shift, 0);
        wheel.Transform.LocalRotation = Quat.Euler(turn, 0, 0);
        root.Transform.Position += new Vector3(0, 0, 2); // the body itself moving is no reason
        s.Steps(1);

        // each write (offset or turn) files the shape again; a centred sphere's turn is none
        Assert.True(c.Placements - placements == writes, $"{what}: {c.Placements - placements} writes");
        // where the shape is, is where the collider is (within the slack)
        var centre = wheel.Transform.Position;
        Assert.True(Cars.Platform.Physics.Physics.Raycast(centre + new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The sphere's top is 0.4 above the centre and the upright box's 0.5. Turned 30 degrees,
        // the box is met at 0.5 / cos 30° ≈ 0.577, so the range fits every row.
        Assert.InRange(hit.Point.Y, centre.Y + 0.3f, centre.Y + 0.6f);
    }

    [Fact]
    public void DirectWriteToAChildColliderTransform_MovesItsShape()
    {
        using var s = new PhysicsScene();
        var root = new SceneObject("Car");
        root.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var wheel = SceneObject.Create("Wheel", root.Transform);
        wheel.AddComponent<BoxCollider>();
        s.Steps(1);
        // The follow flag is not set here: writing the collider's own transform is enough for the
        // next step to move the shape.
        wheel.Transform.LocalPosition = new Vector3(0, 0, 4);
        s.Steps(1);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 4), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    [Theory]
    [InlineData(0, 0f, 0.5f)]     // along x: the ray down meets the radius
    [InlineData(0, 0.9f, 0.5f)]   // ... and the body reaches out along x
    [InlineData(1, 0f, 1.5f)]     // along y: the ray down meets the cap at half the height
    [InlineData(2, 0f, 0.5f)]
    [InlineData(2, 0.9f, float.NaN)] // along z: nothing out along x
    public void Capsule_AxisAndSize_AreSwitchable(int direction, float probeX, float expectedTop)
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Capsule");
        var cap = o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 3f; c.Direction = direction; });
        s.Steps(1);
        bool hit = Cars.Platform.Physics.Physics.Raycast(new Vector3(probeX, 10, 0), -Vector3.UnitY, out var h);
        // NaN in the row stands for a ray that must miss.
        Assert.Equal(!float.IsNaN(expectedTop), hit);
        if (hit) Assert.Equal(expectedTop, h.Point.Y, 2);
        // Resizes and turns the live capsule. Whatever the row's first direction, it now stands
        // upright and its top is at 5 / 2 = 2.5.
        cap.Height = 5f;
        cap.Direction = 1;
        s.Steps(1);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out h));
        Assert.Equal(2.5f, h.Point.Y, 2);
    }

    [Fact]
    public void DisabledOrInactiveColliders_DoNotExist()
    {
        using var s = new PhysicsScene();
        var g = s.Ground();
        var col = g.GetComponent<BoxCollider>()!;
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10));
        // No step follows the change: queries must see a collider appear or vanish at once,
        // whether through its own switch or its object's active state.
        col.Enabled = false;
        Assert.False(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10));
        col.Enabled = true;
        g.SetActive(false);
        Assert.False(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10));
        g.SetActive(true);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10));
    }

    [Fact]
    public void FrictionlessHardCollider_Slides_WhereAGrippyOneStops()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        ground.GetComponent<BoxCollider>()!.Material = new PhysicMaterial("Road") { DynamicFriction = 1f };
        var grippy = s.Box(new Vector3(-5, 0.5f, 0), name: "Grippy");
        grippy.AttachedColliders[0].Material = new PhysicMaterial("Rubber") { DynamicFriction = 1f };
        var slick = s.Box(new Vector3(5, 0.5f, 0), name: "Slick");
        slick.AttachedColliders[0].Material = PhysicMaterial.CreateFrictionless();
        // Lets both boxes settle on the road before they are pushed, so the slide starts from firm
        // contact.
        s.Steps(5);
        // Drag is removed, so friction alone can slow the boxes.
        grippy.Drag = slick.Drag = 0;
        grippy.Velocity = slick.Velocity = new Vector3(0, 0, 4);
        // With friction 1, braking is about 9.81 per second squared, so a speed of 4 is gone in
        // roughly 0.4 s of this one second; the slick box may lose no more than 0.1.
        s.Steps(50);
        Assert.True(grippy.Velocity.Z < 0.5f, $"grippy {grippy.Velocity}");
        Assert.True(slick.Velocity.Z > 3.9f, $"slick {slick.Velocity}");
        Assert.Equal(1f, grippy.AttachedColliders[0].DynamicFriction);
    }

    [Fact]
    public void TriangleMesh_IsStaticGround_HitFromItsFront()
    {
        using var s = new PhysicsScene();
        var o = new SceneObject("Terrain");
        var mesh = o.AddComponent<MeshCollider>();
        // A flat square of two triangles. Their corner order makes the cross product of the first
        // two edges point to +y, so the front faces up.
        mesh.SetMesh(new[] { new Vector3(-10, 0, -10), new Vector3(-10, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, -10) },
            new[] { 0, 1, 2, 0, 2, 3 });
        var rb = s.Box(new Vector3(2, 2, 2));
        s.Steps(100);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(-3, 5, -4), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        // From below the ray meets the back of the triangles and must pass through.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(new Vector3(-3, -5, -4), Vector3.UnitY, 10));
    }

    [Fact]
    public void ConvexMesh_OnABody_RestsOnItsHull()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var o = new SceneObject("Rock");
        o.Transform.Position = new Vector3(0, 2, 0);
        var verts = new List<Vector3>();
        // The eight corners of a cube of side 1 around the origin.
        foreach (var x in new[] { -0.5f, 0.5f }) foreach (var y in new[] { -0.5f, 0.5f }) foreach (var z in new[] { -0.5f, 0.5f }) verts.Add(new Vector3(x, y, z));
        // Convex is set before the mesh is given, and the index list is empty: the hull comes from
        // the points alone.
        o.AddComponent<MeshCollider>(m => { m.Convex = true; m.SetMesh(verts.ToArray(), Array.Empty<int>()); });
        // The body is added after its collider and has to take over the shape already there;
        // otherwise the rock would not rest at half its height, 0.5.
        var rb = o.AddComponent<Rigidbody>();
        s.Steps(100);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
    }
}
