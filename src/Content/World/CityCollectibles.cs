/*
 * Chooses where the city's blueprints and bulleyes stand and builds the scene objects for them and
 * for photo points, gas stations, tickets and entrances. Placement walks the plan's roads for
 * clear lane spots, then picks well-spaced ones district by district; bulleyes are placed after
 * blueprints so as to keep away from them. The results for the default plan are cached in two
 * static lists on first read. Build makes one root and fills it group by group, pairing spots with
 * spawner ids by list index, so the order of the lists matters. PoisMap is separate and only turns
 * points of interest into map data.
 */
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.World.Collectibles;
using Cars.Game.World.Photo;
using Cars.Game.World.Zel;
using Cars.Game.World;
using Cars.Game.World.Map;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

// CityCollectibles keeps its small companion types in this file: CollectibleSpot.

/// <summary>A place of a collectible: where it stands on a lane, facing along the lane, and its district.</summary>
public readonly record struct CollectibleSpot(Vector3 Position, Quaternion Rotation, District District);

/// <summary>
/// The collectibles of the city: the blueprint and bulleye spots, laid in the middle of a lane of the
/// city's streets and spread over its districts, and the objects of every collectible (blueprints,
/// bulleyes, photo points, gas-station repairs, ticket pickups, the garage and workshop entrances).
/// </summary>
public static class CityCollectibles
{
    /// <summary>The number of blueprint spawners (the rows of the spawner table).</summary>
    public const int BlueprintSpawners = 20;
    /// <summary>Bulleye targets per zone (the targets table lists six per zone).</summary>
    public const int BulleyesPerZone = 6;
    /// <summary>The zones of the bulleyes and the district each one lies in.</summary>
    public static readonly District[] BulleyeZones = { District.Downtown, District.Residential, District.Industrial, District.Park, District.Outskirts };

    /// <summary>
    /// The counts add up to 20, the same as BlueprintSpawners, and the order of the rows fixes the
    /// ids: Downtown has 1 to 4, Residential 5 to 8, Industrial 9 to 12, Park 13 to 15, Outskirts
    /// 16 to 18, StuntArea 19 and 20. BlueprintSigns counts the ids again from this table, which
    /// matches as long as each district gets its full count, so reordering rows moves both spawners
    /// and signs.
    /// </summary>
    private static readonly (District district, int count)[] BlueprintShare =
    {
        (District.Downtown, 4), (District.Residential, 4), (District.Industrial, 4), (District.Park, 3), (District.Outskirts, 3), (District.StuntArea, 2),
    };

    /// <summary>
    /// Filled on the first read of Blueprints and then kept for the life of the process. Calling
    /// PlaceBlueprints directly neither reads nor fills it.
    /// </summary>
    private static IReadOnlyList<CollectibleSpot>? _blueprints;
    /// <summary>
    /// Filled on the first read of Bulleyes. Building it works out the blueprint spots again from
    /// the plan, so it does not depend on whether Blueprints was read first.
    /// </summary>
    private static IReadOnlyList<CollectibleSpot>? _bulleyes;

    /// <summary>Blueprint spawner n is <c>Blueprints[n - 1]</c>.</summary>
    public static IReadOnlyList<CollectibleSpot> Blueprints => _blueprints ??= PlaceBlueprints(CityGenerator.Default);

    /// <summary>The bulleye spots, zone by zone (zone 1 first), six to a zone.</summary>
    public static IReadOnlyList<CollectibleSpot> Bulleyes => _bulleyes ??= PlaceBulleyes(CityGenerator.Default);

    /// <summary>Every lane-middle candidate of a plan, clear of junctions and of the points of interest.</summary>
    public static List<CollectibleSpot> Candidates(CityPlan plan) => Candidates(plan, 45f);

    /// <summary>Spots in the first lane of the two- and four-lane roads, one every <paramref name="spacing"/> metres, clear of junctions, points of interest and the jumps.</summary>
    public static List<CollectibleSpot> Candidates(CityPlan plan, float spacing)
    {
        // Candidates come out road by road and in rising distance along each road. The picks in
        // Spread break ties by this order, so the same plan gives the same spots and ids.
        var list = new List<CollectibleSpot>();
        // Taken into an array once, because it is searched again for each step along each road.
        var keepClear = PointsOfInterest.All.Select(p => p.Position).ToArray();
        foreach (var road in plan.Network.Roads)
        {
            // The empty-lanes test has to come before the read of Lanes[0] below.
            if (road.Kind is not (RoadKind.TwoLane or RoadKind.FourLane) || road.Lanes.Count == 0) continue;
            var lane = road.Lanes[0];
            // Leaves 30 m free at both ends, so a road of 60 m or less gives no spot. With a
            // length of 150 and a spacing of 45 the steps are 30 and 75; 120 fails the strict
            // comparison. The spacing must be above zero, or s would not advance.
            for (float s = 30; s < road.Length - 30; s += spacing)
            {
                var (c, forward) = road.At(s);
                // The offset is measured to the right of the road's own forward direction,
                // whichever way the lane's traffic runs.
                var p = c + Road.RightOf(forward) * lane.Offset;
                // Distances here and in the next two tests are measured on the ground plane, so a
                // difference in height does not let a spot come closer. The limits are 25 m from a
                // junction, 30 m from a point of interest and 40 m from the foot of a jump; a spot
                // exactly at a limit is kept.
                if (plan.Network.Junctions.Any(j => Vector2.Distance(new(j.Position.X, j.Position.Z), new(p.X, p.Z)) < 25)) continue;
                if (keepClear.Any(k => Vector2.Distance(new(k.X, k.Z), new(p.X, p.Z)) < 30)) continue;
                if (CityGenerator.Jumps.Any(jp => Vector2.Distance(new(jp.foot.X, jp.foot.Z), new(p.X, p.Z)) < 40)) continue;
                // Only the facing follows the traffic: a negative lane direction turns the spot
                // round, while zero counts as forward.
                var dir = lane.Direction >= 0 ? forward : -forward;
                // The height is flattened to 0, so spots lie on the ground plane. The district is
                // looked up at the shifted lane position, which near a border may differ from that
                // of the road's middle.
                list.Add(new CollectibleSpot(p with { Y = 0 }, Quat.LookRotation(dir), plan.DistrictAt(p.X, p.Z)));
            }
        }
        return list;
    }

    /// <summary>Picks spots spread out: each next one as far as can be from those already taken (and from <paramref name="taken"/>).</summary>
    private static List<CollectibleSpot> Spread(List<CollectibleSpot> pool, int count, List<CollectibleSpot> taken)
    {
        // Greedy farthest-point choice. For spots at 0, 30, 60 and 100 on a line with nothing
        // taken, the centre is 47.5, so 60 comes first; then 0, which is 60 away; then 100, whose
        // nearest chosen spot is 40 away against 30 for the last one. The result may hold fewer
        // than count.
        var chosen = new List<CollectibleSpot>();
        // Drops spots within 20 m of one already taken by another group. With an empty taken list
        // the whole pool passes.
        var pool2 = pool.Where(p => taken.All(t => Vector3.Distance(t.Position, p.Position) > 20)).ToList();
        // Has to come before the average, which divides by the pool's size, and before First,
        // which throws on an empty sequence.
        if (pool2.Count == 0) return chosen;
        var centre = pool2.Aggregate(Vector3.Zero, (a, p) => a + p.Position) / pool2.Count;
        // Starting near the middle of the pool gives the first spot a central place; the later
        // ones then move outwards.
        var first = pool2.OrderBy(p => Vector3.DistanceSquared(p.Position, centre)).First();
        chosen.Add(first);
        while (chosen.Count < count)
        {
            // Holds at least the first chosen spot, so the Min below always has something to
            // compare.
            var others = chosen.Concat(taken).ToList();
            // Contains compares by value, since the spot is a record struct, so two equal spots in
            // the pool count as one. Each remaining spot is scored by the squared distance to its
            // nearest neighbour, which sorts in the same order as the distance itself.
            var next = pool2.Where(p => !chosen.Contains(p))
                .OrderByDescending(p => others.Min(o => Vector3.DistanceSquared(o.Position, p.Position)))
                .Cast<CollectibleSpot?>().FirstOrDefault();
            // The cast to a nullable type makes an exhausted pool give null. Without it
            // FirstOrDefault would return a default spot at the world origin, which could not be
            // told from a real one.
            if (next == null) break;
            chosen.Add(next.Value);
        }
        return chosen;
    }

    /// <summary>
    /// Works for whatever plan it is given and returns the spots in BlueprintShare order, which is
    /// the order of the spawner ids.
    /// </summary>
    public static IReadOnlyList<CollectibleSpot> PlaceBlueprints(CityPlan plan)
    {
        var all = Candidates(plan);
        var spots = new List<CollectibleSpot>();
        foreach (var (district, count) in BlueprintShare)
        {
            var pool = all.Where(c => c.District == district).ToList();
            // A district with too few candidates draws from the whole city instead, so its spots
            // may lie in, and carry, another district. The size is compared before Spread removes
            // the spots near those already taken.
            if (pool.Count < count) pool = all;
            // Passing the spots so far keeps groups of neighbouring districts more than 20 m apart
            // across the border.
            spots.AddRange(Spread(pool, count, spots));
        }
        return spots;
    }

    /// <summary>
    /// Returns up to six spots per zone in BulleyeZones order. Unlike the blueprints, a short
    /// district never borrows from the rest of the city; it only looks more closely at its own
    /// lanes.
    /// </summary>
    public static IReadOnlyList<CollectibleSpot> PlaceBulleyes(CityPlan plan)
    {
        var all = Candidates(plan);
        var spots = new List<CollectibleSpot>();
        // Worked out from the given plan and not read from the cached Blueprints, so that the two
        // sets fit each other for any plan.
        var blueprints = PlaceBlueprints(plan).ToList();
        List<CollectibleSpot>? dense = null;
        foreach (var district in BulleyeZones)
        {
            // Both kinds count as taken, so a bulleye keeps its distance from blueprints as well
            // as from the bulleyes of earlier zones.
            var taken = spots.Concat(blueprints).ToList();
            var chosen = Spread(all.Where(c => c.District == district).ToList(), BulleyesPerZone, taken);
            // a district with few roads (the outskirts) takes its spots from closer along its lanes
            if (chosen.Count < BulleyesPerZone)
            {
                // Built at most once, and only when some district falls short. Its steps of 30,
                // 45, 60, 75 include those of the 45 m walk, so no earlier candidate is lost.
                dense ??= Candidates(plan, 15f);
                // Chooses all six afresh and drops the first, shorter attempt, so the spread is
                // even over the denser pool.
                chosen = Spread(dense.Where(c => c.District == district).ToList(), BulleyesPerZone, taken);
            }
            // Index 0 to 5 is zone 1, 6 to 11 is zone 2 and so on, provided each zone yields six;
            // BuildBulleyes pairs spots with badge ids by this index.
            spots.AddRange(chosen);
        }
        return spots;
    }

    // ---- the objects ----

    private static readonly Material BlueprintLook = new("BlueprintCard") { Color = new Color(0.27f, 0.59f, 1f), Unlit = true };
    private static readonly Material BlueprintLines = new("BlueprintLines") { Color = new Color(0.9f, 0.95f, 1f), Unlit = true };
    private static readonly Material Gold = new("BulleyeGold") { Color = new Color(1f, 0.78f, 0.16f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material Silver = new("BulleyeSilver") { Color = new Color(0.8f, 0.82f, 0.85f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material Bronze = new("BulleyeBronze") { Color = new Color(0.8f, 0.5f, 0.2f), Unlit = true, Blend = BlendKind.Transparent };
    /// <summary>
    /// One shared instance, used for the inner disc of the badges and for the bars of the gas
    /// stations' repair icon, so a change to it shows on both.
    /// </summary>
    private static readonly Material BadgeWhite = new("BulleyeWhite") { Color = new Color(1f, 1f, 1f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material PhotoPost = new("PhotoPost") { Color = new Color(0.2f, 0.2f, 0.24f) };
    /// <summary>
    /// Also serves as a template: photo points and entrances each make their own material from it,
    /// so recolouring one ring leaves the others alone.
    /// </summary>
    private static readonly Material PhotoRing = new("PhotoRing") { Color = new Color(0.95f, 0.3f, 0.3f, 0.5f), Unlit = true, Blend = BlendKind.Transparent };
    /// <summary>A look that draws nothing: for a renderer kept only to hear when its object comes into view.</summary>
    private static readonly Material Unseen = new("Unseen") { Color = new Color(1f, 1f, 1f, 0f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material RepairLook = new("RepairIcon") { Color = new Color(0.3f, 0.85f, 0.45f, 0.8f), Unlit = true, Blend = BlendKind.Transparent };
    private static readonly Material TicketLook = new("TicketPickup") { Color = new Color(1f, 0.85f, 0.2f), Unlit = true };

    /// <summary>The materials every bulleye badge shares (dimmed together while the trunk cannot take items).</summary>
    public static Material[] BadgeMaterials => new[] { Gold, Silver, Bronze, BadgeWhite };

    /// <summary>
    /// Trigger puts its objects on this layer, the one for things wheel casts ignore, so that a
    /// pickup volume is not taken for ground under a wheel.
    /// </summary>
    private const int TriggerLayer = TrackScene.IgnoreWheelCastLayer;

    /// <summary>
    /// The position and rotation are relative to the parent; a null rotation leaves the new
    /// object's own. The object is returned so that callers can hang more parts on it, as the card
    /// does with its lines.
    /// </summary>
    private static SceneObject Visual(string name, Transform parent, Mesh mesh, Material m, Vector3 local, Quaternion? rot = null)
    {
        var o = SceneObject.Create(name, parent);
        o.Transform.LocalPosition = local;
        if (rot != null) o.Transform.LocalRotation = rot.Value;
        o.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        o.AddComponent<MeshRenderer>(r => r.SharedMaterial = m);
        return o;
    }

    /// <summary>
    /// The layer is set on the whole object, so whatever else sits on it shares that layer. Size
    /// and centre are relative to the object.
    /// </summary>
    private static BoxCollider Trigger(SceneObject o, Vector3 size, Vector3 centre)
    {
        o.Layer = TriggerLayer;
        return o.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = centre; c.IsTrigger = true; });
    }

    /// <summary>Every collectible object of the city under one root of the game scene.</summary>
    public static SceneObject Build()
    {
        // Each call makes a new root with a full new set of objects; only the spot lists are
        // reused.
        var root = new SceneObject("Collectibles");
        BuildBlueprints(root.Transform);
        BuildBulleyes(root.Transform);
        BuildPhotoPoints(root.Transform);
        BuildGasStations(root.Transform);
        BuildTickets(root.Transform);
        BuildEntrances(root.Transform);
        return root;
    }

    /// <summary>
    /// Each spawner holds an item with the trigger, and the item holds a body with the visible
    /// card. The spin is on the body alone, so the trigger box does not turn with it.
    /// </summary>
    private static void BuildBlueprints(Transform root)
    {
        var holder = SceneObject.Create("BluePrints", root);
        var card = Mesh.CreateBox(1.6f, 1.1f, 0.08f);
        var line = Mesh.CreateBox(1.2f, 0.06f, 0.1f);
        for (int i = 0; i < Blueprints.Count; i++)
        {
            var spot = Blueprints[i];
            var o = SceneObject.Create("BluePrintSpawner_" + (i + 1), holder.Transform, spot.Position);
            o.Transform.Rotation = spot.Rotation;
            var item = SceneObject.Create("BluePrint", o.Transform);
            var body = SceneObject.Create("Body", item.Transform);
            var c = Visual("Card", body.Transform, card, BlueprintLook, new Vector3(0, 1.3f, 0));
            // The lines sit at -0.3, 0 and 0.3 from the card's middle. They are 0.1 deep against
            // the card's 0.08, so they stand out 0.01 on both faces and do not flicker against it.
            for (int k = 0; k < 3; k++) Visual("Line", c.Transform, line, BlueprintLines, new Vector3(0, -0.3f + k * 0.3f, 0));
            body.AddComponent<Cars.Game.World.Decor.rotation>(r => r.speed = 60f);
            var collider = Trigger(item, new Vector3(3f, 3f, 3f), new Vector3(0, 1.2f, 0));
            var trigger = item.AddComponent<BluePrintInfoTrigger>(t => { t.body = body; t.myCollider = collider; });
            trigger.explosionEffect = CollectibleEffects.PickupBurst(item, body, collider, new Vector3(0, 1.3f, 0));
            CollectibleEffects.Floating(c);
            CollectibleEffects.WhileSeen(c);
            CollectibleEffects.Radar(item);
            CollectibleEffects.OnlyNear(o, c, trigger);
            // A fresh local for each pass, because a lambda that captured i itself would share the
            // loop's single variable.
            int id = i + 1;
            o.AddComponent<BluePrintSpawner>(s => { s.id = id; s.blueprintObject = item; s.bit = trigger; });
        }
        BlueprintSigns(holder.Transform);
    }

    private static readonly Material SignPost = new("BlueprintSignPost") { Color = new Color(0.25f, 0.27f, 0.3f) };

    /// <summary>
    /// One sign per district's group of blueprint spawners, beside the group's first spot: its blue card
    /// marker, facing the camera and growing with distance, lights up when one of the group is offered.
    /// </summary>
    private static void BlueprintSigns(Transform holder)
    {
        var card = Mesh.CreateBox(1.6f, 1.1f, 0.08f);
        var pole = Mesh.CreateCylinder(0.08f, 4f, 8);
        // Runs through the same 1-based ids as the spawners; for Park it has reached 13, which
        // with a count of 3 gives 13, 14 and 15.
        int first = 1;
        foreach (var (district, count) in BlueprintShare)
        {
            // Ids beyond the spots that were really placed are dropped, so the lookup below stays
            // within the list.
            var ids = Enumerable.Range(first, count).Where(id => id <= Blueprints.Count).ToArray();
            // Advanced before the skip, so a district without ids would still use up its numbers.
            first += count;
            if (ids.Length == 0) continue;
            var spot = Blueprints[ids[0] - 1];
            // at the roadside, to the right of the spawner's lane
            var at = spot.Position + Vector3.Transform(Vector3.UnitX, spot.Rotation) * 4.5f;
            var sign = SceneObject.Create("BluePrintSign_" + district, holder, at);
            Visual("Pole", sign.Transform, pole, SignPost, new Vector3(0, 2f, 0));
            var lit = SceneObject.Create("Lit", sign.Transform);
            var marker = SceneObject.Create("Marker", lit.Transform, new Vector3(0, 4.6f, 0));
            Visual("Card", marker.Transform, card, BlueprintLook, Vector3.Zero);
            Visual("Line", marker.Transform, Mesh.CreateBox(1.2f, 0.06f, 0.1f), BlueprintLines, Vector3.Zero);
            marker.AddComponent<Cars.Game.World.Decor.LookAtPlayer>(l =>
            {
                l.smallScale = 1f; l.bigScale = 3f; l.targetHigh = 4.6f; l.initHigh = 9f;
                l.minDistance = 15f; l.maxDistance = 160f; l.distanceToStartRotation = 8f; l.speed = 90f;
            });
            // The marker starts dark. The controller is put on the sign and not on Lit, so it
            // stays active while Lit is switched off.
            lit.SetActive(false);
            sign.AddComponent<BluePrintSignalsController>(c => { c.idBluePrints = ids; c.bpParent = lit; });
        }
    }

    /// <summary>
    /// Each spawner carries all three tier badges under one spinning body, and the trigger gets a
    /// reference to each of them.
    /// </summary>
    private static void BuildBulleyes(Transform root)
    {
        var holder = SceneObject.Create("Bulleyes", root);
        // The smaller the disc, the thicker it is: 0.12, 0.14 and 0.16. Each stands 0.01 proud of
        // the larger one on both faces, so the rings show from either side.
        var disc = Mesh.CreateCylinder(1.1f, 0.12f, 32);
        var inner = Mesh.CreateCylinder(0.7f, 0.14f, 32);
        var centre = Mesh.CreateCylinder(0.3f, 0.16f, 24);
        // Turns the discs from lying flat to standing on edge, with their faces along the lane
        // before the body spins.
        var upright = Quat.Euler(90, 0, 0);
        var ids = BulleyeIds();
        // Stops at the shorter list, so a spot without an id, or an id without a spot, gets no
        // spawner.
        for (int i = 0; i < Bulleyes.Count && i < ids.Count; i++)
        {
            var spot = Bulleyes[i];
            int id = ids[i];
            var o = SceneObject.Create("BulleEyeSpawner_" + id, holder.Transform, spot.Position);
            o.Transform.Rotation = spot.Rotation;
            var item = SceneObject.Create("Bulleye", o.Transform);
            var body = SceneObject.Create("Body", item.Transform);
            body.AddComponent<Cars.Game.World.Decor.rotation>(r => r.speed = 90f);
            SceneObject Badge(string name, Material m)
            {
                var b = SceneObject.Create(name, body.Transform);
                Visual("Ring", b.Transform, disc, m, new Vector3(0, 1.5f, 0), upright);
                Visual("Inner", b.Transform, inner, BadgeWhite, new Vector3(0, 1.5f, 0), upright);
                Visual("Centre", b.Transform, centre, m, new Vector3(0, 1.5f, 0), upright);
                // All badges start hidden, so nothing shows until one tier is switched on.
                b.SetActive(false);
                return b;
            }
            var gold = Badge("Gold", Gold);
            var silver = Badge("Silver", Silver);
            var bronze = Badge("Bronze", Bronze);
            var collider = Trigger(item, new Vector3(3f, 3.2f, 3f), new Vector3(0, 1.4f, 0));
            var trigger = item.AddComponent<BulleyeInfoTrigger>(t => { t.body = body; t.myCollider = collider; t.GoldBulleye = gold; t.SilverBulleye = silver; t.BronzeBulleye = bronze; });
            trigger.explosionEffect = CollectibleEffects.PickupBurst(item, body, collider, new Vector3(0, 1.5f, 0));
            foreach (var badge in new[] { gold, silver, bronze })
            {
                CollectibleEffects.Pulsing(badge, 0.12f);
                // The ring is used because the badge object itself has no renderer. Find cannot
                // return null here, since Badge has just created a child of that name.
                CollectibleEffects.WhileSeen(badge.Transform.Find("Ring")!.Object);
            }
            CollectibleEffects.Radar(item);
            o.AddComponent<BulleEyeSpawner>(s => { s.id = id; s.bulleyeObject = item; s.bit = trigger; });
        }
    }

    /// <summary>The badge ids of the targets table, zone by zone in table order.</summary>
    private static List<int> BulleyeIds()
    {
        // The ids come from the economy text, read into a fresh object. If the table is still null
        // afterwards, the list is empty and no bulleye spawner is built.
        var data = new Cars.Game.Foundation.Data.EconomyBO();
        Cars.Platform.Storage.JsonAdapter.TryOverwrite(Cars.Content.Economy.EconomyContent.Text, data, out _);
        var rows = data.badges_tiers ?? Array.Empty<Cars.Game.Foundation.Data.BulleyesBO>();
        var ids = new List<int>();
        // Zone numbers start at 1 and match the cluster column; BulleyeZones[zone - 1] is the
        // district. Each zone should supply six rows, since a short one would move later ids onto
        // an earlier zone's spots.
        for (int zone = 1; zone <= BulleyeZones.Length; zone++)
            ids.AddRange(rows.Where(r => r != null && r.cluster == zone).Take(BulleyesPerZone).Select(r => r.badge_id));
        return ids;
    }

    /// <summary>The photo scene of a photo point.</summary>
    public static string PhotoScene(string photoId) => "PhotoTrial_" + photoId;

    public static IEnumerable<PointOfInterest> PhotoPoints => PointsOfInterest.OfKind(PoiKind.PhotoPoint);

    private static void BuildPhotoPoints(Transform root)
    {
        var holder = SceneObject.Create("PhotoPoints", root);
        var post = Mesh.CreateCylinder(0.12f, 3f, 12);
        var box = Mesh.CreateBox(0.7f, 0.45f, 0.35f);
        var ring = Mesh.CreateCylinder(4f, 0.05f, 40);
        var sensor = Mesh.CreateCylinder(4f, 0.02f, 16);
        // Moves the mesh and not the object, whose origin must stay at the spawn height. For a
        // point 0.5 m up, the disc ends at -0.25.
        sensor.Vertices = sensor.Vertices.Select(v => v - new Vector3(0, 0.75f, 0)).ToArray();
        foreach (var poi in PhotoPoints)
        {
            // the point stands where the car is put back after the photo, a little above the road
            var o = SceneObject.Create(poi.Name, holder.Transform, poi.SpawnPoint);
            o.Transform.Rotation = poi.Rotation;
            var visuals = SceneObject.Create("Visuals", o.Transform);
            // Cancels the spawn height so the ring and post stand on the ground: a point 0.5 m up
            // gets its visuals at -0.5.
            visuals.Transform.LocalPosition = new Vector3(0, -poi.SpawnPoint.Y, 0);
            // A material of its own for each point, so that colouring one ring as collected does
            // not colour them all.
            Visual("Ring", visuals.Transform, ring, new Material(PhotoRing), new Vector3(0, 0.05f, 0));
            Visual("Post", visuals.Transform, post, PhotoPost, new Vector3(3.5f, 1.5f, 0));
            Visual("Camera", visuals.Transform, box, PhotoPost, new Vector3(3.5f, 3.1f, 0));
            var trig = SceneObject.Create("Trigger", o.Transform);
            // The 8 m square just encloses the ring, whose radius is 4.
            Trigger(trig, new Vector3(8, 3, 8), new Vector3(0, 1.5f, 0));
            // the point hears its own visibility through a renderer of its own: a clear disc the size of its
            // ring, under the road's surface (the photo's collected colour goes to the ring, not to it)
            o.AddComponent<MeshFilter>(f => f.SharedMesh = sensor);
            o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = Unseen; r.CastShadows = false; });
            // Only the visuals and the trigger are listed as children. The point itself, with this
            // component and its hidden renderer, is not among them. The trigger object must exist
            // before this line, and the entry before the next.
            var entry = o.AddComponent<PhotoEntryPointBehaviour>(p => { p.photoId = poi.Name; p.children = new[] { visuals, trig }; p.markerTemplate = PhotoMarker.Template; });
            trig.AddComponent<PhotoEntryPointCollidersLogic>(c => c.entry = entry);
        }
    }

    /// <summary>The gas stations' numbers, from their point names ("POI_GASSTATION_3" is 3).</summary>
    public static IEnumerable<(PointOfInterest poi, int number)> GasStationPoints =>
        PointsOfInterest.OfKind(PoiKind.GasStation).Select(p => (p, int.Parse(p.Name["POI_GASSTATION_".Length..], System.Globalization.CultureInfo.InvariantCulture)));

    private static void BuildGasStations(Transform root)
    {
        var holder = SceneObject.Create("GasStations", root);
        var icon = Mesh.CreateBox(1.2f, 1.2f, 0.3f);
        var bar = Mesh.CreateBox(0.35f, 1.2f, 0.32f);
        // Reading this sequence parses the number out of each name, so a gas station whose name
        // does not end in a whole number throws here and stops Build.
        foreach (var (poi, number) in GasStationPoints)
        {
            var o = SceneObject.Create("GasStation_" + number, holder.Transform, poi.Position with { Y = 0 });
            o.AddComponent<POIGasStation>(g => g.poiInfo = new POIGasStationInfo { id = poi.Name, number = number, position = poi.Position, spawnPoint = poi.SpawnPoint, rotation = poi.Rotation });
            var repair = SceneObject.Create("RepairIcon", o.Transform);
            var cross = Visual("Cross", repair.Transform, icon, RepairLook, new Vector3(0, 3f, 0));
            Visual("Bar", cross.Transform, bar, BadgeWhite, Vector3.Zero);
            // The same bar turned a quarter round the depth axis makes the cross. At 0.32 deep
            // against 0.3, the bars stand out from both faces of the box.
            Visual("Bar", cross.Transform, bar, BadgeWhite, Vector3.Zero, Quat.Euler(0, 0, 90));
            repair.AddComponent<Cars.Game.World.Decor.rotation>(r => r.speed = 45f);
            // The trigger is on the station and not on the icon, so it neither spins nor depends
            // on the icon being shown.
            var collider = Trigger(o, new Vector3(14, 4, 10), new Vector3(0, 2, 0));
            // The trigger's id is the bare number as text, such as "3", while the info above uses
            // the full point name as its id.
            string id = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            o.AddComponent<GasStationTrigger>(t => { t.id = id; t.repairIcon = repair; t.logicCollider = collider; });
        }
    }

    private static void BuildTickets(Transform root)
    {
        var holder = SceneObject.Create("ChallengeTickets", root);
        var ticket = Mesh.CreateBox(1.4f, 0.8f, 0.1f);
        var pickups = new List<SceneObject>();
        foreach (var poi in PointsOfInterest.OfKind(PoiKind.TicketPickup))
        {
            var o = SceneObject.Create(poi.Name, holder.Transform, poi.SpawnPoint with { Y = 0 });
            o.Transform.Rotation = poi.Rotation;
            var body = SceneObject.Create("Body", o.Transform);
            Visual("Ticket", body.Transform, ticket, TicketLook, new Vector3(0, 1.3f, 0));
            body.AddComponent<Cars.Game.World.Decor.rotation>(r => r.speed = 90f);
            Trigger(o, new Vector3(3, 3, 3), new Vector3(0, 1.2f, 0));
            o.AddComponent<TicketPickup>();
            pickups.Add(o);
        }
        // Added after the loop because it needs the finished set of pickups; with no ticket points
        // it gets an empty array.
        holder.AddComponent<ChallengeTicketsSpawnLogic>(l => l.challengeTicketsPosition = pickups.ToArray());
        // Hangs on the root beside the tickets' holder, and relies on a point of interest named
        // PHOTO_1.
        var sight = SceneObject.Create("SightseeingPoint", root, PointsOfInterest.Named("PHOTO_1").Position);
        sight.AddComponent<SightseeingPoints>();
    }

    /// <summary>
    /// An entrance stands 55% of the way from the building to the waiting car: with the two 20 m
    /// apart, it is 11 m from the building. Its marker and trigger are there, while the spawn point
    /// stays where the car waits.
    /// </summary>
    private static void BuildEntrances(Transform root)
    {
        var holder = SceneObject.Create("Entrances", root);
        foreach (var poi in PointsOfInterest.All.Where(p => p.Kind is PoiKind.Garage or PoiKind.Workshop))
        {
            // the door faces the road: the entrance stands between the building and the waiting car
            var door = Vector3.Lerp(poi.Position with { Y = 0 }, poi.SpawnPoint with { Y = 0 }, 0.55f);
            var o = SceneObject.Create(poi.Name + " Entrance", holder.Transform, door);
            var spawn = SceneObject.Create("SpawnPoint", o.Transform);
            // Set from the point's full position, so it keeps the spawn height although its parent
            // lies at height 0.
            spawn.Transform.SetPositionAndRotation(poi.SpawnPoint, poi.Rotation);
            Visual("Marker", o.Transform, Mesh.CreateCylinder(2.5f, 0.04f, 32), new Material(PhotoRing) { Color = new Color(0.3f, 0.6f, 1f, 0.45f) }, new Vector3(0, 0.04f, 0));
            Trigger(o, new Vector3(4, 3, 4), new Vector3(0, 1.5f, 0));
            // Declared inside the loop, so the lambda below captures a separate value for each
            // entrance. Both branches set it: a garage leads to the main menu scene, a workshop to
            // the workshop scene.
            int scene;
            if (poi.Kind == PoiKind.Garage)
            {
                o.AddComponent<POIGarage>(g => g.poiInfo = Garage(poi));
                scene = (int)Cars.Game.Foundation.Scenes.MainScene.MAIN_MENU;
            }
            else
            {
                o.AddComponent<POIWorkshop>(g => g.poiInfo = Workshop(poi));
                scene = (int)Cars.Game.Foundation.Scenes.MainScene.WORKSHOP;
            }
            o.AddComponent<GoToSceneInGame>(g => { g.mainScene = scene; g.spawnPointReference = spawn.Transform; });
        }
        CarStoreEntrance(holder.Transform);
    }

    /// <summary>The car store's entrance: a marked lot beside the second garage that leads to the car store scene.</summary>
    private static void CarStoreEntrance(Transform holder)
    {
        // Uses the same 55% placement, marker size and trigger box as the other entrances, with
        // its own colour, info type and target scene.
        var poi = PointsOfInterest.CarStore;
        var door = Vector3.Lerp(poi.Position with { Y = 0 }, poi.SpawnPoint with { Y = 0 }, 0.55f);
        var o = SceneObject.Create(poi.Name + " Entrance", holder, door);
        var spawn = SceneObject.Create("SpawnPoint", o.Transform);
        spawn.Transform.SetPositionAndRotation(poi.SpawnPoint, poi.Rotation);
        Visual("Marker", o.Transform, Mesh.CreateCylinder(2.5f, 0.04f, 32), new Material(PhotoRing) { Color = new Color(1f, 0.75f, 0.2f, 0.45f) }, new Vector3(0, 0.04f, 0));
        Trigger(o, new Vector3(4, 3, 4), new Vector3(0, 1.5f, 0));
        o.AddComponent<POICarStore>(c => c.poiInfo = CarStoreInfo());
        o.AddComponent<GoToSceneInGame>(g => { g.mainScene = (int)Cars.Game.Foundation.Scenes.MainScene.CAR_STORE; g.spawnPointReference = spawn.Transform; });
    }

    public static POICarStoreInfo CarStoreInfo()
    {
        var p = PointsOfInterest.CarStore;
        return new() { id = p.Name, position = p.Position, spawnPoint = p.SpawnPoint, rotation = p.Rotation };
    }

    /// <summary>
    /// Used for both the entrance and the map entry, so the two carry the same id and positions.
    /// Each call returns a new object.
    /// </summary>
    public static POIGarageInfo Garage(PointOfInterest p) => new() { id = p.Name, position = p.Position, spawnPoint = p.SpawnPoint, rotation = p.Rotation };
    public static POIWorkshopInfo Workshop(PointOfInterest p) => new() { id = p.Name, position = p.Position, spawnPoint = p.SpawnPoint, rotation = p.Rotation };

    /// <summary>The points of interest of the map, by kind.</summary>
    public static POIsMap PoisMap()
    {
        // A new map on each call, filled from the points of interest alone, so it can be asked for
        // before or without Build. Photo points and ticket pickups are not entered.
        var map = new POIsMap();
        foreach (var p in PointsOfInterest.OfKind(PoiKind.Garage)) map.poisGarageInfo.Add(Garage(p));
        foreach (var p in PointsOfInterest.OfKind(PoiKind.Workshop)) map.poisWorkshopInfo.Add(Workshop(p));
        foreach (var (p, n) in GasStationPoints)
            map.poisGasStationInfo.Add(new POIGasStationInfo { id = p.Name, number = n, position = p.Position, spawnPoint = p.SpawnPoint, rotation = p.Rotation });
        foreach (var p in PointsOfInterest.OfKind(PoiKind.ChallengeStart))
            // a trip to a challenge arrives where its start point lets the car in, on the lane beside the ring
            map.poisChallengeInfo.Add(new POIChallengeInfo { id = p.Name, cluster = p.Zone, position = p.SpawnPoint, spawnPoint = p.SpawnPoint, rotation = p.Rotation });
        return map;
    }
}
