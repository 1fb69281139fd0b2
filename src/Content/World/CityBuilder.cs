/*
 * Turns a city plan into scene objects, either for the city north of the canal or for the
 * outskirts south of it. Build runs one step per kind of scenery, and the steps share a Context.
 * Shapes to be seen go through Context.B into mesh builders grouped by chunk and material, while
 * colliders become objects at once. Flush then turns the builders into mesh objects, so it must
 * come after the last step that draws. Most steps ask Context.Mine whether a thing belongs to the
 * piece being built, so that both pieces can be made from the same plan without doubling it.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Cars.Content.Scenes;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Respawn;
using Cars.Platform.Engine;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Content.World;

/// <summary>
/// Builds one piece of the world from a <see cref="CityPlan"/>: ground and canal, roads with their
/// markings, sidewalks and kerbs, bridges, buildings, the stunt area, the points of interest, the
/// street furniture and the kill zones. The static look is merged into one mesh per material and per
/// 250 m chunk; colliders are separate plain boxes.
/// </summary>
public static class CityBuilder
{
    /// <summary>
    /// Chunks are counted from the world's south-west corner at -Half on both axes, not from the
    /// origin.
    /// </summary>
    public const float ChunkSize = 250f;
    public const float SidewalkHeight = 0.15f;
    /// <summary>
    /// Flat layers are told apart by small height steps so that they do not flicker: base ground at
    /// -0.10, block ground at -0.05, park paths at -0.02, asphalt at 0 and markings at 0.02.
    /// </summary>
    public const float GroundTop = -0.05f;

    /// <summary>Builds <paramref name="piece"/> of <paramref name="plan"/> (the game's world by default) and returns its root.</summary>
    public static SceneObject Build(WorldPiece piece, CityPlan? plan = null)
    {
        plan ??= CityGenerator.Default;
        // The layers are named before anything is created, since the steps below put objects on
        // them.
        CityLayers.NameLayers();
        var ctx = new Context(plan, piece, new SceneObject(piece == WorldPiece.City ? "City" : "Outskirts"));
        BuildGround(ctx);
        BuildRoads(ctx);
        BuildBridges(ctx);
        BuildSidewalks(ctx);
        BuildMarkings(ctx);
        BuildBuildings(ctx);
        BuildRoundabout(ctx);
        BuildPark(ctx);
        BuildStuntArea(ctx);
        BuildEdges(ctx);
        BuildPoints(ctx);
        BuildFurniture(ctx);
        BuildKillZones(ctx);
        // Until this call the merged shapes exist only in the builders. A step added after it
        // could still make colliders, but what it draws would be lost.
        ctx.Flush();
        return ctx.Root;
    }

    /// <summary>
    /// The state of one Build call: the plan, the piece, the root objects and the meshes under way.
    /// Each call has its own, so two builds do not mix their geometry.
    /// </summary>
    private sealed class Context
    {
        private readonly Dictionary<(int, int, Material), MeshBuilder> _builders = new();
        private readonly Dictionary<(int, int), SceneObject> _chunks = new();

        public Context(CityPlan plan, WorldPiece piece, SceneObject root)
        {
            Plan = plan;
            Piece = piece;
            Root = root;
            Colliders = SceneObject.Create("Colliders", root.Transform);
        }

        public CityPlan Plan { get; }
        public WorldPiece Piece { get; }
        public SceneObject Root { get; }
        public SceneObject Colliders { get; }

        /// <summary>
        /// A thing belongs wholly to the piece in which its reference point lies, even if it
        /// reaches over the border. Both builds must therefore test the same point, or it would be
        /// built twice or not at all.
        /// </summary>
        public bool Mine(Vector3 p) => CityPlan.PieceAt(p.Z) == Piece;

        /// <summary>
        /// Floor instead of a plain cast keeps points just outside the west or south edge out of
        /// chunk 0. For example, 260 m from the west edge gives 260 / 250 = 1.04, so column 1,
        /// while -5 m gives column -1.
        /// </summary>
        public static (int, int) ChunkOf(Vector3 p) =>
            ((int)MathF.Floor((p.X + CityGenerator.Half) / ChunkSize), (int)MathF.Floor((p.Z + CityGenerator.Half) / ChunkSize));

        /// <summary>
        /// The whole shape lands in the chunk of the given point, however far it extends, so
        /// callers pass its middle or base. For shapes that begin on a chunk border they pass a
        /// point 1 m inside.
        /// </summary>
        public MeshBuilder B(Material m, Vector3 at)
        {
            var (cx, cz) = ChunkOf(at);
            if (!_builders.TryGetValue((cx, cz, m), out var b)) _builders[(cx, cz, m)] = b = new MeshBuilder($"{m.Name} {cx},{cz}");
            return b;
        }

        /// <summary>
        /// Created on first use, so empty chunks get no object. BuildFurniture asks for chunks
        /// before Flush does, and both receive the same object for the same cell.
        /// </summary>
        public SceneObject Chunk(Vector3 at)
        {
            var key = ChunkOf(at);
            if (!_chunks.TryGetValue(key, out var c))
                _chunks[key] = c = SceneObject.Create($"Chunk {key.Item1},{key.Item2}", Root.Transform);
            return c;
        }

        /// <summary>A static box collider, its centre, size and turn.</summary>
        public SceneObject Collider(string name, Vector3 centre, Vector3 size, Quaternion rotation, int layer, PhysicMaterial mat, int surface = -1)
        {
            var o = SceneObject.Create(name, Colliders.Transform);
            o.Layer = layer;
            o.Transform.Position = centre;
            o.Transform.Rotation = rotation;
            o.AddComponent<BoxCollider>(c => { c.Size = size; c.Material = mat; });
            // A negative surface leaves the object without a ground surface, as for walls, legs
            // and buildings. Here 1 goes with the ground and the roundabout island, 0 with roads,
            // sidewalks and stunt parts.
            if (surface >= 0) o.AddComponent<GroundSurfaceInstance>(g => g.surfaceType = surface);
            return o;
        }

        public void Flush()
        {
            // Sorted by chunk and then by material name, so the objects come out in an order that
            // does not depend on the dictionary.
            foreach (var ((cx, cz, mat), b) in _builders.OrderBy(k => k.Key.Item1).ThenBy(k => k.Key.Item2).ThenBy(k => k.Key.Item3.Name, StringComparer.Ordinal))
            {
                // Turns the cell back into a point 1 m inside it: for column 3 that is 751 m from
                // the edge, and 751 / 250 floors to 3 again. A point right on the border could
                // round down into the neighbour.
                var chunk = Chunk(new Vector3(cx * ChunkSize - CityGenerator.Half + 1, 0, cz * ChunkSize - CityGenerator.Half + 1));
                // The prefix of the material's name decides both shadows and layer. A facade
                // material named otherwise would lose its shadow and end up on the road layer,
                // where roofs and the rest go.
                bool shadows = mat.Name.StartsWith("Facade", StringComparison.Ordinal) || mat == CityMaterials.Concrete;
                foreach (var mesh in b.Finish())
                {
                    var o = SceneObject.Create(mesh.Name, chunk.Transform);
                    o.Layer = mat.Name.StartsWith("Facade", StringComparison.Ordinal) ? CityLayers.Buildings : CityLayers.Roads;
                    o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
                    o.AddComponent<MeshRenderer>(r => { r.SharedMaterial = mat; r.CastShadows = shadows; });
                }
            }
            // Emptied so that a second Flush would not create the same meshes again.
            _builders.Clear();
        }
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the left matrix acts first: turn about the own
    /// centre, then move. Swapped, the box would swing round the world's origin.
    /// </summary>
    private static Matrix4x4 Pose(Vector3 centre, Quaternion rotation) => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);

    private static void BuildGround(Context ctx)
    {
        float h = CityGenerator.Half, cz = CityGenerator.CanalZ, cw = CityGenerator.CanalHalfWidth;
        // The ground stops at the canal's two banks. The gap between them is filled below, in the
        // city's build.
        var area = ctx.Piece == WorldPiece.City ? new Area(-h, cz + cw, h, h) : new Area(-h, -h, h, cz - cw);
        // The ground box reaches from -0.05 down to -4.05, just past the canal bed at -4. Its side
        // face thereby serves as the collider of the canal wall, so a thinner box would leave an
        // opening under the bank.
        const float thick = 4f;
        ctx.Collider("Ground", area.Centre + new Vector3(0, GroundTop - thick * 0.5f, 0), new Vector3(area.Width, thick, area.Depth), Quaternion.Identity, CityLayers.Soils, TrackScene.Grass, surface: 1);
        // the ground's look, one tile per chunk cell, and the blocks' own ground over it
        var baseMat = ctx.Piece == WorldPiece.City ? CityMaterials.Grass : CityMaterials.Field;
        // Tiles follow the chunk grid so that each falls into one chunk. The 0.1 m margin keeps a
        // rounding error from adding a sliver of a tile at the far edge.
        for (float x = area.MinX; x < area.MaxX - 0.1f; x += ChunkSize)
            for (float z = area.MinZ; z < area.MaxZ - 0.1f; z = Next(z))
            {
                float x1 = MathF.Min(x + ChunkSize, area.MaxX), z1 = MathF.Min(Next(z), area.MaxZ);
                var y = GroundTop - 0.05f;
                ctx.B(baseMat, new Vector3(x + 1, 0, z + 1)).Flat(new(x, y, z), new(x1, y, z), new(x1, y, z1), new(x, y, z1));
            }
        if (ctx.Piece == WorldPiece.City)
        {
            foreach (var block in CityGenerator.CityBlocks())
            {
                var d = ctx.Plan.DistrictAt(block.Centre.X, block.Centre.Z);
                // Blocks of other districts get no ground of their own and show the base ground.
                var mat = d switch { District.Downtown => CityMaterials.Plaza, District.Industrial => CityMaterials.Yard, _ => null };
                if (mat == null) continue;
                float y = GroundTop;
                ctx.B(mat, block.Centre).Flat(new(block.MinX, y, block.MinZ), new(block.MaxX, y, block.MinZ), new(block.MaxX, y, block.MaxZ), new(block.MinX, y, block.MaxZ));
            }
            // the canal: bed, walls and water, north half of it with the city
            float bed = -4f;
            // The box is 2 m thick and centred 1 m below the bed, which puts its top at the bed.
            // The water drawn above it at -1.2 has no collider, so a car sinks through to the bed.
            ctx.Collider("Canal Bed", new Vector3(0, bed - 1, cz), new Vector3(2 * h, 2, 2 * cw), Quaternion.Identity, CityLayers.Soils, TrackScene.Concrete);
            for (float x = -h; x < h; x += ChunkSize)
            {
                // The end is not clipped to the world's edge as the ground tiles are, so this
                // relies on the world's width being a whole number of chunks.
                float x1 = x + ChunkSize;
                ctx.B(CityMaterials.Bank, new Vector3(x + 1, 0, cz)).Flat(new(x, bed, cz - cw), new(x1, bed, cz - cw), new(x1, bed, cz + cw), new(x, bed, cz + cw));
                // north wall faces south, south wall faces north
                ctx.B(CityMaterials.Bank, new Vector3(x + 1, 0, cz)).Quad(new(x1, bed, cz + cw), new(x, bed, cz + cw), new(x, GroundTop, cz + cw), new(x1, GroundTop, cz + cw), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                ctx.B(CityMaterials.Bank, new Vector3(x + 1, 0, cz)).Quad(new(x, bed, cz - cw), new(x1, bed, cz - cw), new(x1, GroundTop, cz - cw), new(x, GroundTop, cz - cw), Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
                float wy = -1.2f;
                ctx.B(CityMaterials.Water, new Vector3(x + 1, 0, cz)).Flat(new(x, wy, cz - cw), new(x1, wy, cz - cw), new(x1, wy, cz + cw), new(x, wy, cz + cw));
            }
        }

        // The next chunk border beyond z. The ground starts at a canal bank rather than on a
        // border, so its first tile may be short: 310 m from the south edge leads to 500, and 500
        // leads on to 750.
        static float Next(float z) => MathF.Floor((z + CityGenerator.Half) / ChunkSize + 1) * ChunkSize - CityGenerator.Half;
    }

    /// <summary>The roads: each road in pieces of at most 30 m, a flat asphalt strip and a box collider whose top is the road.</summary>
    private static void BuildRoads(Context ctx)
    {
        foreach (var road in ctx.Plan.Network.Roads)
        {
            foreach (var (a, b) in Pieces(road, 30f))
            {
                var mid = (a + b) * 0.5f;
                if (!ctx.Mine(mid)) continue;
                var dir = b - a;
                float len = dir.Length();
                // pieces overlap so that the outer edge of a bend has no gap between them
                const float overlap = 1.5f;
                // With 1.5 m added at both ends, a 30 m piece is drawn 33 m long. The collider
                // below uses the same overlap, so look and contact agree.
                ctx.B(CityMaterials.Asphalt, mid).Strip(a - Vector3.Normalize(dir) * overlap, b + Vector3.Normalize(dir) * overlap, road.Width);
                // The box is 1 m high and centred half a metre below the centre line, which puts
                // its top at road height.
                ctx.Collider($"{road.Name} Surface", mid - new Vector3(0, 0.5f, 0), new Vector3(road.Width, 1f, len + 2 * overlap), Quat.LookRotation(dir), CityLayers.Roads, TrackScene.Asphalt, surface: 0);
            }
        }
    }

    /// <summary>A road's centre line cut into straight pieces no longer than <paramref name="max"/>.</summary>
    public static IEnumerable<(Vector3 a, Vector3 b)> Pieces(Road road, float max)
    {
        for (int i = 1; i < road.Centre.Count; i++)
        {
            var a = road.Centre[i - 1]; var b = road.Centre[i];
            // Rounding up keeps pieces within the limit: 70 m with a limit of 30 gives 3 pieces of
            // 23.3 m. Even a zero length gives one piece, and its direction cannot be normalised,
            // so a centre line must not repeat a point.
            int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / max));
            for (int k = 0; k < n; k++) yield return (Vector3.Lerp(a, b, k / (float)n), Vector3.Lerp(a, b, (k + 1) / (float)n));
        }
    }

    /// <summary>Where roads cross the canal: a concrete deck under the road, railings along its edges, piers in the water.</summary>
    private static void BuildBridges(Context ctx)
    {
        // The canal belongs to the city's build, and so do its bridges. This replaces the usual
        // ownership test.
        if (ctx.Piece != WorldPiece.City) return;
        float cz = CityGenerator.CanalZ, cw = CityGenerator.CanalHalfWidth;
        foreach (var road in ctx.Plan.Network.Roads)
        {
            // The large limit leaves ordinary straight sections uncut, since here only the section
            // that crosses the canal matters.
            foreach (var (a, b) in Pieces(road, 1000f))
            {
                // A positive product means that both ends lie on the same side of the canal.
                // Sections almost parallel to it are skipped too, because the divisions below need
                // a real change in z.
                if ((a.Z - cz) * (b.Z - cz) > 0 || MathF.Abs(b.Z - a.Z) < 1) continue;
                var dir = Vector3.Normalize(b - a);
                // The share of the section at which it meets the canal's middle: from 30 m south
                // to 90 m north it is 30 / 120 = 0.25.
                float t = (cz - a.Z) / (b.Z - a.Z);
                var at = Vector3.Lerp(a, b, t);
                // The canal's width plus 4 m on each bank, lengthened for a slanting road: where
                // dir.Z is 0.5, the bridge is twice as long.
                float span = (cw * 2 + 8) / MathF.Abs(dir.Z);
                var rot = Quat.LookRotation(dir);
                var right = Road.RightOf(dir);
                // The deck is only drawn. What carries the cars is the collider that BuildRoads
                // lays along the same road.
                ctx.B(CityMaterials.Concrete, at).OrientedBox(Pose(at - new Vector3(0, 0.6f, 0), rot), new Vector3(road.Width + 1.6f, 1.2f, span));
                for (int side = -1; side <= 1; side += 2)
                {
                    var rail = at + right * side * (road.Width * 0.5f + 0.5f);
                    ctx.B(CityMaterials.Rail, at).OrientedBox(Pose(rail + new Vector3(0, 0.55f, 0), rot), new Vector3(0.3f, 1.1f, span));
                    ctx.Collider($"{road.Name} Bridge Rail", rail + new Vector3(0, 0.55f, 0), new Vector3(0.3f, 1.1f, span), rot, CityLayers.Props, TrackScene.Concrete);
                }
                // The pier spans -1.2 to -4, from the underside of the deck to the canal bed.
                ctx.B(CityMaterials.Concrete, at).OrientedBox(Pose(at + new Vector3(0, -2.6f, 0), rot), new Vector3(road.Width * 0.6f, 2.8f, 2f));
            }
        }
    }

    /// <summary>Sidewalks with kerbs along the city's streets, between the junctions.</summary>
    private static void BuildSidewalks(Context ctx)
    {
        var net = ctx.Plan.Network;
        foreach (var road in net.Roads)
        {
            if (road.Kind is not (RoadKind.TwoLane or RoadKind.FourLane)) continue;
            foreach (var (from, to) in CityGenerator.Stretches(net, road, CityGenerator.SidewalkWidth))
                foreach (var (s0, s1) in Split(from, to, 60f))
                {
                    // The piece is laid straight, with the direction at its start, so it fits
                    // streets that hardly bend within 60 m.
                    var (a, fwd) = road.At(s0);
                    var (b, _) = road.At(s1);
                    var mid = (a + b) * 0.5f;
                    if (!ctx.Mine(mid) || !OnSidewalkSide(mid)) continue;
                    var right = Road.RightOf(fwd);
                    float len = s1 - s0;
                    // The angle from +z towards +x in degrees: a street heading along +z gives 0,
                    // along +x gives 90.
                    float yaw = MathF.Atan2(fwd.X, fwd.Z) * Quat.Rad2Deg;
                    for (int side = -1; side <= 1; side += 2)
                    {
                        var foot = mid + right * side * (road.Width * 0.5f + CityGenerator.SidewalkWidth * 0.5f);
                        // Box takes the middle of the base, whereas a collider takes the middle of
                        // the volume, hence the half height added for the collider below.
                        ctx.B(CityMaterials.Sidewalk, foot).Box(foot, new Vector3(CityGenerator.SidewalkWidth, SidewalkHeight, len), yaw, new Vector2(4, 1));
                        var kerb = mid + right * side * (road.Width * 0.5f + 0.12f);
                        // The kerb stands 2 cm above the sidewalk, so its top is not hidden in the
                        // slab it overlaps.
                        ctx.B(CityMaterials.Kerb, kerb).Box(kerb, new Vector3(0.25f, SidewalkHeight + 0.02f, len), yaw, new Vector2(4, 1));
                        ctx.Collider($"{road.Name} Sidewalk", foot + new Vector3(0, SidewalkHeight * 0.5f, 0), new Vector3(CityGenerator.SidewalkWidth, SidewalkHeight, len), Quat.Euler(0, yaw, 0), CityLayers.Roads, TrackScene.Concrete, surface: 0);
                        // the bevels: along the street, and across the sidewalk's ends at the junctions
                        KerbRamp(ctx, road.Name, mid + right * side * (road.Width * 0.5f), right * side, len);
                        var across = right * side * (road.Width * 0.5f + CityGenerator.SidewalkWidth * 0.5f);
                        // Only the first and last pieces of a stretch border on a junction and get
                        // an end bevel. The centimetre of tolerance absorbs the rounding in Split.
                        // The slope rises along the street at the start and against it at the end.
                        if (s0 <= from + 0.01f) KerbRamp(ctx, road.Name, a + across, fwd, CityGenerator.SidewalkWidth);
                        if (s1 >= to - 0.01f) KerbRamp(ctx, road.Name, b + across, -fwd, CityGenerator.SidewalkWidth);
                    }
                }
        }
    }

    /// <summary>How far into the road the kerb's slope reaches: the wheels and the body ride up it, a car is not stopped dead by a step.</summary>
    public const float KerbRampRun = 0.45f;

    /// <summary>
    /// The kerb's bevel: a thin slab laid in the gutter, its top rising from the road at
    /// <see cref="KerbRampRun"/> out to the sidewalk's edge at the sidewalk's height.
    /// </summary>
    private static void KerbRamp(Context ctx, string roadName, Vector3 edge, Vector3 towardSidewalk, float len)
    {
        const float thickness = 0.2f;
        var toward = Vector3.Normalize(towardSidewalk with { Y = 0 });
        // A rise of 0.15 over a run of 0.45 is about 18.4°, and the sloping top is about 0.474 m
        // long.
        float angle = MathF.Atan2(SidewalkHeight, KerbRampRun);
        float slope = MathF.Sqrt(SidewalkHeight * SidewalkHeight + KerbRampRun * KerbRampRun);
        // The slab's up direction, leaning back towards the road because the top climbs towards
        // the sidewalk.
        var normal = Vector3.UnitY * MathF.Cos(angle) - toward * MathF.Sin(angle);
        // The middle of the slope, half the run out into the road and half the height up. The top
        // therefore meets the road at 0.45 m and the sidewalk at its edge.
        var topMiddle = (edge with { Y = 0 }) - toward * (KerbRampRun * 0.5f) + new Vector3(0, SidewalkHeight * 0.5f, 0);
        // Moves down along the slab's own normal, not straight down, so that the top face stays
        // where it was worked out and the thickness disappears into the road.
        var centre = topMiddle - normal * (thickness * 0.5f);
        var along = Vector3.Cross(Vector3.UnitY, toward);
        ctx.Collider($"{roadName} Kerb", centre, new Vector3(slope, thickness, len), Quat.LookRotation(along, normal), CityLayers.Roads, TrackScene.Concrete, surface: 0);
    }

    /// <summary>Streets in the city get sidewalks; the stretches over and south of the canal do not.</summary>
    private static bool OnSidewalkSide(Vector3 p) => p.Z > CityGenerator.CanalZ + CityGenerator.CanalHalfWidth + 4;

    private static IEnumerable<(float, float)> Split(float from, float to, float max)
    {
        // Equal parts instead of full ones and a remainder: 130 m with a limit of 60 becomes 3
        // parts of 43.3 m. A stretch without length still gives one part.
        int n = Math.Max(1, (int)MathF.Ceiling((to - from) / max));
        for (int k = 0; k < n; k++) yield return (from + (to - from) * k / n, from + (to - from) * (k + 1) / n);
    }

    /// <summary>Lane markings: centre lines, lane dividers, ring edge lines, and zebra crossings at the lit junctions.</summary>
    private static void BuildMarkings(Context ctx)
    {
        var net = ctx.Plan.Network;
        const float y = 0.02f;
        foreach (var road in net.Roads)
        {
            foreach (var (from, to) in CityGenerator.Stretches(net, road, 3f))
            {
                void Line(float offset, float width, Material mat, bool dashed)
                {
                    // Dashes are 3 m long with gaps of 6 m. Solid lines are laid in 10 m lengths
                    // end to end, which lets them follow a bend.
                    float step = dashed ? 9f : 10f, on = dashed ? 3f : 10f;
                    // A remainder of half a metre or less is left out. A dashed line over 20 m
                    // gives 0 to 3, 9 to 12 and 18 to 20, the last cut at the end.
                    for (float s = from; s < to - 0.5f; s += step)
                    {
                        float e = MathF.Min(s + on, to);
                        var (a, fa) = road.At(s);
                        var (b, fb) = road.At(e);
                        // Each end is offset with the road's direction at that end, so a line
                        // beside the centre keeps its distance through a bend.
                        a += Road.RightOf(fa) * offset + new Vector3(0, y, 0);
                        b += Road.RightOf(fb) * offset + new Vector3(0, y, 0);
                        if (!ctx.Mine((a + b) * 0.5f)) continue;
                        ctx.B(mat, a).Strip(a, b, width);
                    }
                }
                switch (road.Kind)
                {
                    case RoadKind.TwoLane:
                        Line(0, 0.15f, CityMaterials.Marking, true);
                        break;
                    case RoadKind.Roundabout:
                        Line(0, 0.15f, CityMaterials.Marking, true);
                        break;
                    // The remaining kinds are marked as four lanes: a yellow double line in the
                    // middle and a divider one lane out on each side. The ring gets solid edge
                    // lines as well.
                    default:
                        Line(0.15f, 0.12f, CityMaterials.MarkingYellow, false);
                        Line(-0.15f, 0.12f, CityMaterials.MarkingYellow, false);
                        Line(Road.LaneWidth, 0.15f, CityMaterials.Marking, true);
                        Line(-Road.LaneWidth, 0.15f, CityMaterials.Marking, true);
                        if (road.Kind == RoadKind.Ring)
                        {
                            Line(road.Width * 0.5f - 0.4f, 0.2f, CityMaterials.Marking, false);
                            Line(-road.Width * 0.5f + 0.4f, 0.2f, CityMaterials.Marking, false);
                        }
                        break;
                }
            }
        }
        foreach (var j in net.Junctions.Where(j => j.HasSignals))
        {
            foreach (var i in j.Roads)
            {
                var road = net.Roads[i];
                float s = road.DistanceAlong(j.Position);
                // Clears the widest of the other roads by 1 m: if it is 14 m wide, this is 8 m.
                // Max throws on an empty sequence, so a junction with signals must list at least
                // two roads.
                float cross = j.Roads.Where(k => k != i).Max(k => net.Roads[k].Width) * 0.5f + 1f;
                // One crossing before the junction and one after it. With a clearance of 8 m they
                // are centred at 9.5 m and cover 8 to 11 m.
                foreach (float at in new[] { s - cross - 1.5f, s + cross + 1.5f })
                {
                    // A road that ends at the junction has a crossing on one side only, and the 2
                    // m margin keeps the 3 m stripes from running past its end.
                    if (at < 2 || at > road.Length - 2) continue;
                    var (c, f) = road.At(at);
                    if (!ctx.Mine(c)) continue;
                    var r = Road.RightOf(f);
                    // Stripes of 0.55 m every 1.1 m, so stripe and gap are equally wide.
                    for (float o = -road.Width * 0.5f + 0.6f; o < road.Width * 0.5f - 0.4f; o += 1.1f)
                    {
                        var p = c + r * o + new Vector3(0, y, 0);
                        ctx.B(CityMaterials.Marking, p).Strip(p - f * 1.5f, p + f * 1.5f, 0.55f);
                    }
                }
            }
        }
    }

    private static void BuildBuildings(Context ctx)
    {
        foreach (var lot in ctx.Plan.Buildings)
        {
            if (!ctx.Mine(lot.Base)) continue;
            var style = CityMaterials.Facade(lot.District, lot.Style);
            // The size in metres that one repeat of the facade texture covers, so windows keep
            // their size whatever the size of the building.
            var tile = new Vector2(CityMaterials.BayWidth * CityMaterials.BaysPerTexture, CityMaterials.FloorHeight * CityMaterials.FloorsPerTexture);
            // Walls and roof are drawn by separate calls because they use different materials.
            ctx.B(style.Material, lot.Base).Box(lot.Base, lot.Size, 0, tile, top: false);
            bool pitched = lot.District is District.Residential or District.Outskirts;
            // The roof overhangs by 0.3 m on each side and rises by 35% of the shorter side: a
            // house of 10 by 14 m gets a roof 3.5 m high.
            if (pitched) Gable(ctx.B(CityMaterials.RoofTiles, lot.Base), lot.Base + new Vector3(0, lot.Size.Y, 0), lot.Size.X + 0.6f, lot.Size.Z + 0.6f, MathF.Min(lot.Size.X, lot.Size.Z) * 0.35f);
            else ctx.B(CityMaterials.Roof, lot.Base).Box(lot.Base, lot.Size, 0, tile, top: true, sides: false);
            float height = lot.Size.Y;
            if (lot.Setback)
            {
                var top = lot.Base + new Vector3(0, lot.Size.Y, 0);
                // The upper block is 62% as wide and deep and adds 30% to the height, so a 20 m
                // building ends at 26 m.
                var size = new Vector3(lot.Size.X * 0.62f, lot.Size.Y * 0.3f, lot.Size.Z * 0.62f);
                ctx.B(style.Material, top).Box(top, size, 0, tile, top: false);
                ctx.B(CityMaterials.Roof, top).Box(top, size, 0, tile, top: true, sides: false);
                height += size.Y;
            }
            if (lot.District == District.Industrial)
            {
                // a chimney on the warehouse
                var c = lot.Base + new Vector3(lot.Size.X * 0.3f, lot.Size.Y, lot.Size.Z * 0.25f);
                ctx.B(CityMaterials.Concrete, c).Box(c, new Vector3(1.6f, 8f, 1.6f), 0, new Vector2(4, 4));
            }
            // One box over the full footprint, as high as the walls including the setback block.
            // It is wider than that upper block, and it leaves out pitched roofs and chimneys.
            ctx.Collider("Building", lot.Base + new Vector3(0, height * 0.5f, 0), new Vector3(lot.Size.X, height, lot.Size.Z), Quaternion.Identity, CityLayers.Buildings, TrackScene.Concrete);
        }
    }

    /// <summary>A pitched roof on a box top: ridge along x, two slopes and two gable ends.</summary>
    private static void Gable(MeshBuilder b, Vector3 eave, float w, float d, float rise)
    {
        float hx = w * 0.5f, hz = d * 0.5f;
        // The ridge follows x whichever side is longer. A house deeper than wide thus has its
        // gables on the long sides.
        var ridgeW = eave + new Vector3(-hx, rise, 0); var ridgeE = eave + new Vector3(hx, rise, 0);
        Vector3 sw = eave + new Vector3(-hx, 0, -hz), se = eave + new Vector3(hx, 0, -hz), nw = eave + new Vector3(-hx, 0, hz), ne = eave + new Vector3(hx, 0, hz);
        b.Quad(sw, ridgeW, ridgeE, se, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        b.Quad(ne, ridgeE, ridgeW, nw, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        // The fourth corner repeats the third, which shrinks the quad to the triangle of a gable
        // end.
        b.Quad(se, ridgeE, ne, ne, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
        b.Quad(nw, ridgeW, sw, sw, Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX);
    }

    private static void BuildRoundabout(Context ctx)
    {
        var c = CityGenerator.RoundaboutCentre;
        if (!ctx.Mine(c)) return;
        float r = CityGenerator.RoundaboutIsland;
        ctx.B(CityMaterials.Kerb, c).Disc(c + new Vector3(0, 0.2f, 0), r, 32);
        // Slightly higher and 0.6 m smaller than the disc below, which leaves a ring of kerb
        // showing.
        ctx.B(CityMaterials.Grass, c).Disc(c + new Vector3(0, 0.22f, 0), r - 0.6f, 32);
        // the island: a low kerbed mound a car can bump over, and a monument in its middle
        ctx.Collider("Roundabout Island", c + new Vector3(0, 0.1f, 0), new Vector3(r * 1.4f, 0.2f, r * 1.4f), Quat.Euler(0, 45, 0), CityLayers.Roads, TrackScene.Concrete, surface: 1);
        ctx.B(CityMaterials.Concrete, c).Box(c, new Vector3(4f, 1.2f, 4f), 45, new Vector2(4, 4));
        ctx.B(CityMaterials.Rail, c).Box(c + new Vector3(0, 1.2f, 0), new Vector3(1.4f, 12f, 1.4f), 45, new Vector2(4, 4));
        // The collider ends at 6 m. The column drawn above goes up to 13.2 m, out of a car's
        // ordinary reach.
        ctx.Collider("Roundabout Monument", c + new Vector3(0, 3f, 0), new Vector3(4f, 6f, 4f), Quat.Euler(0, 45, 0), CityLayers.Props, TrackScene.Concrete);
    }

    /// <summary>The park's two crossing paths and its pond.</summary>
    private static void BuildPark(Context ctx)
    {
        // First throws if there is no such district, so a plan must contain a park. Further parks
        // would get no paths.
        var park = ctx.Plan.Districts.First(d => d.district == District.Park).area;
        if (!ctx.Mine(park.Centre)) return;
        var c = park.Centre;
        const float y = -0.02f;
        ctx.B(CityMaterials.Path, c).Flat(new(park.MinX + 8, y, c.Z - 3), new(park.MaxX - 8, y, c.Z - 3), new(park.MaxX - 8, y, c.Z + 3), new(park.MinX + 8, y, c.Z + 3));
        // Raised by 5 mm so that the two paths do not flicker where they cross.
        ctx.B(CityMaterials.Path, c).Flat(new(c.X - 3, y + 0.005f, park.MinZ + 8), new(c.X + 3, y + 0.005f, park.MinZ + 8), new(c.X + 3, y + 0.005f, park.MaxZ - 8), new(c.X - 3, y + 0.005f, park.MaxZ - 8));
        var pond = c + new Vector3(50, 0, 40);
        ctx.B(CityMaterials.Kerb, pond).Disc(pond + new Vector3(0, -0.01f, 0), 26, 32);
        ctx.B(CityMaterials.Water, pond).Disc(pond + new Vector3(0, 0.01f, 0), 24.5f, 32);
    }

    /// <summary>The stunt area: an asphalt pad with jump ramps, a half-pipe and a drift square.</summary>
    private static void BuildStuntArea(Context ctx)
    {
        var pad = CityGenerator.StuntPad;
        if (!ctx.Mine(pad.Centre)) return;
        const float y = 0.0f;
        // The look is cut into strips, each filed under the chunk of its own middle, while one
        // collider carries the whole pad.
        for (float x = pad.MinX; x < pad.MaxX - 0.1f; x += 115)
        {
            float x1 = MathF.Min(x + 115, pad.MaxX);
            ctx.B(CityMaterials.Asphalt, new Vector3((x + x1) * 0.5f, 0, pad.Centre.Z)).Flat(new(x, y, pad.MinZ), new(x1, y, pad.MinZ), new(x1, y, pad.MaxZ), new(x, y, pad.MaxZ));
        }
        ctx.Collider("Stunt Pad", pad.Centre - new Vector3(0, 0.5f, 0), new Vector3(pad.Width, 1, pad.Depth), Quaternion.Identity, CityLayers.Roads, TrackScene.Asphalt, surface: 0);
        var drift = CityGenerator.DriftSquare;
        ctx.B(CityMaterials.Concrete, drift.Centre).Flat(new(drift.MinX, 0.01f, drift.MinZ), new(drift.MaxX, 0.01f, drift.MinZ), new(drift.MaxX, 0.01f, drift.MaxZ), new(drift.MinX, 0.01f, drift.MaxZ));
        ctx.B(CityMaterials.StuntRed, drift.Centre).Disc(drift.Centre + new Vector3(0, 0.02f, 0), 3f, 16);
        foreach (var (foot, degrees, length, width) in CityGenerator.Jumps)
            Plank(ctx, "Jump", foot, degrees, length, width, CityMaterials.StuntOrange);
        // the half-pipe: a flat floor and two walls curving up to vertical, 7 m radius, running along x
        var hp = CityGenerator.HalfPipe;
        // The floor and the two walls take up 10 + 2 × 7 = 24 m in z. Only the width and centre of
        // the planned area are used, so its depth has to allow for that.
        const float radius = 7f, floor = 10f;
        float len = hp.Width;
        var centre = hp.Centre;
        ctx.B(CityMaterials.Concrete, centre).Flat(new(hp.MinX, 0.01f, centre.Z - floor * 0.5f), new(hp.MaxX, 0.01f, centre.Z - floor * 0.5f), new(hp.MaxX, 0.01f, centre.Z + floor * 0.5f), new(hp.MinX, 0.01f, centre.Z + floor * 0.5f));
        const int steps = 8;
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < steps; k++)
            {
                // Each wall is made of 8 flat boxes of 11.25° each. am is the middle angle in
                // radians, and the chord, 14 × sin(5.625°), is about 1.37 m.
                float a0 = k * 90f / steps, a1 = (k + 1) * 90f / steps, am = (a0 + a1) * 0.5f * Quat.Deg2Rad;
                float chord = 2 * radius * MathF.Sin((a1 - a0) * 0.5f * Quat.Deg2Rad);
                // centre of the arc's chord on the wall's inner surface, then half the thickness outwards
                var arcCentre = new Vector3(centre.X, radius, centre.Z + side * floor * 0.5f);
                // An angle of 0 is the foot of the wall at floor level, and 90° is the vertical
                // top at a height of 7 m. The side only mirrors z.
                var onArc = arcCentre + new Vector3(0, -MathF.Cos(am) * radius, side * MathF.Sin(am) * radius);
                var normal = Vector3.Normalize(arcCentre - onArc);
                const float thick = 0.5f;
                // The normal points into the pipe, so this moves the box outwards and leaves its
                // inner face on the curve.
                var boxCentre = onArc - normal * (thick * 0.5f);
                var rot = Quat.Euler(side * -am * Quat.Rad2Deg, 0, 0);
                // The extra 5 cm lets neighbouring boxes overlap, so that no crack opens at the
                // joints.
                var size = new Vector3(len, thick, chord + 0.05f);
                ctx.B(CityMaterials.StuntOrange, boxCentre).OrientedBox(Pose(boxCentre, rot), size);
                ctx.Collider("Half-pipe", boxCentre, size, rot, CityLayers.Roads, TrackScene.Concrete, surface: 0);
            }
    }

    /// <summary>A plank rising along +z from <paramref name="foot"/> (its lower edge on the ground) at an angle, on solid supports.</summary>
    private static void Plank(Context ctx, string name, Vector3 foot, float degrees, float length, float width, Material look)
    {
        const float thickness = 0.4f;
        float a = degrees * Quat.Deg2Rad;
        // Half the length up the slope, then half the thickness down along the plank's normal.
        // This puts the lower edge of the top face exactly at the foot: for 10 m at 30° the centre
        // is 2.33 m up and the lip 5 m.
        var centre = foot + new Vector3(0, length * 0.5f * MathF.Sin(a) - thickness * 0.5f * MathF.Cos(a), length * 0.5f * MathF.Cos(a) + thickness * 0.5f * MathF.Sin(a));
        var rot = Quat.Euler(-degrees, 0, 0);
        var size = new Vector3(width, thickness, length);
        ctx.B(look, centre).OrientedBox(Pose(centre, rot), size);
        ctx.Collider(name, centre, size, rot, CityLayers.Roads, TrackScene.Concrete, surface: 0);
        // the block under the lip
        float lip = length * MathF.Sin(a);
        // The block is 1.2 m deep and set back by half of that, so its far face is right below the
        // lip. It is only drawn; contact comes from the plank.
        var under = foot + new Vector3(0, 0, length * MathF.Cos(a) - 0.6f);
        ctx.B(CityMaterials.Concrete, under).Box(under, new Vector3(width, lip - 0.05f, 1.2f), 0, new Vector2(4, 4));
    }

    /// <summary>Walls along the world's edges that keep the cars in.</summary>
    private static void BuildEdges(Context ctx)
    {
        // One metre inside the world's edge, so that the walls stand on the ground and fall into
        // the outermost chunks, not beyond them.
        float h = CityGenerator.Half - 1;
        // The side walls stop at the piece's own bank. The canal's open ends get no wall here.
        float z0 = ctx.Piece == WorldPiece.City ? CityGenerator.CanalZ + CityGenerator.CanalHalfWidth : -h;
        float z1 = ctx.Piece == WorldPiece.City ? h : CityGenerator.CanalZ - CityGenerator.CanalHalfWidth;
        void Wall(Vector3 from, Vector3 to)
        {
            var mid = (from + to) * 0.5f;
            var dir = to - from;
            var size = new Vector3(0.8f, 1.4f, dir.Length());
            var rot = Quat.LookRotation(dir);
            // Centred at 0.65 with a height of 1.4, the wall reaches from the ground's top at
            // -0.05 to 1.35.
            ctx.B(CityMaterials.Concrete, mid).OrientedBox(Pose(mid + new Vector3(0, 0.65f, 0), rot), size);
            ctx.Collider("Edge Wall", mid + new Vector3(0, 0.65f, 0), size, rot, CityLayers.Props, TrackScene.Concrete);
        }
        Wall(new(-h, 0, z0), new(-h, 0, z1));
        Wall(new(h, 0, z0), new(h, 0, z1));
        float zEdge = ctx.Piece == WorldPiece.City ? h : -h;
        // The outer edge is cut per chunk so that no single mesh piece spans the width of the
        // world. The side facing the canal gets no wall.
        for (float x = -h; x < h - 1; x += ChunkSize) Wall(new(x, 0, zEdge), new(MathF.Min(x + ChunkSize, h), 0, zEdge));
    }

    /// <summary>
    /// An object per point of interest, named as the point, with its spawn point as a child; garages,
    /// workshops and gas stations get their buildings, challenge starts a marked circle.
    /// </summary>
    private static void BuildPoints(Context ctx)
    {
        var holder = SceneObject.Create("Points Of Interest", ctx.Root.Transform);
        foreach (var poi in PointsOfInterest.All)
        {
            if (!ctx.Mine(poi.Position)) continue;
            var o = SceneObject.Create(poi.Name, holder.Transform, poi.Position);
            o.Transform.Rotation = poi.Rotation;
            var spawn = SceneObject.Create("Spawn Point", o.Transform);
            spawn.Transform.SetPositionAndRotation(poi.SpawnPoint, poi.Rotation);
            // Buildings and marks are placed from height 0, while the point's own object keeps its
            // planned height. They also stay aligned to the axes and do not take on the point's
            // rotation.
            var p = poi.Position with { Y = 0 };
            switch (poi.Kind)
            {
                case PoiKind.Garage:
                case PoiKind.Workshop:
                {
                    var size = new Vector3(20, 9, 18);
                    var style = CityMaterials.Facade(District.Industrial, poi.Kind == PoiKind.Garage ? 2 : 1);
                    ctx.B(style.Material, p).Box(p, size, 0, new Vector2(16, 14), top: false);
                    ctx.B(CityMaterials.Roof, p).Box(p, size, 0, new Vector2(16, 14), top: true, sides: false);
                    ctx.B(CityMaterials.StuntRed, p).Box(p + new Vector3(0, size.Y, 0), new Vector3(12, 1.6f, 1), 0, new Vector2(4, 4));
                    ctx.Collider(poi.Name + " Building", p + new Vector3(0, size.Y * 0.5f, 0), size, Quaternion.Identity, CityLayers.Buildings, TrackScene.Concrete);
                    break;
                }
                case PoiKind.GasStation:
                {
                    // The canopy rests on legs of the same 4.6 m. Legs and pumps have colliders,
                    // the canopy has none.
                    ctx.B(CityMaterials.Rail, p).Box(p + new Vector3(0, 4.6f, 0), new Vector3(16, 0.7f, 11), 0, new Vector2(4, 4));
                    foreach (var (dx, dz) in new[] { (-6f, -4f), (6f, -4f), (-6f, 4f), (6f, 4f) })
                    {
                        var leg = p + new Vector3(dx, 0, dz);
                        ctx.B(CityMaterials.Rail, leg).Box(leg, new Vector3(0.5f, 4.6f, 0.5f), 0, new Vector2(4, 4));
                        ctx.Collider("Canopy Leg", leg + new Vector3(0, 2.3f, 0), new Vector3(0.5f, 4.6f, 0.5f), Quaternion.Identity, CityLayers.Props, TrackScene.Concrete);
                    }
                    foreach (float dx in new[] { -2.5f, 2.5f })
                    {
                        var pump = p + new Vector3(dx, 0, 0);
                        ctx.B(CityMaterials.StuntRed, pump).Box(pump, new Vector3(0.8f, 1.7f, 0.6f), 0, new Vector2(4, 4));
                        ctx.Collider("Pump", pump + new Vector3(0, 0.85f, 0), new Vector3(0.8f, 1.7f, 0.6f), Quaternion.Identity, CityLayers.Props, TrackScene.Concrete);
                    }
                    ctx.B(CityMaterials.Plaza, p).Flat(p + new Vector3(-10, 0.01f, -8), p + new Vector3(10, 0.01f, -8), p + new Vector3(10, 0.01f, 8), p + new Vector3(-10, 0.01f, 8));
                    break;
                }
                case PoiKind.ChallengeStart:
                    // At 0.2 m the disc lies above a sidewalk (0.15) and its kerb (0.17), so it
                    // can be seen on either surface.
                    ctx.B(CityMaterials.MarkingYellow, p).Disc(p + new Vector3(0, 0.2f, 0), 2.5f, 20);
                    // The point's name serves as the challenge's id, so renaming a point also
                    // changes that id.
                    o.AddComponent<Cars.Game.World.POIChallenge>(c => c.poiInfo = new Cars.Game.World.POIChallengeInfo { id = poi.Name, cluster = poi.Zone, position = poi.Position, spawnPoint = poi.SpawnPoint, rotation = poi.Rotation });
                    break;
            }
        }
    }

    /// <summary>Each planned piece of furniture's standing height (on a sidewalk or not), worked out once per plan.</summary>
    private static readonly ConditionalWeakTable<CityPlan, float[]> FurnitureHeights = new();

    /// <summary>
    /// Testing a position walks the roads, so the heights are kept per plan object and shared by
    /// the builds of both pieces. They match the furniture by index, so the plan's list must not
    /// change after the first build. The weak table lets go of an entry once its plan is no longer
    /// used.
    /// </summary>
    private static float[] FurnitureHeightsOf(CityPlan plan) =>
        FurnitureHeights.GetValue(plan, p => p.Furniture.Select(f => OnSidewalk(p, f.Position) ? SidewalkHeight : 0f).ToArray());

    private static void BuildFurniture(Context ctx)
    {
        var roots = new Dictionary<(int, int), SceneObject>();
        var heights = FurnitureHeightsOf(ctx.Plan);
        for (int i = 0; i < ctx.Plan.Furniture.Count; i++)
        {
            var f = ctx.Plan.Furniture[i];
            if (!ctx.Mine(f.Position)) continue;
            // Furniture is grouped under one object per chunk, created when the first item there
            // is met. It is not merged into the chunk meshes.
            var key = Context.ChunkOf(f.Position);
            if (!roots.TryGetValue(key, out var root))
                roots[key] = root = SceneObject.Create("Furniture", ctx.Chunk(f.Position).Transform);
            float y = heights[i];
            StreetFurniture.Build(f.Kind, f.Position with { Y = y }, f.Yaw, root.Transform);
        }
    }

    /// <summary>Whether a point stands on a city sidewalk (and so 15 cm up).</summary>
    public static bool OnSidewalk(CityPlan plan, Vector3 p)
    {
        if (!OnSidewalkSide(p)) return false;
        foreach (var road in plan.Network.Roads)
        {
            if (road.Kind is not (RoadKind.TwoLane or RoadKind.FourLane)) continue;
            float s = road.DistanceAlong(p);
            if (s <= 0.5f || s >= road.Length - 0.5f) continue;
            var (c, _) = road.At(s);
            float side = Vector2.Distance(new(c.X, c.Z), new(p.X, p.Z));
            // Compares the flat distance from the centre line with the sidewalk's band: for an 8 m
            // road with a 3 m sidewalk, 4 to 7 m counts. The stretch test comes last because it
            // works out the road's stretches anew on each call.
            if (side >= road.Width * 0.5f && side <= road.Width * 0.5f + CityGenerator.SidewalkWidth && InStretch(plan.Network, road, s)) return true;
        }
        return false;
    }

    /// <summary>
    /// Must ask for the stretches with the same margin as BuildSidewalks. Otherwise furniture would
    /// float or sink where the two disagree.
    /// </summary>
    private static bool InStretch(RoadNetwork net, Road road, float s) =>
        CityGenerator.Stretches(net, road, CityGenerator.SidewalkWidth).Any(st => s >= st.from && s <= st.to);

    private static void BuildKillZones(Context ctx)
    {
        // A kill volume names its piece itself, so its position is not tested.
        foreach (var k in ctx.Plan.KillVolumes.Where(k => k.Piece == ctx.Piece))
        {
            var o = SceneObject.Create(k.Name, ctx.Root.Transform);
            o.Layer = CityLayers.KillZones;
            o.Transform.Position = k.Centre;
            // As a trigger the box does not block the car but lets it enter, and the guard
            // component sits on the same object.
            o.AddComponent<BoxCollider>(c => { c.Size = k.Size; c.IsTrigger = true; });
            o.AddComponent<CarLifeGuard>();
        }
    }
}
