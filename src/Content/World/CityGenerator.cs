/*
 * Builds the whole world as plain data: nothing is drawn here, only a CityPlan filled with
 * positions, sizes and headings. Generate makes the road network first, then adds districts,
 * buildings, furniture, respawn points and kill volumes in turn. The order matters, because
 * buildings and furniture look up the districts, and furniture and respawn points are spaced along
 * the finished roads by Stretches. One seeded Random is handed from step to step, so an extra draw
 * early on changes what comes after it. Roads, blocks and fence gaps share coordinates written as
 * literals, so moving a street means changing several methods together.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Content.World;

/// <summary>
/// Lays out the world, 1.5 km across, from a seed: the road network (a ring road with long curves, a
/// grid of two- and four-lane streets, a roundabout, bridges over the canal), the districts, the
/// buildings, the street furniture, the respawn points and the kill volumes. The same seed always
/// gives the same world.
/// </summary>
public static class CityGenerator
{
    public const int DefaultSeed = 20240;
    /// <summary>
    /// Distance from the centre to the world's edge on x and z, in metres. The ring's centre line
    /// runs 60 m inside it.
    /// </summary>
    public const float Half = 750f;
    public const float RingHalf = 690f;
    public const float RingCorner = 150f;
    public const float CanalZ = -30f;
    /// <summary>
    /// With CanalZ at -30 the water lies between z = -45 and z = -15.
    /// </summary>
    public const float CanalHalfWidth = 15f;
    public const float SidewalkWidth = 4f;
    /// <summary>
    /// The boulevards take their end points from this centre, but the Central Avenue roads and
    /// CityBlocks use a literal 240, so they must be changed with it.
    /// </summary>
    public static readonly Vector3 RoundaboutCentre = new(0, 0, 240);
    /// <summary>
    /// Radius of the roundabout's centre line, and also the distance from the centre at which the
    /// four arms stop.
    /// </summary>
    public const float RoundaboutRadius = 20f;
    public const float RoundaboutIsland = 13f;
    /// <summary>The stunt area of the outskirts: jumps, a half-pipe and a drift square on a wide pad.</summary>
    public static readonly Area StuntPad = new(-620, -640, -160, -300);

    /// <summary>
    /// Filled on the first read of Default and returned from then on, so a change made to the
    /// plan's lists is seen by later readers.
    /// </summary>
    private static CityPlan? _default;

    /// <summary>The world of the game, made once from <see cref="DefaultSeed"/>.</summary>
    public static CityPlan Default => _default ??= Generate(DefaultSeed);

    public static CityPlan Generate(int seed)
    {
        // The sole source of chance for the plan. Reordering the calls that take rng, or the draws
        // inside them, gives a different world for the same seed.
        var rng = new Random(seed);
        var plan = new CityPlan(seed, BuildNetwork());
        // Must come before AddBuildings and AddFurniture, which ask the plan for the district at a
        // point.
        AddDistricts(plan);
        AddBuildings(plan, rng);
        AddFurniture(plan, rng);
        AddRespawnPoints(plan);
        AddKillVolumes(plan);
        return plan;
    }

    private static Vector3 P(float x, float z) => new(x, 0, z);

    /// <summary>The roads: the ring, the city grid north of the canal, the outskirts roads and the roundabout.</summary>
    public static RoadNetwork BuildNetwork()
    {
        // The roads are added first and FindJunctions runs last, so that it has the complete set
        // to work on. Its test splits the crossings at the canal's z.
        var net = new RoadNetwork();
        net.AddRoad("Ring Road", RoadKind.Ring, RoundedSquare(RingHalf, RingCorner, 12), closed: true);

        // north-south streets of the city, south to north
        net.AddRoad("West Street", RoadKind.TwoLane, new[] { P(-480, 0), P(-480, RingHalf) });
        net.AddRoad("Park Street", RoadKind.TwoLane, new[] { P(-240, 0), P(-240, RingHalf) });
        // The boulevard is broken in two so that it does not cross the roundabout: this half stops
        // at z = 240 - 20 = 220 and the north half starts at 260.
        net.AddRoad("Boulevard South", RoadKind.FourLane, new[] { P(0, -RingHalf), P(0, RoundaboutCentre.Z - RoundaboutRadius) });
        net.AddRoad("Boulevard North", RoadKind.FourLane, new[] { P(0, RoundaboutCentre.Z + RoundaboutRadius), P(0, RingHalf) });
        net.AddRoad("Mill Street", RoadKind.TwoLane, new[] { P(240, 0), P(240, RingHalf) });
        net.AddRoad("Dock Street", RoadKind.TwoLane, new[] { P(480, -RingHalf), P(480, RingHalf) });
        // east-west streets of the city, west to east
        net.AddRoad("Harbour Road", RoadKind.FourLane, new[] { P(-RingHalf, 0), P(RingHalf, 0) });
        net.AddRoad("Central Avenue West", RoadKind.FourLane, new[] { P(-RingHalf, 240), P(-RoundaboutRadius, 240) });
        net.AddRoad("Central Avenue East", RoadKind.FourLane, new[] { P(RoundaboutRadius, 240), P(RingHalf, 240) });
        net.AddRoad("North Street", RoadKind.TwoLane, new[] { P(-RingHalf, 450), P(RingHalf, 450) });
        // the outskirts
        net.AddRoad("Country Road", RoadKind.TwoLane, new[] { P(-RingHalf, -240), P(RingHalf, -240) });
        net.AddRoad("Farm Lane", RoadKind.TwoLane, new[] { P(0, -480), P(RingHalf, -480) });
        net.AddRoad("Stunt Lane", RoadKind.TwoLane, new[] { P(-390, -300), P(-390, -240) });

        var circle = new List<Vector3>();
        // The 32 points stand 11.25 degrees apart. Points 0, 8, 16 and 24 fall on the ends of the
        // four arms, for example point 8 at (0, 260), so the count should stay a multiple of four.
        // The first point is not repeated, as the road is closed.
        for (int i = 0; i < 32; i++)
        {
            float a = i * MathF.Tau / 32;
            circle.Add(RoundaboutCentre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * RoundaboutRadius);
        }
        net.AddRoad("Roundabout", RoadKind.Roundabout, circle, closed: true);

        // traffic lights rule the city's crossings; the outskirts give way
        net.FindJunctions(p => p.Z > CanalZ);
        return net;
    }

    /// <summary>A square of half-size <paramref name="half"/> with rounded corners, anticlockwise seen from above.</summary>
    private static List<Vector3> RoundedSquare(float half, float radius, int cornerSteps)
    {
        var pts = new List<Vector3>();
        // Each entry gives the signs of x and z for a corner and the angle where its arc begins.
        // Every arc starts a quarter turn after the one before, so the end of one joins the start
        // of the next by a straight side.
        var corners = new[] { (1, -1, -90f), (1, 1, 0f), (-1, 1, 90f), (-1, -1, 180f) };
        foreach (var (sx, sz, start) in corners)
        {
            // Centre of the corner's arc, set in by the radius from both sides: 690 - 150 = 540
            // for the ring.
            var c = new Vector3(sx * (half - radius), 0, sz * (half - radius));
            for (int i = 0; i <= cornerSteps; i++)
            {
                // The loop includes both ends of the arc, so 12 steps give 13 points, 7.5 degrees
                // apart.
                float a = (start + 90f * i / cornerSteps) * Quat.Deg2Rad;
                pts.Add(c + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius);
            }
        }
        // straight sides are split every 60 m so that the grid streets meet them at a point of their own
        var split = new List<Vector3>();
        for (int i = 0; i < pts.Count; i++)
        {
            // The modulo joins the last point to the first, which closes the loop.
            var a = pts[i]; var b = pts[(i + 1) % pts.Count];
            split.Add(a);
            float len = Vector3.Distance(a, b);
            // A straight side of the ring is 1080 m, so n is 18 and 17 points are put in at
            // multiples of 60, among them 0, 240 and 480 where streets meet the ring. The chords
            // of the corners are about 20 m, give n = 0 and stay whole. Other ring sizes would
            // move these points.
            int n = (int)(len / 60f);
            for (int k = 1; k < n; k++) split.Add(Vector3.Lerp(a, b, k / (float)n));
        }
        return split;
    }

    private static void AddDistricts(CityPlan plan)
    {
        // The rectangles overlap: the stunt pad lies inside the outskirts and the park inside the
        // residential area. The smaller ones are added first; keep that order unless DistrictAt is
        // known not to depend on it.
        plan.Districts.Add((District.StuntArea, StuntPad));
        plan.Districts.Add((District.Park, new Area(-480, 240, -240, 450)));
        plan.Districts.Add((District.Downtown, new Area(-240, 0, 240, Half)));
        plan.Districts.Add((District.Residential, new Area(-Half, 0, -240, Half)));
        plan.Districts.Add((District.Industrial, new Area(240, CanalZ, Half, Half)));
        plan.Districts.Add((District.Outskirts, new Area(-Half, -Half, Half, CanalZ)));
    }

    /// <summary>The city's blocks: the rectangles between the streets north of the canal, inside the ring.</summary>
    public static IEnumerable<Area> CityBlocks()
    {
        // These are the centre lines of the streets and the ring, not kerbs, so callers must inset
        // the blocks themselves. They repeat the numbers in BuildNetwork and give 6 by 3 = 18
        // blocks.
        float[] xs = { -RingHalf, -480, -240, 0, 240, 480, RingHalf };
        float[] zs = { 0, 240, 450, RingHalf };
        for (int i = 1; i < xs.Length; i++)
            for (int j = 1; j < zs.Length; j++)
                yield return new Area(xs[i - 1], zs[j - 1], xs[i], zs[j]);
    }

    /// <summary>The places that keep their lot free of generated buildings (garages, workshops, gas stations).</summary>
    private static bool Reserved(Area lot) =>
        PointsOfInterest.All.Any(p => p.Kind is PoiKind.Garage or PoiKind.Workshop or PoiKind.GasStation or PoiKind.PhotoPoint or PoiKind.ChallengeStart or PoiKind.BlueprintSpawner or PoiKind.BulleyeSpawner or PoiKind.TicketPickup
            && p.Position.X > lot.MinX - 22 && p.Position.X < lot.MaxX + 22 && p.Position.Z > lot.MinZ - 22 && p.Position.Z < lot.MaxZ + 22);

    private static void AddBuildings(CityPlan plan, Random rng)
    {
        foreach (var block in CityBlocks())
        {
            // A block takes the district of its centre, so it belongs wholly to one even if a
            // border crosses it.
            var district = plan.DistrictAt(block.Centre.X, block.Centre.Z);
            if (district == District.Park) continue;
            // inside the sidewalks, clear of the ring's verge
            float inset = 7.5f + SidewalkWidth + 2f;
            // The extra 8 m applies only on sides that lie on the ring. The south side needs no
            // such test, since the lowest block edge is z = 0.
            var inner = new Area(block.MinX + inset + (block.MinX <= -RingHalf ? 8 : 0), block.MinZ + inset,
                block.MaxX - inset - (block.MaxX >= RingHalf ? 8 : 0), block.MaxZ - inset - (block.MaxZ >= RingHalf ? 8 : 0));
            var (lot, gap, minH, maxH) = district switch
            {
                District.Downtown => (34f, 8f, 28f, 120f),
                District.Industrial => (44f, 12f, 8f, 15f),
                _ => (20f, 8f, 7f, 18f),
            };
            // the blocks by the ring's rounded corners stay open ground
            if (MathF.Abs(block.Centre.X) > 550 && block.Centre.Z > 550) continue;
            // n lots need n - 1 gaps, hence the gap added to both sides of the division. A
            // downtown block 213 m wide gives (213 + 8) / (34 + 8) = 5.26, so 5 lots. At least one
            // lot is kept however narrow the block is.
            int nx = Math.Max(1, (int)((inner.Width + gap) / (lot + gap)));
            int nz = Math.Max(1, (int)((inner.Depth + gap) / (lot + gap)));
            // The lots are stretched to use up the remainder: in the same example (213 - 4 * 8) /
            // 5 = 36.2 m instead of 34.
            float sx = (inner.Width - (nx - 1) * gap) / nx;
            float sz = (inner.Depth - (nz - 1) * gap) / nz;
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < nz; j++)
                {
                    float x0 = inner.MinX + i * (sx + gap), z0 = inner.MinZ + j * (sz + gap);
                    var area = new Area(x0, z0, x0 + sx, z0 + sz);
                    // Drawn for each lot, even a reserved one. A lot that is built on draws
                    // several more numbers, so moving a point of interest still shifts the later
                    // results.
                    double skip = rng.NextDouble();
                    // Reserved also catches points up to 22 m outside the lot, which leaves room
                    // round a garage or workshop. Of the other lots, about 8 in 100 are left
                    // empty.
                    if (Reserved(area) || skip < 0.08) continue;
                    // residential blocks keep gardens in their middle
                    bool inside = i > 0 && i < nx - 1 && j > 0 && j < nz - 1;
                    // Only the outer row of lots is built on. A block of 7 by 7 lots keeps its
                    // middle 5 by 5 open.
                    if (district == District.Residential && inside) continue;
                    float shrink = 0.8f + 0.2f * (float)rng.NextDouble();
                    // Width and depth shrink separately to between 80 and 100 per cent of the lot.
                    // The building stays centred, so it cannot leave its lot.
                    float w = sx * shrink, d = sz * (0.8f + 0.2f * (float)rng.NextDouble());
                    float t = (float)rng.NextDouble();
                    // downtown is tallest near the boulevard
                    if (district == District.Downtown) t *= 1f - MathF.Min(1f, MathF.Abs(area.Centre.X) / 260f) * 0.6f;
                    // Squaring t makes low buildings common and tall ones rare. Downtown, t is
                    // first scaled from 1 at x = 0 down to 0.4 at 260 m: at x = 130 the factor is
                    // 0.7, so the highest possible building is 28 + 92 * 0.49, about 73 m.
                    float h = minH + (maxH - minH) * t * t;
                    int style = rng.Next(4);
                    // The last draw happens only for downtown buildings above 60 m, because &&
                    // stops early. Swapping the conditions would change the random sequence.
                    bool setback = district == District.Downtown && h > 60 && rng.NextDouble() < 0.6;
                    plan.Buildings.Add(new BuildingLot(area.Centre, new Vector3(w, h, d), district, style, setback));
                }
        }
        // farms and barns in the outskirts
        for (int k = 0; k < 14; k++)
        {
            // There are 14 tries, not 14 farms: a spot that fails the tests below is dropped and
            // not tried again.
            var c = P(-600 + (float)rng.NextDouble() * 1200, -680 + (float)rng.NextDouble() * 600);
            var fp = new Area(c.X - 15, c.Z - 15, c.X + 15, c.Z + 15);
            if (StuntPad.Contains(c.X, c.Z) || NearRoad(plan.Network, c, 30) || Reserved(fp) || MathF.Abs(c.Z - CanalZ) < 40) continue;
            plan.Buildings.Add(new BuildingLot(c, new Vector3(14 + (float)rng.NextDouble() * 10, 6 + (float)rng.NextDouble() * 4, 10 + (float)rng.NextDouble() * 8), District.Outskirts, rng.Next(4), false));
        }
    }

    /// <summary>Whether a point is within <paramref name="clearance"/> metres of any road's edge.</summary>
    public static bool NearRoad(RoadNetwork net, Vector3 p, float clearance)
    {
        foreach (var r in net.Roads)
        {
            // The road's nearest place to p is found as a distance along it, then turned back into
            // a point on the centre line. Half the road's width is added because the clearance
            // counts from the edge, and height is ignored.
            float s = r.DistanceAlong(p);
            var (at, _) = r.At(s);
            if (Vector2.Distance(new(at.X, at.Z), new(p.X, p.Z)) < r.Width * 0.5f + clearance) return true;
        }
        return false;
    }

    /// <summary>The stretches of a road between its junctions, as distances along it, less the junctions' own width.</summary>
    public static List<(float from, float to)> Stretches(RoadNetwork net, Road road, float extra)
    {
        // For each junction, where it lies along this road and how much road to leave free on both
        // sides of it.
        var stops = new List<(float s, float clear)>();
        foreach (var j in net.Junctions.Where(j => j.Roads.Contains(road.Id)))
        {
            // The widest crossing road decides the clearance, and a junction with no other road
            // falls back to the extra alone. Road ids serve as indexes into net.Roads, so the two
            // must stay in step.
            float clear = j.Roads.Where(i => i != road.Id).Select(i => net.Roads[i].Width * 0.5f).DefaultIfEmpty(0).Max() + extra;
            if (j.IsRoundabout) clear = RoundaboutRadius * 0.3f + extra;
            stops.Add((road.DistanceAlong(j.Position), clear));
        }
        stops.Sort((a, b) => a.s.CompareTo(b.s));
        var result = new List<(float, float)>();
        float start = 0;
        foreach (var (s, clear) in stops)
        {
            // On a 100 m road with a junction at 40 and a clearance of 10, this gives 0 to 30 and
            // the last step gives 50 to 100. Pieces of 1 m or less are dropped.
            if (s - clear > start + 1) result.Add((start, s - clear));
            // Max keeps start from moving back when the clearances of two near junctions overlap.
            start = Math.Max(start, s + clear);
        }
        // The rest of the road after its last junction. On a closed road this piece is not joined
        // to the one starting at 0, so the road's starting point always ends a stretch.
        if (road.Length > start + 1) result.Add((start, road.Length));
        return result;
    }

    private static void AddFurniture(CityPlan plan, Random rng)
    {
        var net = plan.Network;
        foreach (var road in net.Roads)
        {
            if (road.Kind == RoadKind.Roundabout) continue;
            bool ring = road.Kind == RoadKind.Ring;
            foreach (var (from, to) in Stretches(net, road, ring ? 6f : SidewalkWidth + 2f))
            {
                float lampStep = ring ? 60f : 32f;
                // Walks the stretch in 4 m steps. What stands at a place depends on the step
                // number, so spacings are multiples of 4 m.
                for (float s = from + 4; s < to - 2; s += 4)
                {
                    var (c, fwd) = road.At(s);
                    var right = Road.RightOf(fwd);
                    bool city = c.Z > CanalZ + CanalHalfWidth + 12;
                    // True within 21 m of the canal's middle, where nothing is placed. The step
                    // count runs on across the gap, so the rhythm of the lamps is kept.
                    bool bridge = MathF.Abs(c.Z - CanalZ) < CanalHalfWidth + 6;
                    if (bridge) continue;
                    var district = plan.DistrictAt(c.X, c.Z);
                    float yaw = MathF.Atan2(fwd.X, fwd.Z) * Quat.Rad2Deg;
                    // Rounded because s is a sum of floats, and a plain cast could drop a step
                    // that falls just below a whole number.
                    int step = (int)MathF.Round((s - from - 4) / 4);
                    for (int side = -1; side <= 1; side += 2)
                    {
                        var edge = c + right * side * (road.Width * 0.5f);
                        // Turns the object's heading a quarter turn from the road's, towards the
                        // carriageway from either side.
                        float faceYaw = yaw + (side > 0 ? -90 : 90);
                        // The ring gets lamps and nothing else from this loop, one every 15 steps,
                        // or 60 m.
                        if (ring)
                        {
                            // lamps on the outer verge only
                            if (side > 0 && step % (int)(lampStep / 4) == 0) plan.Furniture.Add(new(FurnitureKind.Lamp, edge + right * side * 1.5f, faceYaw));
                            continue;
                        }
                        // Every eighth step, or 32 m, is a lamp on both sides. It comes first and
                        // ends the turn, so the patterns below cannot put something in the same
                        // place.
                        if (step % (int)(lampStep / 4) == 0)
                        {
                            plan.Furniture.Add(new(FurnitureKind.Lamp, edge + right * side * 0.6f, faceYaw));
                            continue;
                        }
                        if (!city)
                        {
                            if (step % 6 == 3 && rng.NextDouble() < 0.5) plan.Furniture.Add(new(FurnitureKind.Tree, edge + right * side * 6f, (float)rng.NextDouble() * 360));
                            if (step % 10 == 5) plan.Furniture.Add(new(FurnitureKind.Fence, edge + right * side * 3.5f, yaw));
                            continue;
                        }
                        // Trees take steps 2, 6, 10 and so on outside the industrial district.
                        // Steps 4, 12, 20 go to the roll below, as lamps hold 0, 8 and 16; in the
                        // industrial district the tree steps go to the roll too.
                        if (district != District.Industrial && step % 4 == 2)
                            plan.Furniture.Add(new(FurnitureKind.Tree, edge + right * side * 3f, (float)rng.NextDouble() * 360));
                        else if (step % 4 == 0 || step % 4 == 2)
                        {
                            double roll = rng.NextDouble();
                            var at = edge + right * side * 2.6f;
                            // The limits add up, so each share is the difference from the one
                            // before: 14 per cent benches, 14 bins, 8 hydrants. A roll of 0.38
                            // gives a kiosk downtown but falls through to a cone in the industrial
                            // district, so cones get 8 per cent there. Higher rolls leave the
                            // place empty.
                            if (roll < 0.14) plan.Furniture.Add(new(FurnitureKind.Bench, at + right * side * 0.6f, faceYaw + 180));
                            else if (roll < 0.28) plan.Furniture.Add(new(FurnitureKind.Bin, edge + right * side * 0.8f, faceYaw));
                            else if (roll < 0.36) plan.Furniture.Add(new(FurnitureKind.Hydrant, edge + right * side * 0.7f, faceYaw));
                            else if (roll < 0.40 && district == District.Downtown) plan.Furniture.Add(new(FurnitureKind.Kiosk, at + right * side * 0.5f, faceYaw + 180));
                            else if (roll < 0.44 && district == District.Industrial) plan.Furniture.Add(new(FurnitureKind.Cone, edge + right * side * -0.8f, faceYaw));
                        }
                    }
                }
                // a speed sign at the start of every long stretch, facing the traffic
                if (to - from > 80)
                {
                    // Stands 10 m into the stretch on the right of the road's own direction,
                    // turned by 180 degrees to face drivers who come that way. The other direction
                    // gets no sign from this step.
                    var (c0, f0) = road.At(from + 10);
                    plan.Furniture.Add(new(FurnitureKind.Sign, c0 + Road.RightOf(f0) * (road.Width * 0.5f + (ring ? 2.5f : 1.2f)), MathF.Atan2(f0.X, f0.Z) * Quat.Rad2Deg + 180));
                }
            }
        }
        foreach (var j in net.Junctions)
        {
            foreach (var s in j.Signals)
            {
                // The lamp's heading points from its post to the middle of the junction.
                var toward = j.Position - s;
                plan.Furniture.Add(new(FurnitureKind.TrafficLight, s, MathF.Atan2(toward.X, toward.Z) * Quat.Rad2Deg));
            }
            if (!j.HasSignals && !j.IsRoundabout && j.Roads.Any(r => net.Roads[r].Kind == RoadKind.Ring))
            {
                // give-way signs where the streets meet the ring
                foreach (var r in j.Roads.Where(r => net.Roads[r].Kind != RoadKind.Ring))
                {
                    var road = net.Roads[r];
                    float s = road.DistanceAlong(j.Position);
                    // Picks the end of the street that meets the ring and goes 14 m in from it.
                    // For Country Road, 1380 m long, the west junction at 0 gives 14 and the east
                    // one gives 1366. This relies on streets meeting the ring at their ends.
                    var (c, f) = road.At(s < road.Length * 0.5f ? 14 : road.Length - 14);
                    // The direction of a driver heading for the ring: against the road's own
                    // direction at its start, along it at its end.
                    var heading = s < road.Length * 0.5f ? -f : f;
                    plan.Furniture.Add(new(FurnitureKind.Sign, c + Road.RightOf(heading) * (road.Width * 0.5f + 1.2f), MathF.Atan2(heading.X, heading.Z) * Quat.Rad2Deg + 180));
                }
            }
        }
        AddParkFurniture(plan, rng);
        AddStuntFurniture(plan);
        // barriers where the grid streets stop at the canal quay
        for (float x = -RingHalf + 20; x < RingHalf - 20; x += 6)
        {
            // Leaves openings for the boulevard at x = 0 and Dock Street at x = 480, which cross
            // the canal. A new crossing needs its own gap here.
            if (MathF.Abs(x) < 12 || MathF.Abs(x - 480) < 10) continue;
            plan.Furniture.Add(new(FurnitureKind.Fence, P(x, CanalZ + CanalHalfWidth + 0.8f), 90));
        }
    }

    private static void AddParkFurniture(CityPlan plan, Random rng)
    {
        // First throws if there is no park, so AddDistricts must have added one.
        var park = plan.Districts.First(d => d.district == District.Park).area;
        var inner = new Area(park.MinX + 14, park.MinZ + 14, park.MaxX - 14, park.MaxZ - 14);
        // 140 tries give fewer trees, since those on a path or in the pond are skipped without
        // another try.
        for (int k = 0; k < 140; k++)
        {
            float x = inner.MinX + (float)rng.NextDouble() * inner.Width, z = inner.MinZ + (float)rng.NextDouble() * inner.Depth;
            // keep the paths and the pond clear
            if (MathF.Abs(x - park.Centre.X) < 6 || MathF.Abs(z - park.Centre.Z) < 6) continue;
            // The pond is a circle of 32 m round (-310, 385), counted from the park's centre at
            // (-360, 345).
            if (Vector2.Distance(new(x, z), new(park.Centre.X + 50, park.Centre.Z + 40)) < 32) continue;
            plan.Furniture.Add(new(FurnitureKind.Tree, P(x, z), (float)rng.NextDouble() * 360));
        }
        // benches and lamps along the two paths crossing the park
        for (float t = inner.MinX + 10; t < inner.MaxX - 10; t += 20)
        {
            // Benches and lamps stand 4.5 m from the path's middle, inside the 6 m that the trees
            // keep free. Lamps are shifted by 10 m, so they alternate with the benches across the
            // path.
            plan.Furniture.Add(new(FurnitureKind.Bench, P(t, park.Centre.Z + 4.5f), 180));
            plan.Furniture.Add(new(FurnitureKind.Lamp, P(t + 10, park.Centre.Z - 4.5f), 0));
        }
        for (float t = inner.MinZ + 10; t < inner.MaxZ - 10; t += 20)
        {
            plan.Furniture.Add(new(FurnitureKind.Bench, P(park.Centre.X + 4.5f, t), -90));
            plan.Furniture.Add(new(FurnitureKind.Lamp, P(park.Centre.X - 4.5f, t + 10), 90));
        }
        plan.Furniture.Add(new(FurnitureKind.Kiosk, P(park.Centre.X + 12, park.Centre.Z - 12), 45));
        plan.Furniture.Add(new(FurnitureKind.Bin, P(park.Centre.X + 8, park.Centre.Z + 8), 0));
    }

    private static void AddStuntFurniture(CityPlan plan)
    {
        var pad = StuntPad;
        // barriers round the pad, cones round the drift square
        for (float x = pad.MinX + 4; x < pad.MaxX - 2; x += 6)
        {
            plan.Furniture.Add(new(FurnitureKind.Barrier, P(x, pad.MinZ + 2), 0));
            // The gap of 28 m at x = -390 is where Stunt Lane enters the pad; it must move with
            // that road.
            if (MathF.Abs(x + 390) > 14) plan.Furniture.Add(new(FurnitureKind.Barrier, P(x, pad.MaxZ - 2), 0));
        }
        for (float z = pad.MinZ + 6; z < pad.MaxZ - 4; z += 6)
        {
            plan.Furniture.Add(new(FurnitureKind.Barrier, P(pad.MinX + 2, z), 90));
            plan.Furniture.Add(new(FurnitureKind.Barrier, P(pad.MaxX - 2, z), 90));
        }
        var drift = DriftSquare;
        // Gives 24 cones on a circle of 14 m round the centre of the square, which is itself 120 m
        // wide.
        for (float a = 0; a < 360; a += 15)
        {
            float r = a * Quat.Deg2Rad;
            plan.Furniture.Add(new(FurnitureKind.Cone, drift.Centre + new Vector3(MathF.Cos(r), 0, MathF.Sin(r)) * 14f, 0));
        }
        plan.Furniture.Add(new(FurnitureKind.Kiosk, P(pad.MaxX - 14, pad.MaxZ - 12), 180));
    }

    /// <summary>The drift square of the stunt area.</summary>
    public static Area DriftSquare => new(-560, -620, -440, -500);
    /// <summary>The jump ramps of the stunt area: foot on the pad, rising along +z, with angle, length and width.</summary>
    public static IReadOnlyList<(Vector3 foot, float degrees, float length, float width)> Jumps { get; } = new[]
    {
        (P(-300, -600), 12f, 10f, 8f),
        (P(-260, -600), 18f, 8f, 8f),
        (P(-220, -600), 24f, 7f, 8f),
        (P(-520, -470), 14f, 12f, 10f),
    };
    /// <summary>The half-pipe: a trough running along x with curved walls, between these ends.</summary>
    public static readonly Area HalfPipe = new(-400, -420, -260, -380);

    private static void AddRespawnPoints(CityPlan plan)
    {
        var net = plan.Network;
        foreach (var road in net.Roads)
        {
            // Only the first lane is used, so each road must have at least one, and cars come back
            // facing that lane's way.
            var lane = road.Lanes[0];
            foreach (var (from, to) in Stretches(net, road, 6f))
                for (float s = from + 5; s < to - 5; s += 80)
                {
                    // Points are 80 m apart and stay 5 m from the ends: a stretch of 200 m gets
                    // them at 5, 85 and 165, and one of 10 m or less gets none.
                    var (c, fwd) = road.At(s);
                    var dir = fwd * lane.Direction;
                    // Moved sideways from the centre line into the lane and lifted by half a metre
                    // above the road.
                    var pos = c + Road.RightOf(fwd) * lane.Offset + new Vector3(0, 0.5f, 0);
                    plan.RespawnPoints.Add(new RespawnPoint(pos, Quat.LookRotation(dir), road.Id));
                }
        }
    }

    /// <summary>
    /// Each volume is given a position, a size and the world piece it goes with. The canal's is 29
    /// m wide, 1 m less than the water.
    /// </summary>
    private static void AddKillVolumes(CityPlan plan)
    {
        // under the whole world, for anything that leaves it
        plan.KillVolumes.Add(new KillVolume("KillZone Below City", P(0, 375) + new Vector3(0, -40, 0), new Vector3(2400, 40, 1250), WorldPiece.City));
        // Taking the position as centre and the size as full extent, this one reaches from z =
        // -1000 to 250 and the city's from -250 to 1000. They overlap, so there is no hole along
        // the border of the two pieces.
        plan.KillVolumes.Add(new KillVolume("KillZone Below Outskirts", P(0, -375) + new Vector3(0, -40, 0), new Vector3(2400, 40, 1250), WorldPiece.Outskirts));
        // in the canal's water
        plan.KillVolumes.Add(new KillVolume("KillZone Canal", new Vector3(0, -2.6f, CanalZ), new Vector3(2 * Half + 100, 2.8f, CanalHalfWidth * 2 - 1), WorldPiece.City));
    }
}
