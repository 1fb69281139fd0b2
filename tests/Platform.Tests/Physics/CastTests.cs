/*
 * Shoots rays, segments and spheres at boxes placed along the z axis and checks what is hit, where
 * and in which order. Wall places a static box of size 1, so its near face lies 0.5 before its
 * centre, and the expected distances follow from that. The queries go through the static Physics
 * class and need a live PhysicsScene; walls can be queried as soon as they are added, without a
 * step.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class CastTests
{
    /// <summary>
    /// Makes a collider without a rigidbody. The trigger flag is set in the setup callback, and the
    /// tag is the name plus "Tag", which the hit's Tag can be compared with.
    /// </summary>
    private static BoxCollider Wall(string name, Vector3 at, int layer = 0, bool trigger = false)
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
        // The direction has length 2 on purpose: the distance must come out in world units, 5 -
        // 0.5 = 4.5, and not be scaled by it.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 2), out var hit, 100f));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        PhysicsScene.Close(new Vector3(0, 0, 4.5f), hit.Point, 1e-3f);
        PhysicsScene.Close(new Vector3(0, 0, -1), hit.Normal, 1e-3f);
        Assert.Equal("NearTag", hit.Tag);
        Assert.Null(hit.Rigidbody);
        // The near face is at 4.5, so a ray of length 4 ends before it.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    [Fact]
    public void Raycast_RespectsTheLayerMask_AndIgnoresTriggersByDefault()
    {
        using var s = new PhysicsScene();
        Wall("Sensor", new Vector3(0, 0, 3), trigger: true);
        Wall("Hidden", new Vector3(0, 0, 5), layer: 9);
        var seen = Wall("Seen", new Vector3(0, 0, 8), layer: 10);
        // The mask is every layer but 9, which skips Hidden; Sensor is skipped as a trigger, so
        // the third wall is the first valid hit.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, ~(1 << 9)));
        Assert.Same(seen, hit.Collider);
        // With triggers included, the sensor at z 3 becomes the nearest hit.
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Cars.Platform.Physics.Physics.AllLayers, QueryTriggerInteraction.Collide));
        Assert.Equal("Sensor", hit.Collider.Name);
    }

    [Fact]
    public void Raycast_DoesNotHitAColliderItStartsInside()
    {
        using var s = new PhysicsScene();
        Wall("Around", Vector3.Zero);
        var beyond = Wall("Beyond", new Vector3(0, 0, 5));
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        // The ray starts at the centre of Around and leaves through its far side, and neither
        // counts as a hit.
        Assert.Same(beyond, hit.Collider);
    }

    [Fact]
    public void Raycast_WithAnIgnoreTest_PassesThroughWhatItNames_AndStaysWithinTheDistance()
    {
        using var s = new PhysicsScene();
        var own = s.Box(new Vector3(0, 0, 3), gravity: false, name: "Own");
        // A child 2 further along, at z 5. It has no body of its own, so its collider belongs to
        // the body of Own and the ignore test covers both.
        var part = SceneObject.Create("Part", own.Transform, new Vector3(0, 0, 2));
        part.AddComponent<BoxCollider>();
        var wall = Wall("Wall", new Vector3(0, 0, 9));
        s.Steps(1);
        Predicate<Collider> ignoreOwn = c => c.AttachedRigidbody == own;

        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(own, hit.Rigidbody);
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Cars.Platform.Physics.Physics.AllLayers, ignoreOwn));
        Assert.Same(wall, hit.Collider);
        // Both ignored boxes are passed and the wall's face is reached at 9 - 0.5 = 8.5, measured
        // from the ray's start and not from the last skipped box.
        Assert.Equal(8.5f, hit.Distance, 3);
        // At length 8 the ray passes the ignored boxes but ends short of 8.5; skipping a hit must
        // not extend the reach.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 8f, Cars.Platform.Physics.Physics.AllLayers, ignoreOwn));
    }

    [Fact]
    public void RaycastAll_GivesOneHitPerCollider_SortedNearestFirst()
    {
        using var s = new PhysicsScene();
        Wall("C", new Vector3(0, 0, 9));
        Wall("A", new Vector3(0, 0, 3));
        Wall("B", new Vector3(0, 0, 6));
        // Its face at 29.5 lies beyond the ray's length of 20, so it must be missing from the
        // result. The others are added out of order to test the sorting.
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
        // Starts with a stale hit at distance 99, which must be gone after the query.
        var kept = new List<RaycastHit> { new() { Collider = a, Distance = 99f } };
        int n = Cars.Platform.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, kept, 20f);
        Assert.Equal(2, n);
        Assert.Equal(new[] { "A", "B" }, kept.Select(h => h.Collider.Name));
        Assert.Equal(new[] { 2.5f, 5.5f }, kept.Select(h => MathF.Round(h.Distance, 3)));
        // Nothing lies toward -z, and a query without hits still has to empty the list.
        Assert.Equal(0, Cars.Platform.Physics.Physics.RaycastAll(Vector3.Zero, -Vector3.UnitZ, kept, 20f));
        Assert.Empty(kept);
    }

    [Fact]
    public void Linecast_TestsOnlyTheSegment()
    {
        using var s = new PhysicsScene();
        Wall("Wall", new Vector3(0, 0, 5));
        // The segment ends at z 4, before the wall's face at 4.5, though a ray in that direction
        // would hit.
        Assert.False(Cars.Platform.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 4)));
        Assert.True(Cars.Platform.Physics.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 6), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }

    [Fact]
    public void SphereCast_StopsWhereTheSphereTouches()
    {
        using var s = new PhysicsScene();
        var wall = Wall("Wall", new Vector3(0, 0, 5));
        Assert.True(Cars.Platform.Physics.Physics.SphereCast(new Vector3(0.3f, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(wall, hit.Collider);
        // The distance is how far the sphere's centre travels: face at 4.5 minus radius 0.5 gives
        // 4. The contact point itself lies on the face.
        Assert.Equal(4.0f, hit.Distance, 2);
        Assert.Equal(4.5f, hit.Point.Z, 2);
        Assert.True(hit.Normal.Z < -0.9f);
        // At x 2 the sphere reaches in to x 1.5, while the wall ends at 0.5, so it passes by.
        Assert.False(Cars.Platform.Physics.Physics.SphereCast(new Vector3(2f, 0, 0), 0.5f, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Hit_OnABody_GivesTheBodyAndTheFriction()
    {
        using var s = new PhysicsScene();
        var rb = s.Box(new Vector3(0, 0, 5), gravity: false);
        // The material is changed on a collider that already exists, and the hit must report the
        // new friction.
        rb.AttachedColliders[0].Material = new PhysicMaterial("Ice") { DynamicFriction = 0.05f };
        Assert.True(Cars.Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(0.05f, hit.DynamicFriction);
    }
}
