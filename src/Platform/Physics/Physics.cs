using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cars.Platform.Physics;

// Physics keeps its small companion types in this file: QueryTriggerInteraction.

/// <summary>Whether a query sees trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>
/// World queries and settings of the current engine's simulation. Casts ignore triggers unless asked
/// (<see cref="QueriesHitTriggers"/> false by default) and never hit a collider the cast starts inside.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    private static bool _queriesHitTriggers;

    static Physics() => Engine.Engine.RegisterStaticReset(() => _queriesHitTriggers = false);

    /// <summary>Whether casts with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers (false by default).</summary>
    public static bool QueriesHitTriggers { get => _queriesHitTriggers; set => _queriesHitTriggers = value; }

    public static Vector3 Gravity { get => PhysicsWorld.Get().Gravity; set => PhysicsWorld.Get().Gravity = value; }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => PhysicsWorld.Get().IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.Get().GetIgnoreLayerCollision(layer1, layer2);

    private static bool Accept(Collider? c, int mask, QueryTriggerInteraction q)
    {
        if (c == null || !c.Live) return false;
        if ((mask & (1 << c.Object.Layer)) == 0) return false;
        if (c.IsTrigger)
        {
            bool hit = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && _queriesHitTriggers);
            if (!hit) return false;
        }
        return true;
    }

    private static bool Usable(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        direction /= len;
        return true;
    }

    // ---- rays ----

    /// <summary>
    /// What one cast accepts, with the solver's filter delegates made once: kept per thread, so a cast
    /// allocates nothing (a cast made from inside an ignore test gets one of its own).
    /// </summary>
    private sealed class CastQuery
    {
        public int Mask;
        public QueryTriggerInteraction Query;
        public Predicate<Collider>? Ignore;
        public bool Busy;
        public readonly DynamicTree.RayCastFilterPre RayPre;
        public readonly DynamicTree.SweepCastFilterPre SweepPre;

        public CastQuery()
        {
            RayPre = Accepts;
            SweepPre = Accepts;
        }

        private bool Accepts(IDynamicTreeProxy p)
        {
            var c = PhysicsWorld.OwnerOf(p);
            return Accept(c, Mask, Query) && (Ignore == null || !Ignore(c!));
        }
    }

    [ThreadStatic] private static CastQuery? _castQuery;
    private static readonly DynamicTree.RayCastFilterPost RayPost = static r => !StartsInside(r.Lambda, r.Normal);
    private static readonly DynamicTree.SweepCastFilterPost SweepPost = static r => r.Lambda > 0f;

    private static CastQuery Rent(int mask, QueryTriggerInteraction query, Predicate<Collider>? ignore)
    {
        var q = _castQuery ??= new CastQuery();
        if (q.Busy) q = new CastQuery();
        q.Busy = true;
        q.Mask = mask;
        q.Query = query;
        q.Ignore = ignore;
        return q;
    }

    private static void Return(CastQuery q)
    {
        q.Busy = false;
        q.Ignore = null;
    }

    /// <summary>The nearest hit along a ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, out hit, maxDistance, layerMask, query, null);

    /// <summary>
    /// The nearest hit along a ray within <paramref name="maxDistance"/>, passing through every collider
    /// <paramref name="ignore"/> answers true for (e.g. the caster's own; make the predicate once, not per cast).
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        Predicate<Collider> ignore, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        Cast(origin, direction, out hit, maxDistance, layerMask, query, ignore);

    private static bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        QueryTriggerInteraction query, Predicate<Collider>? ignore)
    {
        hit = default;
        if (!Usable(origin, ref direction, maxDistance)) return false;
        var tree = PhysicsWorld.Get().World.DynamicTree;
        var q = Rent(layerMask, query, ignore);
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? tree.RayCast(origin, direction, q.RayPre, RayPost, out proxy, out normal, out lambda)
                : tree.RayCast(origin, direction, maxDistance, q.RayPre, RayPost, out proxy, out normal, out lambda);
        }
        finally { Return(q); }
        if (!found || PhysicsWorld.OwnerOf(proxy) is not { } c || lambda > maxDistance) return false;
        hit = new RaycastHit { Point = origin + direction * lambda, Normal = SafeNormal(normal), Distance = lambda, Collider = c };
        return true;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, query);

    /// <summary>
    /// Every collider the ray crosses within <paramref name="maxDistance"/>, one hit per collider (its
    /// nearest), sorted nearest first.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, hits, maxDistance, layerMask, query);
        return hits.ToArray();
    }

    [ThreadStatic] private static List<IDynamicTreeProxy>? _proxies;

    /// <summary>
    /// As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>, into a list the
    /// caller keeps (cleared first) so a cast made every step allocates nothing; answers the number of hits.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!Usable(origin, ref direction, maxDistance)) return 0;
        var proxies = _proxies ??= new List<IDynamicTreeProxy>();
        proxies.Clear();
        PhysicsWorld.Get().World.DynamicTree.Query(proxies, origin, direction);
        foreach (var p in proxies)
        {
            if (p is not RigidBodyShape shape || PhysicsWorld.OwnerOf(p) is not { } c || !Accept(c, layerMask, query)) continue;
            if (!shape.RayCast(origin, direction, out var normal, out var lambda)) continue;
            if (StartsInside(lambda, normal) || lambda > maxDistance) continue;
            var hit = new RaycastHit { Point = origin + direction * lambda, Normal = SafeNormal(normal), Distance = lambda, Collider = c };
            // a collider keeps the place of its first hit and the distance of its nearest
            int known = results.Count - 1;
            while (known >= 0 && results[known].Collider != c) known--;
            if (known < 0) results.Add(hit);
            else if (lambda < results[known].Distance) results[known] = hit;
        }
        proxies.Clear();
        // stable insertion sort: equal distances keep the order in which the tree gave them
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            for (; j >= 0 && results[j].Distance > h.Distance; j--) results[j + 1] = results[j];
            results[j + 1] = h;
        }
        return results.Count;
    }

    /// <summary>Whether anything lies on the segment from start to end; the nearest hit when so.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        float len = d.Length();
        if (!(len > 1e-12f)) { hit = default; return false; }
        return Raycast(start, d / len, out hit, len, layerMask, query);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) => Linecast(start, end, out _, layerMask, query);

    /// <summary>
    /// Sweeps a sphere along a ray; the nearest collider it would touch within <paramref name="maxDistance"/>
    /// (colliders it overlaps at the start are not hit). The hit point is on the collider's surface.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        SweepSphere(origin, radius, direction, out hit, maxDistance, layerMask, query, null);

    /// <summary>
    /// A sphere cast passing through every collider <paramref name="ignore"/> answers true for (e.g. the
    /// caster's own; make the predicate once, not per cast).
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask,
        Predicate<Collider> ignore, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        SweepSphere(origin, radius, direction, out hit, maxDistance, layerMask, query, ignore);

    private static bool SweepSphere(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, QueryTriggerInteraction query, Predicate<Collider>? ignore)
    {
        hit = default;
        if (!Usable(origin, ref direction, maxDistance) || !(radius > 0) || !float.IsFinite(radius)) return false;
        var tree = PhysicsWorld.Get().World.DynamicTree;
        JVector o = origin, dir = direction;
        var q = Rent(layerMask, query, ignore);
        bool found;
        IDynamicTreeProxy? proxy;
        JVector pointB, normal;
        float lambda;
        try
        {
            found = float.IsPositiveInfinity(maxDistance)
                ? tree.SweepCastSphere(radius, o, dir, q.SweepPre, SweepPost, out proxy, out _, out pointB, out normal, out lambda)
                : tree.SweepCastSphere(radius, o, dir, maxDistance, q.SweepPre, SweepPost, out proxy, out _, out pointB, out normal, out lambda);
        }
        finally { Return(q); }
        if (!found || PhysicsWorld.OwnerOf(proxy) is not { } c || lambda > maxDistance) return false;
        hit = new RaycastHit { Point = pointB, Normal = SafeNormal(-(Vector3)normal), Distance = lambda, Collider = c };
        return true;
    }

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask, query);

    /// <summary>
    /// Every collider a sphere swept along a ray touches within <paramref name="maxDistance"/>, one hit per
    /// collider (its nearest), sorted nearest first. Unlike <see cref="SphereCast(Vector3, float, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    /// it also reports the colliders the sphere overlaps where it starts: those come first, at distance 0,
    /// with the sphere's centre as their point and the reverse of the direction as their normal.
    /// </summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        var hits = new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, hits, maxDistance, layerMask, query);
        return hits.ToArray();
    }

    /// <summary>
    /// As <see cref="SphereCastAll(Vector3, float, Vector3, float, int, QueryTriggerInteraction)"/>, into an array the
    /// caller keeps: fills at most its length with the nearest hits and answers how many it wrote.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var all = _sweepHits ??= new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, all, maxDistance, layerMask, query);
        int n = Math.Min(all.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = all[i];
        all.Clear();
        return n;
    }

    /// <summary>
    /// As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/>, into an array the caller
    /// keeps: fills at most its length with the nearest hits and answers how many it wrote.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var all = _sweepHits ??= new List<RaycastHit>();
        RaycastAll(origin, direction, all, maxDistance, layerMask, query);
        int n = Math.Min(all.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = all[i];
        all.Clear();
        return n;
    }

    [ThreadStatic] private static List<RaycastHit>? _sweepHits;

    /// <summary>The longest sweep a cast without an end is given (the tree's query box must be finite).</summary>
    private const float LongestSweep = 100000f;

    /// <summary>
    /// As <see cref="SphereCastAll(Vector3, float, Vector3, float, int, QueryTriggerInteraction)"/>, into a list the
    /// caller keeps (cleared first), so a cast made every frame allocates nothing; answers the number of hits.
    /// </summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction query = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Usable(origin, ref direction, maxDistance) || !(radius > 0) || !float.IsFinite(radius)) return 0;
        float length = MathF.Min(maxDistance, LongestSweep);
        var end = origin + direction * length;
        var pad = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(origin, end) - pad, Vector3.Max(origin, end) + pad);
        var proxies = _proxies ??= new List<IDynamicTreeProxy>();
        proxies.Clear();
        PhysicsWorld.Get().World.DynamicTree.Query(proxies, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector o = origin, sweep = direction * length;
        JQuaternion identity = JQuaternion.Identity;
        foreach (var p in proxies)
        {
            if (p is not RigidBodyShape shape || shape.RigidBody is not { } body || PhysicsWorld.OwnerOf(p) is not { } c || !Accept(c, layerMask, query)) continue;
            RaycastHit hit;
            JQuaternion orientation = body.Orientation;
            JVector position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, o, position))
                hit = new RaycastHit { Point = origin, Normal = -direction, Distance = 0f, Collider = c };
            else if (((ISweepTestable)shape).Sweep(sphere, identity, o, sweep, out _, out var pointB, out var normal, out var lambda) && lambda > 0f && lambda <= 1f)
                hit = new RaycastHit { Point = pointB, Normal = SafeNormal(-(Vector3)normal), Distance = lambda * length, Collider = c };
            else continue;
            int known = results.Count - 1;
            while (known >= 0 && results[known].Collider != c) known--;
            if (known < 0) results.Add(hit);
            else if (hit.Distance < results[known].Distance) results[known] = hit;
        }
        proxies.Clear();
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            for (; j >= 0 && results[j].Distance > h.Distance; j--) results[j + 1] = results[j];
            results[j + 1] = h;
        }
        return results.Count;
    }

    /// <summary>A ray that starts inside a shape reports distance 0 with no normal: that is not a hit.</summary>
    private static bool StartsInside(float lambda, JVector normal) => lambda <= 0f && normal.LengthSquared() < 1e-12f;

    private static Vector3 SafeNormal(Vector3 n)
    {
        float l = n.Length();
        return l > 1e-12f ? n / l : Vector3.Zero;
    }
}
