/*
 * Checks what the physics world reports to listeners and to queries. The logs and FailingListener
 * are components placed on scene objects; the world calls them during steps, and the tests read
 * what they gathered. Trigger, contact and layer tests step a PhysicsScene and look at events or
 * resting heights. Collider tests change shapes and materials and probe them, mostly with rays.
 * Cast tests query freshly built walls without running any step.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

internal sealed class TriggerLog : Component, ITriggerListener
{
    /// <summary>
    /// Text in order of arrival, so one comparison checks the order, the count and the other
    /// collider's name together.
    /// </summary>
    public readonly List<string> Events = new();
    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}

internal sealed class ContactLog : Component, IContactListener
{
    public readonly List<Contact> Begins = new();
    public readonly List<Contact> Stays = new();
    public void OnContactBegin(Contact c) => Begins.Add(c);
    public void OnContactStay(Contact c) => Stays.Add(c);
}

internal sealed class FailingListener : Component, ITriggerListener, IContactListener
{
    public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("trigger listener failed");
    public void OnTriggerExit(Collider other) => throw new InvalidOperationException("trigger listener failed");
    public void OnContactBegin(Contact c) => throw new InvalidOperationException("contact listener failed");
    public void OnContactStay(Contact c) => throw new InvalidOperationException("contact listener failed");
}

public class ListenerFailureTests
{
    [Fact]
    public void AFailingTriggerListener_IsLogged_AndTheOthersOnItsObjectStillHear()
    {
        using var s = new PhysicsScene();
        var volume = new SceneObject("Volume");
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
        // Added before the log, so the exception comes from a component that precedes it on the
        // object.
        volume.AddComponent<FailingListener>();
        var log = volume.AddComponent<TriggerLog>();
        s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        // The whole list is compared: the failure must neither lose the event nor cause it to be
        // sent again on later steps.
        Assert.Equal(new[] { "enter Car" }, log.Events);
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("trigger listener failed") && m.Text.Contains("(in OnTriggerEnter of "));
    }

    [Fact]
    public void AFailingContactListener_IsLogged_AndTheOthersOnItsObjectStillHear()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // The box starts 0.1 m above the ground and lands within about 8 steps, leaving the rest
        // for stay reports.
        var rb = s.Box(new Vector3(0, 0.6f, 0));
        rb.Object.AddComponent<FailingListener>();
        var log = rb.Object.AddComponent<ContactLog>();
        s.Steps(40);
        Assert.Single(log.Begins);
        Assert.NotEmpty(log.Stays);
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("(in OnContactBegin of "));
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("(in OnContactStay of "));
    }
}

public class TriggerTests
{
    /// <summary>
    /// A 2 m trigger cube without a Rigidbody, so it is static; its log sits on the same object as
    /// the collider.
    /// </summary>
    private static (SceneObject volume, TriggerLog log) Volume(Vector3 at)
    {
        var v = new SceneObject("Volume");
        v.Transform.Position = at;
        v.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
        return (v, v.AddComponent<TriggerLog>());
    }

    [Fact]
    public void MovingBody_EntersAndLeavesAStaticVolume_OnceEach_BothSidesHear()
    {
        using var s = new PhysicsScene();
        var (_, volumeLog) = Volume(new Vector3(0, 0, 0));
        var rb = s.Box(new Vector3(-3, 0, 0), gravity: false, size: new Vector3(0.5f, 0.5f, 0.5f), name: "Car");
        // Without drag the body keeps 5 m/s, which the timing below relies on.
        rb.Drag = 0;
        var carLog = rb.Object.AddComponent<TriggerLog>();
        rb.Velocity = new Vector3(5, 0, 0);
        // With half sizes of 1 and 0.25 the shapes meet at x = -1.25, after 0.35 s, and part at
        // 1.25, after 0.85 s. The run lasts 1.5 s.
        s.Steps(75); // 7.5 m: through and out
        Assert.Equal(new[] { "enter Car", "exit Car" }, volumeLog.Events);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, carLog.Events);
    }

    [Fact]
    public void TeleportedBody_LeavesTheVolumeItLeft()
    {
        using var s = new PhysicsScene();
        var (_, log) = Volume(Vector3.Zero);
        var rb = s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        // The jump passes through no boundary, so the exit has to come from the overlap being gone
        // at the next steps.
        rb.Transform.Position = new Vector3(100, 0, 0);
        s.Steps(3);
        Assert.Equal(new[] { "enter Car", "exit Car" }, log.Events);
    }

    [Fact]
    public void MovingVolume_OnABody_FindsAStaticCollider_AndReportsToTheBodysObject()
    {
        using var s = new PhysicsScene();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent<BoxCollider>();
        var root = new SceneObject("Car");
        var rb = root.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Drag = 0; });
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        // The sensor is a child without a body of its own, so its events go to the object that
        // holds the Rigidbody, where the log is.
        var sensor = SceneObject.Create("Sensor", root.Transform);
        sensor.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var log = root.AddComponent<TriggerLog>();
        rb.Velocity = new Vector3(5, 0, 0);
        // The sensor's edge meets the wall's face at 4.5 when the car is at x = 4, after 0.8 s of
        // the 1 s run. The smaller solid box would touch only at 4.25.
        s.Steps(50);
        Assert.Contains("enter Wall", log.Events);
    }

    [Fact]
    public void InactiveTriggerObject_DoesNotExist()
    {
        using var s = new PhysicsScene();
        var (volume, log) = Volume(Vector3.Zero);
        volume.SetActive(false);
        s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        Assert.Empty(log.Events);
        // The ray may hit the car at the same place, so the name is checked too. An existing
        // volume would be hit first, its top at 1 m against the car's 0.5.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10, query: QueryTriggerInteraction.Collide) && hit.Collider.Name == "Volume");
    }
}

public class ContactTests
{
    [Fact]
    public void BoxLandingOnGround_BeginsOnce_ThenStaysEveryStep_WithUpwardNormal()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box(new Vector3(0, 1.5f, 0), 2f);
        var log = rb.Object.AddComponent<ContactLog>();
        s.Steps(100);
        Assert.Single(log.Begins);
        // The box lands after about 23 of the 100 steps, so 50 stay reports are a loose lower
        // bound.
        Assert.True(log.Stays.Count > 50);
        var first = log.Begins[0];
        Assert.Equal("Ground", first.Other.Name);
        Assert.Null(first.OtherBody);
        Assert.Equal(0f, first.OtherMass);
        Assert.NotEmpty(first.Points);
        foreach (var p in first.Points)
        {
            Assert.True(p.Normal.Y > 0.99f, $"normal {p.Normal}");
            Assert.Equal(0f, p.Point.Y, 1);
            Assert.Same(rb.AttachedColliders[0], p.ThisCollider);
        }
        // the landing speed after about 1 m of fall, seen as other minus own
        Assert.True(first.RelativeVelocity.Y > 3f, $"relative velocity {first.RelativeVelocity}");
        Assert.True(first.Impulse.Y > 0f);
    }

    [Fact]
    public void ChildColliderContact_IsReportedToTheRootBodysObject()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new SceneObject("Car");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rb = root.AddComponent<Rigidbody>();
        var under = SceneObject.Create("Underside", root.Transform, new Vector3(0, -0.25f, 0));
        under.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 0.5f, 2));
        // The log is on the root while the collider is on the child; the point still names the
        // child's collider.
        var log = root.AddComponent<ContactLog>();
        s.Steps(80);
        Assert.Single(log.Begins);
        Assert.Equal("Underside", log.Begins[0].Points[0].ThisCollider.Name);
    }

    [Fact]
    public void TwoBodies_EachHearTheOther_WithTheOthersMass()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var bottom = s.Box(new Vector3(0, 0.5f, 0), 3f, name: "Bottom");
        // Top's lower face starts at 1.1 m, 0.1 m above Bottom, so the two are apart at first and
        // begin a contact when it lands.
        var top = s.Box(new Vector3(0, 1.6f, 0), 1f, name: "Top");
        var topLog = top.Object.AddComponent<ContactLog>();
        var bottomLog = bottom.Object.AddComponent<ContactLog>();
        s.Steps(30);
        var t = Assert.Single(topLog.Begins);
        Assert.Equal(3f, t.OtherMass);
        Assert.True(t.Points[0].Normal.Y > 0.9f);
        // The same contact is seen from below here, so the normal is turned round.
        Assert.Contains(bottomLog.Begins, c => c.Other.Name == "Top" && c.Points[0].Normal.Y < -0.9f);
    }
}

public class LayerTests
{
    [Fact]
    public void IgnoredLayerPair_FallsThrough_OtherPairsCollide()
    {
        using var s = new PhysicsScene();
        // Layers are set before the first step, so no contact is made under the default ones.
        s.Ground().Layer = 8;
        var ghost = s.Box(new Vector3(-2, 1, 0), name: "Ghost");
        ghost.Object.Layer = 9;
        var solid = s.Box(new Vector3(2, 1, 0), name: "Solid");
        solid.Object.Layer = 10;
        Cars.Platform.Physics.Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Cars.Platform.Physics.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(Cars.Platform.Physics.Physics.GetIgnoreLayerCollision(8, 10));
        s.Steps(60);
        // 1.2 s of free fall takes the ghost about 7 m down, while the other box stops with its
        // centre half a metre above the ground.
        Assert.True(ghost.Transform.Position.Y < -1f);
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
    }
}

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
        // The flag matters because the collider's own transform is not written below; only its
        // parent moves.
        tip.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.FollowTransformEveryStep = true; });
        s.Steps(1);
        arm.Transform.LocalPosition = new Vector3(3, 0, 0); // moves the collider through its parent
        s.Steps(1);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit));
        // The sphere of radius 0.5 is found under x = 3 with its top at 0.5, and the hit names the
        // body two levels up.
        Assert.Equal(0.5f, hit.Point.Y, 3);
        Assert.Same(rb, hit.Rigidbody);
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
        // The collider's own local position is written here, so no follow flag is set, and one
        // step is enough for the shape to move.
        wheel.Transform.LocalPosition = new Vector3(0, 0, 4);
        s.Steps(1);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 4), -Vector3.UnitY, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    /// <summary>
    /// Height counts the whole capsule with its caps: 3 m gives a top at 1.5 when upright. Lying
    /// along x it reaches 1.5 m out, so a probe at 0.9 still meets the straight part at 0.5. Lying
    /// along z it is only 0.5 wide there.
    /// </summary>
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
        // NaN as the expected top stands for a miss.
        Assert.Equal(!float.IsNaN(expectedTop), hit);
        if (hit) Assert.Equal(expectedTop, h.Point.Y, 2);
        // Changing size and axis on a live collider takes effect by the next step: half of 5 m is
        // 2.5.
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
        col.Enabled = false;
        // No step runs between these changes and the rays, so queries must see enabling and
        // activation at once.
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
        // Lets the boxes settle on the ground before they are set moving.
        s.Steps(5);
        grippy.Drag = slick.Drag = 0;
        grippy.Velocity = slick.Velocity = new Vector3(0, 0, 4);
        s.Steps(50);
        // With a friction of 1 the box slows at about 9.8 m/s² and would stop in some 0.4 s of the
        // 1 s run. With drag off, nothing but friction slows either box.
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
        // Two triangles share the diagonal x = z. Their winding gives (0, 0, 20) × (20, 0, 20) =
        // (0, 400, 0), so the front faces up.
        mesh.SetMesh(new[] { new Vector3(-10, 0, -10), new Vector3(-10, 0, 10), new Vector3(10, 0, 10), new Vector3(10, 0, -10) },
            new[] { 0, 1, 2, 0, 2, 3 });
        // Dropped over x = z, so the box comes to rest across the edge shared by both triangles.
        var rb = s.Box(new Vector3(2, 2, 2));
        s.Steps(100);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(new Vector3(-3, 5, -4), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        // From below the ray meets only the back of the triangles, which does not count as a hit.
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
        foreach (var x in new[] { -0.5f, 0.5f }) foreach (var y in new[] { -0.5f, 0.5f }) foreach (var z in new[] { -0.5f, 0.5f }) verts.Add(new Vector3(x, y, z));
        // Eight corners of a unit cube and no indices: a convex mesh is built from its points
        // alone.
        o.AddComponent<MeshCollider>(m => { m.Convex = true; m.SetMesh(verts.ToArray(), Array.Empty<int>()); });
        var rb = o.AddComponent<Rigidbody>();
        s.Steps(100);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
    }
}

public class CastTests
{
    /// <summary>
    /// A static unit cube, so its near face lies 0.5 before its centre; the tag is derived from the
    /// name to tell hits apart.
    /// </summary>
    private static Collider Wall(string name, Vector3 at, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer, Tag = name + "Tag" };
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
    }

    [Fact]
    public void Raycast_GivesTheNearestHit_WithPointNormalDistanceAndCollider()
    {
        using var s = new PhysicsScene();
        var near = Wall("Near", new Vector3(0, 0, 5));
        Wall("Far", new Vector3(0, 0, 10));
        // The direction has length 2, yet the distance comes back in metres, 5 - 0.5 = 4.5, so the
        // length of the direction does not scale it.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 100f));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        PhysicsScene.Close(new Vector3(0, 0, 4.5f), hit.Point, 1e-3f);
        PhysicsScene.Close(new Vector3(0, 0, -1), hit.Normal, 1e-3f);
        Assert.Equal("NearTag", hit.Tag);
        Assert.Null(hit.Rigidbody);
        // The near face is at 4.5, just beyond this range of 4.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    [Fact]
    public void Raycast_RespectsTheLayerMask_AndIgnoresTriggersByDefault()
    {
        using var s = new PhysicsScene();
        Wall("Sensor", new Vector3(0, 0, 3), trigger: true);
        Wall("Hidden", new Vector3(0, 0, 5), layer: 9);
        var seen = Wall("Seen", new Vector3(0, 0, 8), layer: 10);
        // The mask has all bits but 9, which drops Hidden. Sensor is nearer still but is a
        // trigger, so the ray goes on to Seen.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~(1 << 9)));
        Assert.Same(seen, hit.Collider);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Cars.Platform.Physics.Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Sensor", hit.Collider.Name);
    }

    [Fact]
    public void Raycast_DoesNotHitAColliderItStartsInside()
    {
        using var s = new PhysicsScene();
        Wall("Around", Vector3.Zero);
        var beyond = Wall("Beyond", new Vector3(0, 0, 5));
        // The origin is at the centre of Around, so the first surface reported is that of the next
        // wall.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void RaycastAll_GivesOneHitPerCollider_SortedNearestFirst()
    {
        using var s = new PhysicsScene();
        // Made out of order, so the sorted result cannot come from the order of creation. Out
        // begins at 29.5, past the range of 20.
        Wall("C", new Vector3(0, 0, 9));
        Wall("A", new Vector3(0, 0, 3));
        Wall("B", new Vector3(0, 0, 6));
        Wall("Out", new Vector3(0, 0, 30));
        var hits = Cars.Platform.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);
        Assert.Equal(new[] { "A", "B", "C" }, hits.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void RaycastAll_IntoAKeptList_ReplacesItsContentWithTheSortedHits()
    {
        using var s = new PhysicsScene();
        Wall("B", new Vector3(0, 0, 6));
        var a = Wall("A", new Vector3(0, 0, 3));
        // The list starts with an old hit at 99; it must be gone afterwards, not merged with the
        // new ones.
        var kept = new List<RaycastHit> { new() { Collider = a, Distance = 99f } };
        int n = Cars.Platform.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, kept, 20f);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "A", "B" }, kept.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 5.5f }, kept.Select(h => MathF.Round(h.Distance, 3)));
        // A cast that finds nothing still empties the list and returns 0.
        Assert.Equal(0, Cars.Platform.Physics.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, kept, 20f));
        Assert.Empty(kept);
    }

    [Fact]
    public void Linecast_TestsOnlyTheSegment()
    {
        using var s = new PhysicsScene();
        Wall("Wall", new Vector3(0, 0, 5));
        // The segment ends at 4, short of the face at 4.5; the next one ends at 6 and goes through
        // it.
        Assert.False(Cars.Platform.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
        Assert.True(Cars.Platform.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereTouches()
    {
        using var s = new PhysicsScene();
        var wall = Wall("Wall", new Vector3(0, 0, 5));
        // The centre is 0.3 off the axis, still in front of the face, which spans ±0.5 in x.
        Assert.True(Cars.Platform.Physics.Physics.SphereCast(new Vector3(0.3f, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(wall, hit.Collider);
        // Distance is how far the centre travels, 4.5 - 0.5 = 4.0, while the point is on the
        // wall's face at 4.5.
        Assert.Equal(4.0f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.Z, 2);
        Assert.True(hit.Normal.Z < -0.9f);
        // At x = 2 the sphere covers 1.5 to 2.5 and passes clear of the wall's edge at 0.5.
        Assert.False(Cars.Platform.Physics.Physics.SphereCast(new Vector3(2f, 0, 0), 0.5f, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Hit_OnABody_GivesTheBodyAndTheFriction()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 0, 5), gravity: false);
        rb.AttachedColliders[0].Material = new PhysicMaterial("Ice") { DynamicFriction = 0.05f };
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(rb, hit.Rigidbody);
        // The friction in the hit comes from the material on the collider that was struck.
        Assert.Equal(0.05f, hit.DynamicFriction);
    }
}
