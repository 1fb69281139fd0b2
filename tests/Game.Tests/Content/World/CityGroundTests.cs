/*
 * Builds the full city world in a CityRun and probes it with downward rays, object searches and
 * one falling car. The planned data in CityGenerator.Default and PointsOfInterest says where
 * things should be, and CityRun.Below reports what lies under a spot. The ray tests gather all
 * misses into a list before asserting, so one failure names many bad places. Each test builds a
 * run of its own and disposes of it.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Content.World;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Content.World;

/// <summary>The built world under the physics engine: every lane and every place a car is put lies on solid asphalt, and what falls out is put back.</summary>
public class CityGroundTests
{
    /// <summary>
    /// Ground without a surface component gives -1, so it can't be mistaken for type 0, which the
    /// tests demand under roads.
    /// </summary>
    private static int SurfaceOf(RaycastHit hit) => hit.Object.GetComponent<GroundSurfaceInstance>()?.surfaceType ?? -1;

    [Fact]
    public void EveryLane_LiesOnAsphalt_AtRoadLevel()
    {
        using var run = new CityRun();
        var misses = new List<string>();
        foreach (var road in CityGenerator.Default.Network.Roads)
            foreach (var lane in road.Lanes)
            {
                var pts = lane.Points();
                for (int i = 1; i < pts.Length; i++)
                {
                    float len = Vector3.Distance(pts[i - 1], pts[i]);
                    // A sample is taken every 5 m from the start of each segment: 12 m gives 0, 5
                    // and 10. A segment of no length gives none, so the division below never meets
                    // zero.
                    for (float s = 0; s < len; s += 5)
                    {
                        var p = Vector3.Lerp(pts[i - 1], pts[i], s / len);
                        // All four conditions are needed: something is hit, it has surface type 0,
                        // it carries the asphalt material, and it lies within 1 cm of height zero.
                        if (!CityRun.Below(p, out var hit) || SurfaceOf(hit) != 0 || hit.Collider.SharedMaterial != TrackScene.Asphalt || MathF.Abs(hit.Point.Y) > 0.01f)
                            misses.Add($"{road.Name} lane {lane.Index} at {p}: {(CityRun.Below(p, out var h) ? $"{h.Object.Name} {h.Point.Y}" : "nothing")}");
                    }
                }
            }
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(20)));
    }

    [Fact]
    public void EverySpawnPoint_OfThePointsOfInterestAndTheRespawns_StandsOnAsphalt()
    {
        using var run = new CityRun();
        var spots = PointsOfInterest.All.Select(p => (p.Name, p.SpawnPoint))
            .Concat(CityGenerator.Default.RespawnPoints.Select((r, i) => ($"respawn {i}", r.Position)))
            .Append(("game spawn", GameScene.SpawnPosition));
        // Unlike lanes, spawn points may stand on raised asphalt, so only ground more than 1 cm
        // below zero is refused.
        var misses = spots.Where(s => !CityRun.Below(s.Item2, out var hit) || SurfaceOf(hit) != 0 || hit.Collider.SharedMaterial != TrackScene.Asphalt || hit.Point.Y < -0.01f).Select(s => $"{s.Item1} at {s.Item2}").ToList();
        Assert.True(misses.Count == 0, string.Join("\n", misses));
    }

    [Fact]
    public void ThePointsOfInterest_AndTheStreetlights_AreInTheBuiltWorld()
    {
        using var run = new CityRun();
        foreach (var poi in PointsOfInterest.All)
        {
            var o = run.Host.Engine.FindObject(poi.Name);
            Assert.True(o != null, poi.Name);
            Assert.True(Vector3.Distance(poi.SpawnPoint, o!.Transform.Find("Spawn Point")!.Position) < 0.01f, poi.Name);
        }
        var lights = StreetFurniture.StreetLights;
        Assert.True(lights.Count > 200, $"{lights.Count} streetlights");
        Assert.All(lights, l => Assert.Equal(StreetFurniture.StreetLightTag, l.Tag));
    }

    [Fact]
    public void TheDecorateHook_SeesEveryPieceOfFurniture_WithItsKind()
    {
        var seen = new Dictionary<FurnitureKind, int>();
        // The hook is static and shared with whatever else builds a world, so the installed one is
        // kept and put back in the finally block, even when the build throws.
        var installed = StreetFurniture.Decorate;
        StreetFurniture.Decorate = (_, kind) => seen[kind] = seen.GetValueOrDefault(kind) + 1;
        try
        {
            // Building the world is what calls the hook; the run itself is not stepped.
            using var run = new CityRun();
        }
        finally
        {
            StreetFurniture.Decorate = installed;
        }
        var planned = CityGenerator.Default.Furniture.GroupBy(f => f.Kind).ToDictionary(g => g.Key, g => g.Count());
        // Both sides are sorted by kind because dictionaries promise no order. A kind missing from
        // both would still match, which is why the next line asks for each kind by name.
        Assert.Equal(planned.OrderBy(k => k.Key), seen.OrderBy(k => k.Key));
        foreach (var kind in Enum.GetValues<FurnitureKind>()) Assert.True(seen.ContainsKey(kind), $"no {kind}");
    }

    [Fact]
    public void TheStaticLook_IsMergedByChunkAndMaterial_InAFewHundredMeshes()
    {
        using var run = new CityRun();
        var world = new[] { run.Host.Engine.FindObject("City")!, run.Host.Engine.FindObject("Outskirts")! };
        // Merged meshes are recognised by a comma in the object's name and by having no collider,
        // so a change to that naming empties this list and fails the range check.
        var merged = world.SelectMany(w => w.GetComponentsInChildren<MeshRenderer>()).Where(r => r.Object.Name.Contains(',') && r.GetComponent<Collider>() == null).ToList();
        Assert.InRange(merged.Count, 50, 600);
        Assert.All(merged, r => Assert.True(r.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount <= StaticBatch.MaxVerticesPerMesh));
        // each chunk holds one renderer per material (more only past the vertex limit)
        var perChunk = merged.GroupBy(r => (r.Transform.Parent!, r.SharedMaterial!)).Where(g => g.Count() > 1);
        // A split is justified only if one mesh fewer couldn't hold the vertices: three meshes
        // must together exceed twice the limit.
        Assert.All(perChunk, g => Assert.True(g.Sum(r => r.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount) > StaticBatch.MaxVerticesPerMesh * (g.Count() - 1)));
    }

    [Fact]
    public void ACarThatFallsIntoTheCanal_IsPutBackOnTheLastPointOfInteraction()
    {
        using var run = new CityRun(carAt: new Vector3(200, -1.5f, CityGenerator.CanalZ));
        // the kill zones put back only the player car: this one is, onto its last point, here a road
        var road = CityGenerator.Default.RespawnPoints[0];
        var loader = new SceneObject("ManagerCarLoader").AddComponent<ManagerCarLoader>();
        run.Host.Step(1, CityRun.Dt);
        // The loader has to know both the car and its return point before the steps below let the
        // car fall.
        loader.selectedCarTransform = run.Car!.Transform;
        loader.SetSpawnPoint(road.Position, road.Rotation);
        run.Steps(100);
        var p = run.Car!.Transform.Position;
        Assert.True(p.Y > -1, $"the car is at {p}");
        Assert.True(run.Vp.groundedWheels == 4, $"the car stands on {run.Vp.groundedWheels} wheels at {p}");
        Assert.True(CityRun.Below(p, out var hit) && hit.Collider.SharedMaterial == TrackScene.Asphalt, $"the car is off the road at {p}");
        // Height is left out of the distance, since the car's position sits above the road point
        // it was returned to.
        Assert.True(Vector2.Distance(new(road.Position.X, road.Position.Z), new(p.X, p.Z)) < 2, $"the car is at {p}, its point at {road.Position}");
    }
}
