using System.Numerics;
using Cars.Platform.Engine;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cars.Platform.Physics;

/// <summary>
/// The simulation of one engine: bodies, colliders, the layer collision matrix, triggers and contacts,
/// stepped single-threaded once per fixed step. Each step: the bodies take their transforms, settings
/// and gathered forces, the solver steps, poses are written back, then trigger and contact reports go out.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem, IDisposable
{
    internal readonly World World;
    private readonly uint[] _layerCollides = new uint[Layers.Count];
    private readonly List<Rigidbody> _bodies = new();
    private readonly HashSet<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _staticQueue = new();   // statics written or reshaped since the last step
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<HingeJoint> _joints = new();
    private readonly Dictionary<(Rigidbody, Rigidbody), int> _ignoredPairs = new();
    private long _serial;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    private PhysicsWorld()
    {
        World = new World();
        World.Gravity = _gravity;
        World.BroadPhaseFilter = new LayerFilter(this);
        World.PreSubStep += SetContactMaterials;
        Array.Fill(_layerCollides, uint.MaxValue);
    }

    /// <summary>The world of the current engine, made and installed on first use.</summary>
    public static PhysicsWorld Get()
    {
        var engine = Engine.Engine.Current;
        // the look-up first: the maker is a closure, made only for the first use
        return engine.FindService<PhysicsWorld>() ?? Make(engine);
    }

    private static PhysicsWorld Make(Engine.Engine engine) => engine.GetService(() =>
    {
        var w = new PhysicsWorld();
        engine.AddSystem(w);
        return w;
    });

    /// <summary>The current engine's world if one was made (and not shut down), else null.</summary>
    internal static PhysicsWorld? Current
    {
        get
        {
            var w = Engine.Engine.Current.FindService<PhysicsWorld>();
            return w is { IsDisposed: false } ? w : null;
        }
    }

    public int Order => 0;
    public bool IsDisposed { get; private set; }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            _gravity = value;
            World.Gravity = value;
        }
    }

    /// <summary>Number of steps run.</summary>
    public long StepCount { get; private set; }

    /// <summary>How many shapes the last step's broad phase filed again (those that left their margin, or were moved by hand).</summary>
    internal int ShapesRefiledLastStep => World.DynamicTree.UpdatedProxyCount;

    // ---- the layer collision matrix ----

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Layers.Count || b is < 0 or >= Layers.Count)
        {
            EngineLog.Warning($"IgnoreLayerCollision: layers {a} and {b} must be 0..31.");
            return;
        }
        if (ignore) { _layerCollides[a] &= ~(1u << b); _layerCollides[b] &= ~(1u << a); }
        else { _layerCollides[a] |= 1u << b; _layerCollides[b] |= 1u << a; }
    }

    public bool GetIgnoreLayerCollision(int a, int b) =>
        a is >= 0 and < Layers.Count && b is >= 0 and < Layers.Count && (_layerCollides[a] & (1u << b)) == 0;

    internal bool LayersCollide(int a, int b) => (_layerCollides[a] & (1u << b)) != 0;

    /// <summary>Mask of the layers a layer collides with.</summary>
    public int GetLayerCollisionMask(int layer) => layer is >= 0 and < Layers.Count ? unchecked((int)_layerCollides[layer]) : 0;

    private sealed class LayerFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld _w;
        public LayerFilter(PhysicsWorld w) => _w = w;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
            var ca = a.Owner; var cb = b.Owner;
            if (ca.IsTrigger || cb.IsTrigger)
            {
                // the step's pairs that hold a trigger: the only ones the trigger pass looks at
                _w._triggerCandidates.Add((proxyA, proxyB));
                return false;
            }
            if (_w._ignoredPairs.Count > 0 && ca.Home != null && cb.Home != null && _w._ignoredPairs.ContainsKey(PairKey(ca.Home, cb.Home))) return false;
            return _w.LayersCollide(ca.Object.Layer, cb.Object.Layer);
        }
    }

    private static (Rigidbody, Rigidbody) PairKey(Rigidbody a, Rigidbody b) => a.Serial <= b.Serial ? (a, b) : (b, a);

    /// <summary>Two bodies stop colliding with each other (joined bodies); counted, so joints may share a pair.</summary>
    internal (Rigidbody, Rigidbody) IgnoreBodyPair(Rigidbody a, Rigidbody b)
    {
        var key = PairKey(a, b);
        _ignoredPairs[key] = _ignoredPairs.GetValueOrDefault(key) + 1;
        // a touch already under way ends now
        if (a.Body != null && b.Body != null)
        {
            var drop = new List<Arbiter>();
            foreach (var arbiter in a.Body.Contacts)
                if (arbiter.Body1 == b.Body || arbiter.Body2 == b.Body) drop.Add(arbiter);
            foreach (var arbiter in drop) World.Remove(arbiter);
        }
        return key;
    }

    internal void UnignoreBodyPair((Rigidbody, Rigidbody) key)
    {
        if (!_ignoredPairs.TryGetValue(key, out int n)) return;
        if (n <= 1) _ignoredPairs.Remove(key); else _ignoredPairs[key] = n - 1;
    }

    // ---- joints ----

    internal void RegisterJoint(HingeJoint j)
    {
        if (IsDisposed || j.Registered) return;
        j.Registered = true;
        _joints.Add(j);
    }

    internal void UnregisterJoint(HingeJoint j)
    {
        if (!j.Registered) return;
        j.Registered = false;
        _joints.Remove(j);
        j.Drop(this);
    }

    /// <summary>Per contact: the two colliders' combined friction and bounciness.</summary>
    private void SetContactMaterials(TimeStep _)
    {
        var contacts = World.RawData.ActiveContacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var d = ref contacts[i];
            if (!_shapeOwners.TryGetValue(d.Key.Key1, out var a) || !_shapeOwners.TryGetValue(d.Key.Key2, out var b)) continue;
            var ma = a.SharedMaterial; var mb = b.SharedMaterial;
            d.Friction = PhysicMaterial.Combine(ma.DynamicFriction, ma.FrictionCombine, mb.DynamicFriction, mb.FrictionCombine);
            d.Restitution = PhysicMaterial.Combine(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine);
        }
    }

    // ---- registration ----

    internal void RegisterBody(Rigidbody rb)
    {
        if (IsDisposed || rb.Body != null) return;
        rb.Serial = ++_serial;
        _bodies.Add(rb);
        rb.Colliders.Clear();
        rb.CreateBody(this);
        // colliders already live below it that now belong to it
        foreach (var c in rb.Object.GetComponentsInChildren<Collider>())
            if (c.Live && FindHome(c) == rb) { Detach(c); AttachTo(rb, c); }
        rb.Rebuild(this);
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        if (!_bodies.Remove(rb)) return;
        var colliders = rb.Colliders.ToArray();
        rb.DestroyBody(this);
        rb.Colliders.Clear();
        foreach (var c in colliders)
        {
            c.Home = null;
            c.Watch?.Unhook();
            c.Watch = null;
            // a collider that lives on without its body becomes static (or part of an outer body)
            if (c.Live && !c.IsDestroyed && c.Object.ActiveInHierarchy) RegisterCollider(c);
        }
        _contactPairs.RemoveWhere(p => p.body == rb);
    }

    /// <summary>The nearest live body on the collider's object or above it.</summary>
    private static Rigidbody? FindHome(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.Enabled && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    internal void RegisterCollider(Collider c)
    {
        if (IsDisposed) return;
        Detach(c);
        if (c.Serial == 0) c.Serial = ++_serial;
        if (c.IsTrigger) _triggers.Add(c);
        var home = FindHome(c);
        if (home != null)
        {
            if (home.Body == null) return; // it is being switched on: it gathers its colliders itself
            AttachTo(home, c);
            home.Rebuild(this);
            return;
        }
        MakeStatic(c);
    }

    internal void UnregisterCollider(Collider c)
    {
        var home = c.Home;
        Detach(c);
        home?.Rebuild(this);
    }

    private void AttachTo(Rigidbody rb, Collider c)
    {
        c.Home = rb;
        rb.Colliders.Add(c);
        c.Watch = new TransformWatch(c.Transform, rb.Transform);
        if (c.IsTrigger && !_triggers.Contains(c)) _triggers.Add(c);
    }

    /// <summary>Takes a collider out of whatever holds it (its body or its static body).</summary>
    private void Detach(Collider c)
    {
        if (c.Home != null)
        {
            var rb = c.Home;
            if (rb.Body != null) DropShapes(c);
            rb.Colliders.Remove(c);
            c.Home = null;
        }
        if (c.StaticBody != null)
        {
            DropShapes(c);
            if (!IsDisposed) World.Remove(c.StaticBody);
            c.StaticBody = null;
            _statics.Remove(c);
        }
        c.Watch?.Unhook();
        c.Watch = null;
        c.Shapes.Clear();
        c.ForgetBodyPose();
        _triggers.Remove(c);
    }

    private void MakeStatic(Collider c)
    {
        var body = World.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.StaticBody = body;
        c.Watch = new TransformWatch(c.Transform, null, () => QueueStatic(c));
        _statics.Add(c);
        if (c.IsTrigger && !_triggers.Contains(c)) _triggers.Add(c);
        BuildStatic(c);
    }

    private void BuildStatic(Collider c)
    {
        var body = c.StaticBody!;
        DropShapes(c);
        var scale = Collider.Abs(c.Transform.LossyScale);
        var rotation = c.Transform.Rotation;
        // a box off its object's origin: the body sits at the box's centre, so the box needs no wrapper
        // shape (the wrapper's generic ray cast and bounds cost several times the box's own)
        if (c.Center != Vector3.Zero && c.PrimitiveRotation == Quaternion.Identity && c.CreateOwnedPrimitive(scale) is { } own)
        {
            body.Position = c.Transform.Position + Vector3.Transform(c.Center * scale, rotation);
            body.Orientation = rotation;
            c.Shapes.Add(own);
        }
        else
        {
            body.Position = c.Transform.Position;
            body.Orientation = rotation;
            c.BuildShapes(c.Shapes, Quaternion.Identity, Vector3.Zero, scale);
        }
        AddShapes(body, c);
        c.ShapeDirty = false;
        c.Watch?.Clear();
    }

    internal void AddShapes(RigidBody body, Collider c)
    {
        foreach (var s in c.Shapes)
        {
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapeOwners[s.ShapeId] = c;
        }
    }

    internal void DropShapes(Collider c)
    {
        foreach (var s in c.Shapes)
        {
            _shapeOwners.Remove(s.ShapeId);
            if (!IsDisposed && s.RigidBody != null && s.RigidBody.IsValid) s.RigidBody.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
    }

    /// <summary>A static collider moved or changed shape: it is rebuilt before the next step.</summary>
    private void QueueStatic(Collider c)
    {
        if (c.StaticQueued) return;
        c.StaticQueued = true;
        _staticQueue.Add(c);
    }

    internal void NoteShapeDirty(Collider c)
    {
        if (c.StaticBody != null) QueueStatic(c);
        if (c.IsTrigger) { if (!_triggers.Contains(c)) _triggers.Add(c); }
        else _triggers.Remove(c);
    }

    internal static Collider? OwnerOf(IDynamicTreeProxy? proxy) => (proxy as IColliderShape)?.Owner;
    internal static Collider? OwnerOf(RigidBodyShape? shape) => (shape as IColliderShape)?.Owner;

    // ---- the step ----

    public void FixedStep(float dt)
    {
        if (IsDisposed || !(dt > 0) || !float.IsFinite(dt)) return;

        // only the static colliders that were written or reshaped: an untouched prop costs nothing
        if (_staticQueue.Count > 0)
        {
            var queued = _staticScratch;
            queued.AddRange(_staticQueue);
            _staticQueue.Clear();
            foreach (var c in queued)
            {
                c.StaticQueued = false;
                if (c.StaticBody != null && (c.ShapeDirty || (c.Watch != null && c.Watch.Dirty))) BuildStatic(c);
            }
            queued.Clear();
        }
        // a body's step work runs no game code, so the list cannot change under these loops
        foreach (var rb in _bodies) rb.PreStep(this, dt);
        if (_joints.Count > 0) EachJoint(static (j, w, dt) => j.PreStep(w, dt), dt);

        _triggerCandidates.Clear();
        World.Step(dt, false);
        StepCount++;

        foreach (var rb in _bodies) rb.PostStep();
        if (_joints.Count > 0) EachJoint(static (j, w, dt) => j.PostStep(w, dt), dt);

        ReportTriggers();
        ReportContacts();
    }

    private readonly List<Collider> _staticScratch = new();
    private readonly List<HingeJoint> _jointScratch = new();

    /// <summary>Each joint of a copy of the list (a joint may break and leave it during the call).</summary>
    private void EachJoint(Action<HingeJoint, PhysicsWorld, float> call, float dt)
    {
        var joints = _jointScratch;
        joints.AddRange(_joints);
        try { foreach (var j in joints) call(j, this, dt); }
        finally { joints.Clear(); }
    }

    // ---- triggers ----

    private readonly List<(Collider a, Collider b)> _triggerPairs = new();
    private readonly HashSet<(Collider, Collider)> _triggerSet = new();
    // kept between steps so finding the touches allocates nothing
    private readonly List<(Collider a, Collider b)> _triggersNow = new(), _triggerExits = new(), _triggerEnters = new();
    private readonly HashSet<(Collider, Collider)> _triggersNowSet = new();

    private readonly List<(IDynamicTreeProxy, IDynamicTreeProxy)> _triggerCandidates = new();

    /// <summary>
    /// The touches of trigger volumes this step: the pairs of overlapping bounds holding a trigger that
    /// the step's broad phase offered (and the filter turned away from the solver), each tested for a
    /// true overlap; the other pairs of the world are not walked again.
    /// </summary>
    private void ReportTriggers()
    {
        var candidates = _triggerCandidates;
        for (int i = 0; i < candidates.Count; i++) TriggerCandidate(candidates[i].Item1, candidates[i].Item2);
        candidates.Clear();
        // the broad phase does not look at pairs in which nothing moves: a touch of sleeping bodies goes on
        foreach (var p in _triggerPairs)
        {
            if (_triggersNowSet.Contains(p) || !Resting(p.a) || !Resting(p.b)) continue;
            if (!p.a.Exists || !p.b.Exists || !(p.a.IsTrigger || p.b.IsTrigger) || !LayersCollide(p.a.Object.Layer, p.b.Object.Layer)) continue;
            _triggersNowSet.Add(p);
            _triggersNow.Add(p);
        }

        var now = _triggersNow;
        var nowSet = _triggersNowSet;
        var exits = _triggerExits;
        foreach (var p in _triggerPairs) if (!nowSet.Contains(p)) exits.Add(p);
        var enters = _triggerEnters;
        foreach (var p in now) if (!_triggerSet.Contains(p)) enters.Add(p);

        _triggerPairs.Clear(); _triggerPairs.AddRange(now);
        _triggerSet.Clear();
        foreach (var p in now) _triggerSet.Add(p); // the same pairs as the set, without a boxed enumerator
        now.Clear(); nowSet.Clear();

        foreach (var (a, b) in exits) { SendTrigger(a, b, false); SendTrigger(b, a, false); }
        foreach (var (a, b) in enters) { SendTrigger(a, b, true); SendTrigger(b, a, true); }
        exits.Clear(); enters.Clear();
    }

    private static bool Resting(Collider c) => c.Home?.Body is not { IsActive: true };

    private void TriggerCandidate(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return;
        if (OwnerOf(sa) is not { } ca || OwnerOf(sb) is not { } cb) return;
        if (ca.IsTrigger) TriggerCandidate(ca, sa, cb, sb);
        else if (cb.IsTrigger) TriggerCandidate(cb, sb, ca, sa);
    }

    private void TriggerCandidate(Collider t, RigidBodyShape ts, Collider o, RigidBodyShape os)
    {
        if (!t.Exists || o == t || !o.Exists) return;
        var rt = t.Home; var ro = o.Home;
        if (rt == null && ro == null) return;       // two static volumes never report
        if (rt != null && rt == ro) return;         // parts of one body
        if (!LayersCollide(t.Object.Layer, o.Object.Layer)) return;
        var key = o.IsTrigger && o.Serial < t.Serial ? (o, t) : (t, o);
        if (_triggersNowSet.Contains(key)) return;
        if (!Overlap(ts, os)) return;
        _triggersNowSet.Add(key);
        _triggersNow.Add(key);
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody; var bb = b.RigidBody;
        if (ba == null || bb == null) return false;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    /// <summary>Tells the listeners of <paramref name="to"/> (its object and its body's object) about <paramref name="other"/>.</summary>
    private static void SendTrigger(Collider to, Collider other, bool enter)
    {
        if (to.IsDestroyed) return;
        var own = to.Object;
        var rb = to.Home;
        SendTrigger(own, other, enter);
        if (rb != null && rb.Object != own) SendTrigger(rb.Object, other, enter);
    }

    private static void SendTrigger(SceneObject o, Collider other, bool enter)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        if (enter) NotifyListeners<ITriggerListener, Collider>(o, "OnTriggerEnter", other, static (l, c) => l.OnTriggerEnter(c));
        else NotifyListeners<ITriggerListener, Collider>(o, "OnTriggerExit", other, static (l, c) => l.OnTriggerExit(c));
    }

    [ThreadStatic] private static Stack<List<Component>>? _componentLists;

    /// <summary>
    /// Calls each enabled <typeparamref name="TListener"/> among the object's components; one that throws is
    /// logged as "<paramref name="what"/> of" the component and does not keep the others from being called.
    /// </summary>
    internal static void NotifyListeners<TListener, TArg>(SceneObject o, string what, TArg argument, Action<TListener, TArg> call)
        where TListener : class
    {
        var components = o.Components;
        bool any = false;
        for (int i = 0; i < components.Count && !any; i++) any = components[i] is TListener;
        if (!any) return;
        // a copy, as a listener may add or remove components; the copies are kept for the next report
        var pool = _componentLists ??= new Stack<List<Component>>();
        var copy = pool.Count > 0 ? pool.Pop() : new List<Component>();
        for (int i = 0; i < components.Count; i++) copy.Add(components[i]);
        try
        {
            foreach (var comp in copy)
            {
                if (comp is not TListener l || !comp.IsActiveAndEnabled) continue;
                try { call(l, argument); }
                catch (Exception e) { EngineLog.Exception(e, $"{what} of {comp}"); }
            }
        }
        finally
        {
            copy.Clear();
            pool.Push(copy);
        }
    }

    // ---- contacts ----

    private HashSet<(Rigidbody body, Collider other)> _contactPairs = new();
    // the pairs of the step before last, cleared and filled as this step's; and this step's reports
    private HashSet<(Rigidbody body, Collider other)> _contactPairsSpare = new();
    private readonly List<(Contact contact, bool begin)> _contactReports = new();
    // the contacts handed to listeners, reused from step to step (a report is valid during its call)
    private readonly List<Contact> _contactPool = new();
    private int _contactsUsed;
    private readonly List<Contact> _mine = new();

    private Contact RentContact(Rigidbody body, Collider other)
    {
        if (_contactsUsed == _contactPool.Count) _contactPool.Add(new Contact());
        var c = _contactPool[_contactsUsed++];
        c.Reset(body, other);
        return c;
    }

    private void ReportContacts()
    {
        var nowPairs = _contactPairsSpare;
        nowPairs.Clear();
        var reports = _contactReports;
        _contactsUsed = 0;
        var mine = _mine;
        // gathering runs no game code: the bodies cannot change under this loop
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null) continue;
            mine.Clear();
            foreach (var arbiter in body.Contacts)
            {
                ref var d = ref arbiter.Handle.Data;
                if (d.UsageMask == 0) continue;
                if (!_shapeOwners.TryGetValue(d.Key.Key1, out var c1) || !_shapeOwners.TryGetValue(d.Key.Key2, out var c2)) continue;
                bool selfIsFirst = arbiter.Body1 == body;
                var own = selfIsFirst ? c1 : c2;
                var other = selfIsFirst ? c2 : c1;
                if (own.Home != rb) { (own, other) = (other, own); }
                if (own.Home != rb || other.Home == rb) continue;

                Contact? contact = null;
                foreach (var x in mine) if (x.Other == other) { contact = x; break; }
                if (contact == null)
                {
                    contact = RentContact(rb, other);
                    var ov = other.Home?.StepStartVelocity ?? Vector3.Zero;
                    contact.RelativeVelocity = ov - rb.StepStartVelocity;
                    mine.Add(contact);
                }
                // the solver's normal points from its first body into its second
                float sign = selfIsFirst ? -1f : 1f;
                var b1 = arbiter.Body1; var b2 = arbiter.Body2;
                AddPoint(contact, ref d.Contact0, d.UsageMask & ContactData.MaskContact0, b1, b2, sign, own, other);
                AddPoint(contact, ref d.Contact1, d.UsageMask & ContactData.MaskContact1, b1, b2, sign, own, other);
                AddPoint(contact, ref d.Contact2, d.UsageMask & ContactData.MaskContact2, b1, b2, sign, own, other);
                AddPoint(contact, ref d.Contact3, d.UsageMask & ContactData.MaskContact3, b1, b2, sign, own, other);
            }
            foreach (var c in mine)
            {
                var key = (rb, c.Other);
                nowPairs.Add(key);
                reports.Add((c, !_contactPairs.Contains(key)));
            }
        }
        mine.Clear();
        _contactPairsSpare = _contactPairs;
        _contactPairs = nowPairs;

        foreach (var (contact, begin) in reports)
        {
            var o = contact.Body.Object;
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (begin) NotifyListeners<IContactListener, Contact>(o, "OnContactBegin", contact, static (l, c) => l.OnContactBegin(c));
            else NotifyListeners<IContactListener, Contact>(o, "OnContactStay", contact, static (l, c) => l.OnContactStay(c));
        }
        reports.Clear();
        // the pool keeps no destroyed objects alive
        for (int i = 0; i < _contactsUsed; i++) _contactPool[i].Release();
    }

    private static void AddPoint(Contact contact, ref ContactData.Contact c, uint used, RigidBody b1, RigidBody b2, float sign,
        Collider own, Collider other)
    {
        if (used == 0) return;
        Vector3 p1 = (Vector3)b1.Position + (Vector3)c.RelativePosition1;
        Vector3 p2 = (Vector3)b2.Position + (Vector3)c.RelativePosition2;
        Vector3 n = (Vector3)c.Normal * sign;
        float impulse = c.Impulse;
        contact.PointList.Add(new ContactPoint((p1 + p2) * 0.5f, n, own, other, impulse));
        contact.Impulse += n * impulse;
    }

    // ---- shutdown ----

    public void Shutdown() => Dispose();

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _bodies.Clear(); _statics.Clear(); _triggers.Clear(); _shapeOwners.Clear(); _staticQueue.Clear();
        _joints.Clear(); _ignoredPairs.Clear();
        World.Dispose();
    }

}
