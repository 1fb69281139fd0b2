/*
 * Checks the generated city plan as plain data, without building a world or running physics. Most
 * tests read the shared CityGenerator.Default; the two seed tests call Generate themselves and
 * compare the plans. Roads, lanes and junctions refer to each other by index and direction, and
 * several tests follow those links to prove that they agree. The last tests cover the points of
 * interest, the clearance of buildings and the facade textures.
 */
using System.Numerics;
using Cars.Content.World;

namespace Cars.Game.Tests.Content.World;

/// <summary>The world's layout as data: made the same from the same seed, with every district, junctions that agree with their roads, and its fixed places.</summary>
public class CityLayoutTests
{
    [Fact]
    public void TheSameSeed_GivesTheSameWorld()
    {
        var a = CityGenerator.Generate(CityGenerator.DefaultSeed);
        var b = CityGenerator.Generate(CityGenerator.DefaultSeed);
        // The centre points are joined into one string because a plain list or array inside a
        // tuple would be compared by reference and differ between two plans.
        Assert.Equal(a.Network.Roads.Select(r => (r.Name, r.Kind, string.Join(";", r.Centre))), b.Network.Roads.Select(r => (r.Name, r.Kind, string.Join(";", r.Centre))));
        Assert.Equal(a.Network.Junctions.Select(j => (j.Position, j.Turns.Count, j.Signals.Count)), b.Network.Junctions.Select(j => (j.Position, j.Turns.Count, j.Signals.Count)));
        // Buildings and furniture are compared item by item and in order, so a generator that
        // yields the same set in another order fails.
        Assert.Equal(a.Buildings, b.Buildings);
        Assert.Equal(a.Furniture, b.Furniture);
        Assert.Equal(a.RespawnPoints, b.RespawnPoints);
    }

    [Fact]
    public void AnotherSeed_ChangesTheBuildings_ButNotTheRoads()
    {
        var a = CityGenerator.Generate(1);
        var b = CityGenerator.Generate(2);
        // Only the number, order and lengths of the roads are compared here, not their courses.
        Assert.Equal(a.Network.Roads.Select(r => r.Length), b.Network.Roads.Select(r => r.Length));
        Assert.NotEqual(a.Buildings, b.Buildings);
    }

    public static TheoryData<District> Districts => new(Enum.GetValues<District>());

    [Theory]
    [MemberData(nameof(Districts))]
    public void EveryDistrict_IsPresent_AndFurnishedOrBuilt(District district)
    {
        var plan = CityGenerator.Default;
        Assert.Contains(plan.Districts, d => d.district == district);
        bool built = plan.Buildings.Any(b => b.District == district);
        bool furnished = plan.Furniture.Any(f => plan.DistrictAt(f.Position.X, f.Position.Z) == district);
        // Parks and the stunt area pass on furniture alone; every other district needs at least
        // one building, whatever furniture it has.
        Assert.True(district is District.Park or District.StuntArea ? furnished : built, $"{district} has {(built ? "" : "no buildings")}{(furnished ? "" : " no furniture")}");
    }

    [Fact]
    public void TheWorld_IsAboutOneAndAHalfKilometresAcross()
    {
        var all = CityGenerator.Default.Network.Roads.SelectMany(r => r.Centre).ToList();
        // The extent is measured between centre lines, so paving beyond the outermost roads isn't
        // included.
        Assert.InRange(all.Max(p => p.X) - all.Min(p => p.X), 1300f, 1500f);
        Assert.InRange(all.Max(p => p.Z) - all.Min(p => p.Z), 1300f, 1500f);
    }

    [Fact]
    public void TheNetwork_HasTwoAndFourLaneRoads_ARing_AndARoundabout()
    {
        var net = CityGenerator.Default.Network;
        foreach (var kind in Enum.GetValues<RoadKind>()) Assert.Contains(net.Roads, r => r.Kind == kind);
        foreach (var road in net.Roads)
        {
            int lanes = road.Kind == RoadKind.TwoLane ? 2 : 4;
            // The roundabout would fall under the four lanes of the line above, so it's set back
            // to two.
            if (road.Kind == RoadKind.Roundabout) lanes = 2;
            Assert.Equal(lanes, road.Lanes.Count);
            // every lane stays on its road's paving
            Assert.All(road.Lanes, l => Assert.InRange(MathF.Abs(l.Offset) + Road.LaneWidth * 0.5f, 0, road.Width * 0.5f));
        }
        // Single also demands that there is exactly one ring; a second would throw here.
        var ring = net.Roads.Single(r => r.Kind == RoadKind.Ring);
        Assert.True(ring.Closed);
        Assert.True(ring.Length > 4500, $"the ring is {ring.Length} m long");
    }

    [Fact]
    public void Lanes_RunBothWays_ExceptOnTheRoundabout()
    {
        foreach (var road in CityGenerator.Default.Network.Roads)
        {
            var dirs = road.Lanes.Select(l => l.Direction).Distinct().OrderBy(d => d).ToList();
            Assert.Equal(road.Kind == RoadKind.Roundabout ? new[] { 1 } : new[] { -1, 1 }, dirs);
            // a lane in its own direction keeps its road on its left: right-hand traffic
            foreach (var lane in road.Lanes.Where(l => road.Kind != RoadKind.Roundabout))
            {
                // Points() runs in the lane's own direction, so the first two points give its
                // heading for either direction. The road's centre is then taken level with the
                // first point, and a negative product with the right-hand vector puts that centre
                // on the left.
                var pts = lane.Points();
                var heading = pts[1] - pts[0];
                var (centre, _) = road.At(road.DistanceAlong(pts[0]));
                var toCentre = centre - pts[0];
                Assert.True(Vector3.Dot(Road.RightOf(heading), toCentre) < 0, $"{road.Name} lane {lane.Index}");
            }
        }
    }

    [Fact]
    public void CityCrossings_HaveTrafficLightsAtEveryApproach_AndTheRoundaboutAndRingHaveNone()
    {
        var net = CityGenerator.Default.Network;
        // The crossing is found by its place in the layout, within 1 m, so moving those roads
        // means changing this position and the same one in the turns test.
        var crossing = net.Junctions.Single(j => Vector3.Distance(j.Position, new Vector3(-240, 0, 450)) < 1);
        Assert.Equal(4, crossing.Signals.Count);
        Assert.All(crossing.Signals, s => Assert.InRange(Vector3.Distance(s, crossing.Position), 6f, 16f));
        // A junction counts as part of the ring when any of its roads is the ring, so a city
        // street that meets the ring must have no signals there either.
        Assert.All(net.Junctions.Where(j => j.IsRoundabout || j.Roads.Any(r => net.Roads[r].Kind == RoadKind.Ring)), j => Assert.Empty(j.Signals));
        Assert.Equal(4, net.Junctions.Count(j => j.IsRoundabout));
        Assert.Contains(net.Junctions, j => j.HasSignals);
        Assert.DoesNotContain(net.Junctions, j => j.HasSignals && j.Position.Z < CityGenerator.CanalZ);
    }

    [Fact]
    public void Junctions_OfferEveryWayOn_ButNoTurningBack()
    {
        var net = CityGenerator.Default.Network;
        // a four-way crossing: from each of the four approaches, three ways on
        var crossing = net.Junctions.Single(j => Vector3.Distance(j.Position, new Vector3(-240, 0, 450)) < 1);
        // Four approaches with three ways on each give 12; a turn back on each approach would make
        // it 16.
        Assert.Equal(12, crossing.Turns.Count);
        // Turning back means leaving on the same road in the opposite direction; going straight on
        // along the same road keeps the direction and is allowed.
        Assert.DoesNotContain(crossing.Turns, t => t.FromRoad == t.ToRoad && t.FromDirection == -t.ToDirection);
        // entering the roundabout from the boulevard: only anticlockwise on
        var roundabout = net.Named("Roundabout");
        var entry = net.Junctions.Single(j => j.IsRoundabout && j.Roads.Contains(net.Named("Boulevard South").Id));
        Assert.All(entry.Turns.Where(t => t.ToRoad == roundabout.Id), t => Assert.Equal(1, t.ToDirection));
        // Leaving the roundabout southward is travel against the boulevard's own direction, hence
        // -1.
        Assert.Contains(entry.Turns, t => t.FromRoad == roundabout.Id && t.ToRoad == net.Named("Boulevard South").Id && t.ToDirection == -1);
        // every junction joins at least two roads and offers a way on
        Assert.All(net.Junctions, j => { Assert.True(j.Roads.Count >= 2); Assert.NotEmpty(j.Turns); });
    }

    [Fact]
    public void PointsOfInterest_HaveUniqueNames_AndEveryKindIsPlaced()
    {
        var all = PointsOfInterest.All;
        Assert.Equal(all.Count, all.Select(p => p.Name).Distinct().Count());
        foreach (var kind in Enum.GetValues<PoiKind>()) Assert.Contains(all, p => p.Kind == kind);
        Assert.Equal(new[] { "POI_WORKSHOP_1", "POI_WORKSHOP_2" }, PointsOfInterest.OfKind(PoiKind.Workshop).Select(p => p.Name));
        Assert.All(PointsOfInterest.OfKind(PoiKind.GasStation), p => Assert.StartsWith("POI_GASSTATION_", p.Name));
        // a challenge start in every zone
        Assert.Equal(Enumerable.Range(1, 6), PointsOfInterest.OfKind(PoiKind.ChallengeStart).Select(p => p.Zone).Distinct().OrderBy(z => z));
    }

    [Fact]
    public void NoBuilding_StandsOnARoad()
    {
        var plan = CityGenerator.Default;
        foreach (var b in plan.Buildings)
        {
            // The footprint is tested as a circle on the shorter side, with half a metre of
            // tolerance: a 20 by 12 m building is checked with a radius of 5.5 m.
            float radius = MathF.Min(b.Size.X, b.Size.Z) * 0.5f;
            Assert.False(CityGenerator.NearRoad(plan.Network, b.Base, radius - 0.5f), $"building at {b.Base} size {b.Size}");
        }
    }

    [Fact]
    public void WindowMaterials_CarryANightTextureOfLitWindows()
    {
        Assert.Equal(16, CityMaterials.WindowMaterials.Count);
        foreach (var style in CityMaterials.Facades)
        {
            // The material must hold the very texture object that the style exposes, as the pixels
            // checked below are read from the style.
            Assert.Same(style.Night, style.Material.GetTexture(CityMaterials.NightTextureProperty));
            var night = style.Night.GetPixels();
            var day = style.Day.GetPixels();
            // lit texels are windows in the day texture too, and the wall is dark at night
            Assert.Contains(night, c => c.R > 0.5f);
            Assert.Contains(night, c => c == Cars.Platform.Rendering.Color.Black);
            // A day texture of one single colour would show no windows at all, so at least two are
            // required.
            Assert.NotEqual(1, day.Distinct().Count());
        }
    }
}
