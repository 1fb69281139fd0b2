/*
 * Checks sphere casts that gather several hits: which colliders are reported, in what order and at
 * what travelled distance. Each test opens its own PhysicsScene, places boxes through the shared
 * helper and casts at once, with no simulation step in between. The expected numbers follow from
 * box faces and the sphere's radius, so changing a size or position means reworking the distances.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using P = Cars.Platform.Physics.Physics;

namespace Cars.Platform.Tests.Physics;

public class SphereCastAllTests
{
    private static BoxCollider Box(string name, Vector3 at, float size = 1f, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        return o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size); c.IsTrigger = trigger; });
    }

    [Fact]
    public void SphereCastAll_ReportsCollidersItStartsInside_AtDistanceZero_BeforeTheOnesItSweepsInto()
    {
        using var s = new PhysicsScene();
        // Half of 50 is 25, so this box encloses the whole sphere. Touched spans z 23.5 to 24.5,
        // inside the 25 m radius, and overlaps it from the start too. Beyond would need 34.5 m of
        // travel, far over the 5 m allowed.
        var around = Box("Around", Vector3.Zero, size: 50f);
        var touched = Box("Touched", new Vector3(0, 0, 24f));
        var ahead = Box("Ahead", new Vector3(0, 30f, 0));
        Box("Beyond", new Vector3(0, 60f, 0));

        var hits = P.SphereCastAll(Vector3.Zero, 25f, Vector3.UnitY, 5f, P.AllLayers);

        Assert.Equal(3, hits.Length);
        // Both hits have distance 0, so their mutual order is left open and they are sorted by
        // name before comparing.
        Assert.Equal(new Collider[] { around, touched }, hits.Take(2).Select(h => h.Collider).OrderBy(c => c.Name));
        Assert.All(hits.Take(2), h => Assert.Equal(0f, h.Distance));
        Assert.Same(ahead, hits[2].Collider);
        Assert.Equal(4.5f, hits[2].Distance, 2); // the sphere's top (25) reaches the box's underside (29.5)
    }

    [Fact]
    public void SphereCastAll_SweepsIntoWhatLiesAhead_WithTheDistanceItTravelled()
    {
        using var s = new PhysicsScene();
        var wall = Box("Wall", new Vector3(0, 0, 10f));
        var hits = P.SphereCastAll(Vector3.Zero, 1f, Vector3.UnitZ, 20f, P.AllLayers);
        var hit = Assert.Single(hits);
        Assert.Same(wall, hit.Collider);
        // The near face is at z = 9.5 and the sphere leads by 1, hence 8.5; the 8 m cast below
        // stops short of it.
        Assert.Equal(8.5f, hit.Distance, 2);
        Assert.Empty(P.SphereCastAll(Vector3.Zero, 1f, Vector3.UnitZ, 8f, P.AllLayers));
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, true)]
    [InlineData(QueryTriggerInteraction.Ignore, false)]
    [InlineData(QueryTriggerInteraction.UseGlobal, false)]
    public void SphereCastAll_SeesTriggers_OnlyWhenAsked(QueryTriggerInteraction query, bool seen)
    {
        using var s = new PhysicsScene();
        Box("Zone", Vector3.Zero, size: 10f, layer: 12, trigger: true);
        // The sphere reaches down to z = -5 and so overlaps the zone before moving; the tiny sweep
        // makes this practically an overlap query. UseGlobal is expected to miss, so the case
        // relies on the global setting leaving triggers out.
        var hits = P.SphereCastAll(new Vector3(0, 0, 20f), 25f, Vector3.UnitY, 0.001f, 1 << 12, query);
        Assert.Equal(seen ? 1 : 0, hits.Length);
    }

    [Fact]
    public void SphereCastAll_KeepsToTheLayerMask()
    {
        using var s = new PhysicsScene();
        // Overlaps the sphere just as Mine does, so the mask alone can keep it out of the result.
        Box("Other", Vector3.Zero, layer: 3);
        var mine = Box("Mine", new Vector3(2f, 0, 0), layer: 12);
        var hit = Assert.Single(P.SphereCastAll(Vector3.Zero, 5f, Vector3.UnitY, 0.001f, 1 << 12));
        Assert.Same(mine, hit.Collider);
    }

    [Fact]
    public void SphereCastNonAlloc_FillsNoMoreThanTheBuffer_WithTheNearest()
    {
        using var s = new PhysicsScene();
        // Near faces lie at z = 3.5, 6.5, 9.5, 12.5 and 15.5, all within the 100 m cast, so five
        // candidates compete for three slots.
        for (int i = 0; i < 5; i++) Box("B" + i, new Vector3(0, 0, 4f + i * 3f));
        var buffer = new RaycastHit[3];
        int n = P.SphereCastNonAlloc(Vector3.Zero, 1f, Vector3.UnitZ, buffer, 100f, P.AllLayers);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "B0", "B1", "B2" }, buffer.Select(h => h.Collider.Name));
    }
}
