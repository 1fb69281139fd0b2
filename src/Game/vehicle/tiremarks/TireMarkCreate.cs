using System.Numerics;
using Cars.Game.Challenges.Missions;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Tiremarks;

/// <summary>
/// Lays a wheel's tire marks: while the wheel slips (or runs on an always-scrape ground) it builds a
/// strip edge by edge behind the wheel, its transparency following the slip, hangs it on the ground it
/// crosses and lets it fade once the slip ends; finished strips go back to the wheel's pool. It also
/// drives the wheel's debris particles per ground surface and the sparks of a wheel on its rim, and keeps
/// the game's drift flag: set when any wheel starts a mark, cleared when any wheel ends one.
/// </summary>
public class TireMarkCreate : Component
{
    public const string MarkName = "Tire Mark";
    public const string MarkLayerName = "Player";

    /// <summary>Set by the quality settings at the lowest quality: the builders switch themselves off.</summary>
    public static bool disableOnStart;

    static TireMarkCreate() => Engine.RegisterStaticReset(() => disableOnStart = false);

    public float slipThresholdTireMark;
    public float slipThresholdDebris = 0.6f;
    public Material?[] tireMarkMaterials = Array.Empty<Material?>();
    public Material?[] rimMarkMaterials = Array.Empty<Material?>();
    public ParticleEmitter?[] debrisParticles = Array.Empty<ParticleEmitter?>();
    public ParticleEmitter? sparks;

    public Transform? tr;
    public Wheel? w;

    public bool creatingMark;
    public bool continueMark;
    public SceneObject? curMark;
    public TireMark? curTireMark;
    public Transform? curMarkTr;
    public int curEdge;
    public float gapDelay;
    public Vector3 leftPoint, rightPoint, leftPointPrev, rightPointPrev;
    public int curSurface = -1;
    public int prevSurface = -1;
    public bool popped, poppedPrev;
    public float alwaysScrape;

    public float[] initialEmissionRates = Array.Empty<float>();
    public float zeroEmission;

    public List<TireMark>? tireMarkPool = new();
    public List<TireMark>? tireMarkActive = new();
    public TireMark? lastTireMark;

    /// <summary>The mark length L (at least 2).</summary>
    public static int MarkLength => Math.Max(2, GlobalControl.tireMarkLengthStatic);

    protected override void OnStart()
    {
        if (disableOnStart)
        {
            Enabled = false;
            sparks?.Object.SetActive(false);
            foreach (var d in debrisParticles) d?.Object.SetActive(false);
            return;
        }
        tr = Transform;
        w = GetComponent<Wheel>();
        initialEmissionRates = new float[debrisParticles.Length + 1];
        for (int i = 0; i < debrisParticles.Length; i++) initialEmissionRates[i] = debrisParticles[i]?.EmissionRate ?? 0f;
        initialEmissionRates[debrisParticles.Length] = sparks?.EmissionRate ?? 0f;
    }

    protected override void OnLateUpdate() => Step(Time.DeltaTime);

    protected override void OnDestroy()
    {
        if (creatingMark) EndMark();
    }

    private static float Slip(float a, float b, float c = 0f) => MathF.Max(MathF.Max(MathF.Abs(a), MathF.Abs(b)), MathF.Abs(c));

    /// <summary>The ground surface type under a grounded wheel: its contact's, or that of the ground object it stands on.</summary>
    public static int SurfaceUnder(Wheel wheel)
    {
        int t = wheel.contactPoint.surfaceType;
        if (t == 0 && wheel.contactPoint.col is { } col && col.Object.GetComponent<GroundSurfaceInstance>() is { } g) t = g.surfaceType;
        return t;
    }

    private static GroundSurface? Surface(int type)
    {
        var list = GroundSurfaceMaster.surfaceTypesStatic;
        return type >= 0 && type < list.Length ? list[type] : null;
    }

    /// <summary>One frame of mark building, debris and sparks.</summary>
    public void Step(float dt)
    {
        if (w == null) return;
        int surfaceType = w.grounded ? SurfaceUnder(w) : 0;
        if (w.grounded)
        {
            alwaysScrape = Surface(surfaceType)?.alwaysScrape == true ? slipThresholdTireMark + MathF.Min(MathF.Abs(w.rawRPM * 0.001f), 0.5f) : 0f;
            if ((Slip(w.sidewaysSlip, w.forwardSlip) > slipThresholdTireMark || alwaysScrape > 0) && w.connected)
            {
                prevSurface = curSurface;
                curSurface = surfaceType;
                poppedPrev = popped;
                popped = w.popped;
                if (creatingMark)
                {
                    if (popped != poppedPrev || curSurface != prevSurface) EndMark();
                }
                else
                {
                    StartMark_opt();
                    prevSurface = curSurface;
                }
                if (curMarkTr != null) EdgePoints();
            }
            else if (creatingMark) EndMark();

            if (creatingMark)
            {
                if (curEdge < MarkLength) UpdateMark(dt);
                else EndMark();
            }
        }
        else
        {
            alwaysScrape = 0;
            if (creatingMark) EndMark();
        }
        Particles(surfaceType);
    }

    private void EdgePoints()
    {
        var n = w!.contactPoint.normal;
        var v = Vector3.Transform(tr!.Right, Quaternion.CreateFromAxisAngle(SafeNormal(n), MathF.PI * 0.5f));
        float width = popped ? w.rimWidth : w.tireWidth;
        float side = w.suspensionParent?.flippedSideFactor ?? 1f;
        var offset = v * width * side * (w.rawRPM >= 0 ? 1f : -1f);
        var lift = n * GlobalControl.tireMarkHeightStatic;
        leftPoint = curMarkTr!.InverseTransformPoint(w.contactPoint.point + offset + lift);
        rightPoint = curMarkTr.InverseTransformPoint(w.contactPoint.point - offset + lift);
    }

    private static Vector3 SafeNormal(Vector3 n) => n.LengthSquared() > 1e-8f ? Vector3.Normalize(n) : Vector3.UnitY;

    private void Particles(int surfaceType)
    {
        bool connected = w!.connected;
        float factor = Math.Clamp(Slip(w.sidewaysSlip, w.forwardSlip, alwaysScrape) - slipThresholdDebris, 0, 1);
        float sparkRate = zeroEmission;
        for (int i = 0; i < debrisParticles.Length; i++)
        {
            var d = debrisParticles[i];
            if (d == null) continue;
            if (connected && i == surfaceType)
            {
                if (Surface(i)?.leaveSparks == true && w.popped)
                {
                    d.EmissionRate = zeroEmission;
                    sparkRate = initialEmissionRates[^1] * factor;
                }
                else d.EmissionRate = initialEmissionRates[i] * factor;
            }
            else d.EmissionRate = zeroEmission;
        }
        if (sparks != null) sparks.EmissionRate = connected ? sparkRate : zeroEmission;
    }

    /// <summary>Starts a mark: a strip from the pool, hung on the ground under the wheel, continuing the last one when asked.</summary>
    public void StartMark_opt()
    {
        var mark = GetTireMark();
        if (mark == null) return;
        if (MissionsManager.instance is { } missions) missions.isDrifting = true;
        creatingMark = true;
        curTireMark = mark;
        curMark = mark.ownObject;
        curMarkTr = mark.ownTransform;
        var col = w?.contactPoint.col;
        if (col != null && curMarkTr != null) curMarkTr.SetParent(col.Transform, true);
        if (mark.meshRenderer != null) mark.meshRenderer.SharedMaterial = MaterialFor(curSurface, popped);
        if (continueMark)
        {
            mark.verts[0] = curMarkTr != null ? curMarkTr.InverseTransformPoint(leftPointPrev) : leftPointPrev;
            mark.verts[1] = curMarkTr != null ? curMarkTr.InverseTransformPoint(rightPointPrev) : rightPointPrev;
            mark.tris[0] = 0; mark.tris[1] = 3; mark.tris[2] = 1;
            mark.tris[3] = 0; mark.tris[4] = 2; mark.tris[5] = 3;
        }
        mark.colors[0] = new Color(1, 1, 1, 0);
        mark.colors[1] = new Color(1, 1, 1, 0);
        curEdge = 2;
        gapDelay = GlobalControl.tireMarkGapStatic;
    }

    private Material? MaterialFor(int surface, bool rim)
    {
        var list = rim ? rimMarkMaterials : tireMarkMaterials;
        if (list.Length == 0) return null;
        return list[Math.Clamp(surface, 0, list.Length - 1)];
    }

    /// <summary>Takes a mark from the pool (creating one when the pool holds at most one).</summary>
    public TireMark? GetTireMark()
    {
        if (tireMarkPool == null || tireMarkActive == null) return lastTireMark;
        if (tireMarkPool.Count <= 1) tireMarkPool.Add(CreateMark());
        var mark = tireMarkPool[^1];
        tireMarkPool.RemoveAt(tireMarkPool.Count - 1);
        tireMarkActive.Add(mark);
        mark.ResetArrays();
        mark.ownObject?.SetActive(true);
        lastTireMark = mark;
        return mark;
    }

    private TireMark CreateMark()
    {
        int length = MarkLength;
        var o = new SceneObject(MarkName);
        int layer = Layers.NameToLayer(MarkLayerName);
        if (layer >= 0) o.Layer = layer;
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        o.Transform.LocalRotation = Quaternion.Identity;
        o.Transform.LocalScale = Vector3.One;
        var mesh = new Mesh(MarkName) { IsDynamic = true };
        o.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        var renderer = o.AddComponent<MeshRenderer>(r => r.CastShadows = false);
        var mark = o.AddComponent<TireMark>(m =>
        {
            m.mesh = mesh;
            m.meshRenderer = renderer;
            m.ownObject = o;
            m.ownTransform = o.Transform;
            m.managerReference = this;
        });
        mark.Allocate(length);
        return mark;
    }

    /// <summary>Returns a faded mark to the pool, switched off.</summary>
    public void RemoveTireMark(TireMark mark)
    {
        if (mark == null) return;
        tireMarkActive?.Remove(mark);
        if (tireMarkPool != null && !tireMarkPool.Contains(mark)) tireMarkPool.Add(mark);
        mark.ownObject?.SetActive(false);
    }

    private void UpdateMark(float dt)
    {
        var m = curTireMark;
        if (m == null || m.mesh == null) return;
        int length = MarkLength;
        if (gapDelay != 0)
        {
            gapDelay = MathF.Max(0, gapDelay - dt);
            m.verts[curEdge] = leftPoint;
            m.verts[curEdge + 1] = rightPoint;
            Fold(m, curEdge + 2);
            m.mesh.SetVertices(m.verts);
            m.mesh.SetColors(m.colors);
        }
        else
        {
            float s = Math.Clamp(Slip(w!.sidewaysSlip, w.forwardSlip, alwaysScrape) - slipThresholdTireMark, 0, 1);
            float a = Rand.Range(0.9f * s, s) * (curEdge > 5 && curEdge < length - 2 ? 1f : 0f);
            curEdge += 2;
            gapDelay = GlobalControl.tireMarkGapStatic;
            m.verts[curEdge] = leftPoint;
            m.verts[curEdge + 1] = rightPoint;
            Fold(m, curEdge + 2);
            int last = m.tris.Length - 1;
            int t = 3 * curEdge;
            m.tris[Math.Min(t - 3, last)] = curEdge;
            m.tris[Math.Min(t - 2, last)] = curEdge + 3 <= m.verts.Length - 1 ? curEdge + 3 : m.verts.Length - 1;
            m.tris[Math.Min(t - 1, last)] = curEdge + 1;
            m.tris[Math.Min(t, last)] = curEdge;
            m.tris[Math.Min(t + 1, last)] = Math.Min(curEdge + 2, m.verts.Length - 1);
            m.tris[Math.Min(t + 2, last)] = Math.Min(curEdge + 3, m.verts.Length - 1);
            m.uvs[curEdge] = new Vector2(0, curEdge * 0.5f);
            m.uvs[curEdge + 1] = new Vector2(1, curEdge * 0.5f);
            m.colors[curEdge] = new Color(1, 1, 1, a);
            m.colors[curEdge + 1] = new Color(1, 1, 1, a);
            m.mesh.SetVertices(m.verts);
            m.mesh.SetTriangles(m.tris);
            m.mesh.SetUV(m.uvs);
            m.mesh.SetColors(m.colors);
        }
    }

    private void Fold(TireMark m, int from)
    {
        for (int i = from; i < m.verts.Length; i++)
        {
            m.verts[i] = (i & 1) == 0 ? leftPoint : rightPoint;
            var c = m.colors[i];
            m.colors[i] = new Color(c.R, c.G, c.B, 0);
        }
    }

    /// <summary>Ends the mark being laid: it starts to fade, and the next one continues from its last edge when the wheel stays down.</summary>
    public void EndMark()
    {
        creatingMark = false;
        var m = curTireMark;
        if (m != null)
        {
            int length = MarkLength;
            (leftPointPrev, rightPointPrev) = ContinuationPoints(m, length);
            if (curMarkTr != null)
            {
                // kept in world space: the next mark may hang on another ground object
                leftPointPrev = curMarkTr.TransformPoint(leftPointPrev);
                rightPointPrev = curMarkTr.TransformPoint(rightPointPrev);
            }
        }
        continueMark = w != null && w.grounded;
        if (m != null)
        {
            tireMarkActive?.Remove(m);
            m.fading = true;
            m.fadeTime = GlobalControl.tireFadeTimeStatic;
        }
        curMark = null;
        curTireMark = null;
        curMarkTr = null;
        if (MissionsManager.instance is { } missions) missions.isDrifting = false;
    }

    /// <summary>
    /// Where the next mark starts (in the mark's frame): the ended mark's last laid edge, the first even
    /// vertex index not below L and the one after it (L and L + 1 for an even L, L + 1 and L + 2 for an
    /// odd one). A mark ended early has its later vertices folded onto its last edge, so the same pair
    /// holds that edge too.
    /// </summary>
    public static (Vector3 left, Vector3 right) ContinuationPoints(TireMark m, int length)
    {
        int i = length + (length & 1);
        i = Math.Min(i, m.verts.Length - 2);
        return (m.verts[i], m.verts[i + 1]);
    }
}
