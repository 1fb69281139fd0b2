using System.Numerics;
using Cars.Platform.Rendering;

namespace Cars.Content.Vehicles;

// CarBodyMesh keeps its small companion types in this file: CarBodyMeshes.

/// <summary>The meshes of one car's body, one per material group.</summary>
public sealed record CarBodyMeshes(Mesh Body, Mesh Glass, Mesh Trim, Mesh HeadLamps, Mesh TailLamps, Mesh Interior, Mesh ReverseLamps);

/// <summary>
/// Builds a car body from its numbers: a closed skin lofted through cross-sections from nose to tail.
/// Each section rises from the underside (lifted over the wheels into arches and tucked in under the
/// bumpers) up the flank to the shoulder, then over the greenhouse to the roof; in front of and behind
/// the cabin the greenhouse folds flat into the bonnet and the boot. The windscreen, side and rear
/// windows are the greenhouse's own faces in a separate glass mesh, so the skin has no gaps; pillars and
/// roof rails stay in the body paint. Bumpers, grille, mirrors and wing are a dark trim mesh.
/// </summary>
public static class CarBodyMesh
{
    private const int Stations = 96;
    private const int Side = 12; // ring points from the underside's middle round the right side to the roof's middle

    private enum Group { Body, Glass, Trim }

    private readonly record struct Section(float Z, float F, float Bottom, float Belt, float Cabin, float HalfWidth, bool Bed);

    public static CarBodyMeshes Build(CarModel s)
    {
        var sections = SectionsOf(s);
        var rings = sections.Select(sec => Ring(s, sec)).ToList();
        var groups = new[] { new MeshBuilder(), new MeshBuilder(), new MeshBuilder() };
        var shared = new[] { new Dictionary<(int, int), int>(), new Dictionary<(int, int), int>(), new Dictionary<(int, int), int>() };
        int loop = rings[0].Length;

        int V(Group g, int station, int k)
        {
            var key = (station, k);
            if (!shared[(int)g].TryGetValue(key, out int i)) shared[(int)g][key] = i = groups[(int)g].Add(rings[station][k]);
            return i;
        }

        for (int st = 0; st + 1 < rings.Count; st++)
        {
            var a = sections[st];
            var b = sections[st + 1];
            for (int k = 0; k < loop; k++)
            {
                int k2 = (k + 1) % loop;
                // the segment's outward side in the section's plane: the ring runs anticlockwise seen from the front
                var d = (rings[st][k2] - rings[st][k]) + (rings[st + 1][k2] - rings[st + 1][k]);
                var outward = new Vector3(d.Y, -d.X, 0);
                if (outward.LengthSquared() < 1e-12f) continue;
                var g = GroupOf(s, k < Side - 1 ? k : loop - 1 - k, a, b);
                var mb = groups[(int)g];
                mb.Quad(V(g, st, k), V(g, st + 1, k), V(g, st + 1, k2), V(g, st, k2), outward);
            }
        }
        Cap(groups[(int)Group.Body], rings[0], sections[0], -Vector3.UnitZ);
        Cap(groups[(int)Group.Body], rings[^1], sections[^1], Vector3.UnitZ);

        var trim = groups[(int)Group.Trim];
        var head = new MeshBuilder();
        var tail = new MeshBuilder();
        var reverse = new MeshBuilder();
        Details(s, sections, trim, head, tail, reverse);
        return new CarBodyMeshes(
            groups[(int)Group.Body].Build($"Car_{s.Number} Body"),
            groups[(int)Group.Glass].Build($"Car_{s.Number} Glass"),
            trim.Build($"Car_{s.Number} Trim"),
            head.Build($"Car_{s.Number} Head Lamps"),
            tail.Build($"Car_{s.Number} Tail Lamps"),
            Interior(s, sections).Build($"Car_{s.Number} Interior"),
            reverse.Build($"Car_{s.Number} Reverse Lamps"));
    }

    /// <summary>The front of the car (z of the nose) and its back.</summary>
    public static float NoseZ(CarModel s) => s.BodyShift + s.Length * 0.5f;
    public static float TailZ(CarModel s) => s.BodyShift - s.Length * 0.5f;

    private static float Smooth(float t) { t = Math.Clamp(t, 0, 1); return t * t * (3 - 2 * t); }

    /// <summary>The bonnet, waist and boot line's height at a fraction back from the nose.</summary>
    private static float BeltAt(CarModel s, float f)
    {
        float y;
        if (f < s.Windscreen)
        {
            float t = f / s.Windscreen;
            y = s.NoseHeight + (s.BeltHeight - s.NoseHeight) * (1 - (1 - t) * (1 - t));
        }
        else y = s.BeltHeight + (s.TailHeight - s.BeltHeight) * (f - s.Windscreen) / (1 - s.Windscreen);
        if (f > 0.97f) y -= 0.06f * MathF.Pow((f - 0.97f) / 0.03f, 2);
        return y;
    }

    /// <summary>The greenhouse's height over the belt line.</summary>
    private static float CabinAt(CarModel s, float f, float belt)
    {
        float mid = (s.RoofFront + s.RoofRear) * 0.5f, half = MathF.Max((s.RoofRear - s.RoofFront) * 0.5f, 0.01f);
        float roof = s.Height - 0.035f * MathF.Min(1, MathF.Pow((f - mid) / half, 2));
        float full = MathF.Max(roof - belt, 0);
        if (f <= s.Windscreen || f >= s.RearGlass && s.RearGlass < 1) return 0;
        if (f < s.RoofFront) { float t = (f - s.Windscreen) / (s.RoofFront - s.Windscreen); return full * (1 - (1 - t) * (1 - t)); }
        if (f <= s.RoofRear) return full;
        float u = (f - s.RoofRear) / MathF.Max(s.RearGlass - s.RoofRear, 0.001f);
        return full * MathF.Max(0, 1 - u * u);
    }

    private static float ArchRadius(CarModel s) => s.TireRadius * 1.1f + 0.03f;

    private static List<Section> SectionsOf(CarModel s)
    {
        float nose = NoseZ(s), tail = TailZ(s);
        var zs = new SortedSet<float>();
        for (int i = 0; i <= Stations; i++) zs.Add(nose - s.Length * i / Stations);
        float ra = ArchRadius(s);
        foreach (float axle in new[] { s.Wheelbase * 0.5f, -s.Wheelbase * 0.5f })
        {
            for (int i = -8; i <= 8; i++) zs.Add(axle + ra * i / 8f);
            zs.Add(axle + ra + 0.002f); zs.Add(axle - ra - 0.002f);
        }
        var list = new List<Section>();
        foreach (float z in zs.Reverse())
        {
            if (z > nose || z < tail) continue;
            float f = (nose - z) / s.Length;
            float belt = BeltAt(s, f);
            float cabin = CabinAt(s, f, belt);
            // the plan view's rounded corners
            float d = MathF.Min(nose - z, z - tail), r = s.CornerRadius;
            float hw = s.Width * 0.5f - (d < r ? r - MathF.Sqrt(MathF.Max(r * r - (r - d) * (r - d), 0)) : 0);
            // the underside: tucked in under the bumpers and lifted over the wheels
            float bottom = s.Clearance + (d < 0.3f ? 0.1f * MathF.Pow(1 - d / 0.3f, 2) : 0);
            foreach (float axle in new[] { s.Wheelbase * 0.5f, -s.Wheelbase * 0.5f })
            {
                float dz = z - axle;
                if (MathF.Abs(dz) <= ra) bottom = MathF.Max(bottom, s.AxleHeight + MathF.Sqrt(ra * ra - dz * dz));
            }
            bottom = MathF.Min(bottom, belt - 0.14f);
            bool bed = s.LoadBed && f > s.RearGlass + 0.02f && f < 0.985f;
            list.Add(new Section(z, f, bottom, belt, cabin, hw, bed));
        }
        return list;
    }

    /// <summary>The closed ring of a section: the right side from the underside's middle up to the roof's middle, then the left side mirrored back down.</summary>
    private static Vector3[] Ring(CarModel s, Section sec)
    {
        float hw = sec.HalfWidth, yb = sec.Bottom, yt = sec.Belt, h = sec.Cabin;
        float c = Math.Clamp(h / 0.12f, 0, 1);
        float r = MathF.Min(0.07f, (yt - yb) * 0.25f);
        var p = new Vector2[Side];
        p[0] = new(0, yb);
        p[1] = new(hw - r, yb);
        p[2] = new(hw - 0.29f * r, yb + 0.29f * r);
        p[3] = new(hw, yb + r);
        p[4] = new(hw, yb + (yt - yb) * 0.55f);
        p[5] = new(hw - 0.025f, yt - 0.07f);
        p[6] = new(hw - 0.07f, yt);
        p[7] = new(hw - 0.07f - 0.05f * c, yt + 0.005f * c);
        float xg = p[7].X - s.Tumblehome * h, rr = 0.08f * c;
        p[8] = new(xg, yt + h - rr);
        p[9] = new(xg - 0.3f * rr, yt + h - 0.3f * rr);
        p[10] = new(xg - rr, yt + h);
        p[11] = new(0, yt + h + 0.025f + 0.02f * c);
        if (sec.Bed)
        {
            // the load bed: its floor sunk between the side walls
            p[7] = new(hw - 0.13f, yt - 0.3f);
            for (int k = 8; k < Side; k++) p[k] = new(MathF.Min(p[k].X, hw - 0.13f), yt - 0.3f);
            p[11] = new(0, yt - 0.3f);
        }
        for (int k = 0; k < Side; k++) p[k].X = MathF.Max(p[k].X, k == 0 || k == Side - 1 ? 0 : 0.02f);
        var ring = new Vector3[Side * 2 - 2];
        for (int k = 0; k < Side; k++) ring[k] = new Vector3(p[k].X, p[k].Y, sec.Z);
        for (int k = 1; k < Side - 1; k++) ring[Side * 2 - 2 - k] = new Vector3(-p[k].X, p[k].Y, sec.Z);
        return ring;
    }

    /// <summary>Which mesh a strip of the skin belongs to; <paramref name="k"/> counts the right side's segments from the underside.</summary>
    private static Group GroupOf(CarModel s, int k, Section a, Section b)
    {
        float f = (a.F + b.F) * 0.5f;
        bool cabin = a.Cabin > 0.02f && b.Cabin > 0.02f;
        if (k == 10)
        {
            if (a.Bed && b.Bed) return Group.Trim;
            if (!cabin) return Group.Body;
            if (f < s.RoofFront - 0.005f || f > s.RoofRear + 0.005f) return Group.Glass;
            return Group.Body;
        }
        if (k == 7 && cabin)
        {
            float start = s.Windscreen + (s.RoofFront - s.Windscreen) * 0.45f;
            float end = s.SideGlassEnd >= 0 ? s.SideGlassEnd : s.RoofRear + (MathF.Min(s.RearGlass, 1) - s.RoofRear) * 0.45f;
            if (f < start || f > end) return Group.Body;
            // a B-pillar between the doors of a car whose roof is long enough for two rows
            float bp = s.RoofFront + (s.RoofRear - s.RoofFront) * 0.42f;
            if ((s.RoofRear - s.RoofFront) * s.Length > 1.1f && MathF.Abs(f - bp) * s.Length < 0.05f) return Group.Body;
            if (a.Cabin < 0.12f || b.Cabin < 0.12f) return Group.Body;
            return Group.Glass;
        }
        return Group.Body;
    }

    private static void Cap(MeshBuilder mb, Vector3[] ring, Section sec, Vector3 outward)
    {
        float top = ring.Max(v => v.Y);
        int centre = mb.Add(new Vector3(0, (sec.Bottom + MathF.Min(top, sec.Belt)) * 0.5f, sec.Z));
        var idx = ring.Select(v => mb.Add(v)).ToArray();
        for (int k = 0; k < idx.Length; k++) mb.Triangle(centre, idx[k], idx[(k + 1) % idx.Length], outward);
    }

    private static Section At(List<Section> sections, float f) => sections.MinBy(x => MathF.Abs(x.F - f));

    private static void Details(CarModel s, List<Section> sections, MeshBuilder trim, MeshBuilder head, MeshBuilder tail, MeshBuilder reverse)
    {
        var q = Quaternion.Identity;
        float nose = NoseZ(s), back = TailZ(s);
        var front = sections[0];
        var rear = sections[^1];
        float frontHalf = front.HalfWidth, rearHalf = rear.HalfWidth;

        // bumpers: a dark band round each end, standing a few centimetres proud
        float fb = front.Bottom + 0.07f;
        trim.AddBox(new Vector3(0, fb, nose - 0.06f), new Vector3(frontHalf * 2 + 0.06f, 0.14f, 0.2f), q);
        float rb = rear.Bottom + 0.07f;
        trim.AddBox(new Vector3(0, rb, back + 0.06f), new Vector3(rearHalf * 2 + 0.06f, 0.14f, 0.2f), q);

        // head lamps either side of the grille
        float lampY = MathF.Max(s.NoseHeight - 0.1f, fb + 0.14f);
        float lampX = frontHalf - 0.2f;
        foreach (float side in new[] { -1f, 1f })
            head.AddBox(new Vector3(side * lampX, lampY, nose - 0.02f), new Vector3(0.3f, 0.09f, 0.06f), q);
        trim.AddBox(new Vector3(0, (lampY + fb) * 0.5f + 0.01f, nose - 0.025f), new Vector3(MathF.Max(lampX * 2 - 0.42f, 0.3f), MathF.Max(lampY - fb - 0.05f, 0.06f), 0.06f), q);

        // tail lamps at the rear corners, each with its white reversing lens on the inboard end
        float tailY = MathF.Max(rear.Belt - 0.12f, rb + 0.15f);
        foreach (float side in new[] { -1f, 1f })
        {
            tail.AddBox(new Vector3(side * (rearHalf - 0.13f), tailY, back + 0.02f), new Vector3(0.22f, 0.1f, 0.06f), q);
            reverse.AddBox(new Vector3(side * (rearHalf - 0.28f), tailY, back + 0.02f), new Vector3(0.08f, 0.1f, 0.06f), q);
        }

        // door mirrors at the foot of the windscreen
        var mirror = At(sections, s.Windscreen + (s.RoofFront - s.Windscreen) * 0.35f);
        foreach (float side in new[] { -1f, 1f })
            trim.AddBox(new Vector3(side * (mirror.HalfWidth + 0.05f), mirror.Belt + 0.1f, mirror.Z), new Vector3(0.12f, 0.09f, 0.14f), q);

        if (s.RearWing)
        {
            var w = At(sections, 0.95f);
            float y = w.Belt + 0.16f;
            trim.AddBox(new Vector3(0, y, w.Z), new Vector3(w.HalfWidth * 2 - 0.1f, 0.03f, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f));
            foreach (float side in new[] { -1f, 1f })
                trim.AddBox(new Vector3(side * (w.HalfWidth - 0.3f), w.Belt + 0.07f, w.Z), new Vector3(0.04f, 0.16f, 0.1f), q);
        }
        if (s.LoadBed)
        {
            // a roll bar behind the cabin
            var rb2 = At(sections, s.RearGlass + 0.035f);
            trim.AddBox(new Vector3(0, rb2.Belt + 0.1f, rb2.Z), new Vector3(rb2.HalfWidth * 2 - 0.2f, 0.06f, 0.06f), q);
        }
    }

    /// <summary>A dashboard, two front seats and a steering wheel, seen from the cockpit camera.</summary>
    private static MeshBuilder Interior(CarModel s, List<Section> sections)
    {
        var mb = new MeshBuilder();
        var q = Quaternion.Identity;
        var dash = At(sections, s.Windscreen + (s.RoofFront - s.Windscreen) * 0.6f);
        float inner = MathF.Max(dash.HalfWidth - 0.12f, 0.3f);
        mb.AddBox(new Vector3(0, dash.Belt - 0.08f, dash.Z), new Vector3(inner * 2, 0.16f, 0.3f), q);
        var seat = At(sections, s.RoofFront + (s.RoofRear - s.RoofFront) * 0.3f);
        float seatX = MathF.Max(seat.HalfWidth * 0.45f, 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            mb.AddBox(new Vector3(side * seatX, seat.Bottom + 0.25f, seat.Z), new Vector3(0.46f, 0.12f, 0.5f), q);
            mb.AddBox(new Vector3(side * seatX, seat.Bottom + 0.55f, seat.Z - 0.25f), new Vector3(0.46f, 0.6f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f));
        }
        mb.AddBox(new Vector3(-seatX, dash.Belt + 0.05f, dash.Z - 0.25f), new Vector3(0.34f, 0.34f, 0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f));
        return mb;
    }
}
