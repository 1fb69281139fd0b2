/*
 * Turns collisions and direct damage calls into dents, broken pieces, sound and sparks, and undoes
 * the damage. OnStart must run first: it keeps a working set of vertices, edited in place, and a
 * starting set that caps each dent and serves both repairs. Contacts pass the filters of
 * OnCollision, while the ApplyDamage overloads skip them; both end in DamageCore, which marks
 * meshes through DeformMesh, and FinalizeMeshes then writes each marked mesh once. OnLateUpdate
 * maintains the quiet time and the last speed that OnCollision reads.
 */
using System.Collections;
using System.Numerics;
using Cars.Game.Vehicle.Dynamics;
using Cars.Platform.Engine;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Vehicle.Damage;

/// <summary>
/// Dents the car's body where it is hit: judges each collision, plays the crash sound and sparks once
/// per hit, and pushes the vertices of the visible body meshes near the contact along its normal, with a
/// random roughness and a cap on how far any vertex may move. Windows and lamps carrying
/// <see cref="ShatterPart"/> break on strong near hits. <see cref="Repair_opt"/> brings the dents back
/// in about a second; <see cref="Repair"/> restores everything at once.
/// </summary>
public class VehicleDamage : Component, IContactListener
{
    public const string UndersideTag = "Underside";

    /// <summary>
    /// Works as resistance: damage is scaled by 1 - strength, so 0.25 keeps three quarters of it,
    /// and 1, the default, makes OnCollision reject the hit.
    /// </summary>
    public float strength = 1f;
    public float damageFactor = 1f;
    public float maxCollisionMagnitude = 100f;
    public float defaultMassForStaticObjects = 10f;
    public float damageIncrementForStaticObjects = 100f;
    /// <summary>
    /// Contacts rejected for their height or layer do not use up this count.
    /// </summary>
    public int maxCollisionPoints = 1;
    public float collisionIgnoreHeight;
    public float collisionTimeGap = 0.1f;
    /// <summary>Only every n-th vertex is examined; values below 1 count as 1.</summary>
    public int vertexStep = 1;
    public float SatteredPartsDamageAtenuation;
    public float MeshDeformationAtenuation;
    public float damageRadius = 0.2f;
    public float maxDisplacement = 0.2f;
    public float maxVertexFracture;
    public float speedForMaxParticleSPread = 30f;
    public MeshFilter[] deformMeshes = Array.Empty<MeshFilter>();
    public MeshCollider[] deformColliders = Array.Empty<MeshCollider>();
    public Transform[] damageParts = Array.Empty<Transform>();
    public Transform[] displaceParts = Array.Empty<Transform>();

    public Transform? tr;
    public Rigidbody? rb;
    public VehicleParent? vp;
    /// <summary>
    /// This array and meshVertices run parallel to deformMeshes, index by index, so deformMeshes
    /// must keep its length and order after OnStart.
    /// </summary>
    public Mesh?[] tempMeshes = Array.Empty<Mesh?>();
    public meshVerts[] meshVertices = Array.Empty<meshVerts>();
    public meshVerts[] colVertices = Array.Empty<meshVerts>();
    public Vector3[] initialPartPositions = Array.Empty<Vector3>();
    public float[] sparksParticlesMaxVelocity = Array.Empty<float>();
    public float hitTime;
    public float previousVelocity;
    public float speedDeltaOnImpact;
    public float inverseLerpValue_CarSpeed;
    public float particleSpeedValue;
    public Vector3 atenuatedVelocity;
    /// <summary>Progress of the gradual repair.</summary>
    public float factor;

    private Routine? _repair;
    private int[][] _colTriangles = Array.Empty<int[]>();

    protected override void OnStart()
    {
        tr = Transform;
        rb = GetComponent<Rigidbody>();
        vp = GetComponent<VehicleParent>();
        if (vp != null)
        {
            // OnCollision plays the sound and sparks itself, so the vehicle's own are switched off
            // to avoid doubling them.
            vp.playCrashSounds = false;
            vp.playCrashSparks = false;
        }
        tempMeshes = new Mesh?[deformMeshes.Length];
        meshVertices = new meshVerts[deformMeshes.Length];
        for (int i = 0; i < deformMeshes.Length; i++)
        {
            var m = deformMeshes[i]?.Mesh;
            if (m != null) m.IsDynamic = true;
            tempMeshes[i] = m;
            var v = m?.Vertices ?? Array.Empty<Vector3>();
            // The starting shape needs its own copy because verts is edited in place.
            meshVertices[i] = new meshVerts { verts = v, initialVerts = (Vector3[])v.Clone() };
        }
        colVertices = new meshVerts[deformColliders.Length];
        _colTriangles = new int[deformColliders.Length][];
        for (int i = 0; i < deformColliders.Length; i++)
        {
            var c = deformColliders[i];
            var v = c != null ? c.Vertices.ToArray() : Array.Empty<Vector3>();
            _colTriangles[i] = c != null ? c.Triangles.ToArray() : Array.Empty<int>();
            colVertices[i] = new meshVerts { verts = v, initialVerts = (Vector3[])v.Clone() };
        }
        initialPartPositions = displaceParts.Select(p => p != null ? p.LocalPosition : Vector3.Zero).ToArray();
        // FireSparks overwrites StartSpeed, so the starting values are recorded here.
        sparksParticlesMaxVelocity = vp != null ? vp.sparks.Select(s => s != null ? s.StartSpeed : 0f).ToArray() : Array.Empty<float>();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Y)) Repair_opt();
    }

    protected override void OnLateUpdate()
    {
        // the quiet time after a hit is counted in seconds of game time, whatever the frame rate
        hitTime = MathF.Max(0, hitTime - Time.DeltaTime);
        damageFactor = MathF.Max(0, damageFactor);
        // Stored at the end of the frame so that the next hit can compare its speed with the one
        // before the impact.
        previousVelocity = CurrentSpeed;
    }

    private float CurrentSpeed => rb != null ? rb.Velocity.Length() : 0f;

    public void OnContactBegin(Contact contact) => OnCollision(contact.Points, contact.RelativeVelocity, contact);

    public void OnContactStay(Contact contact) { }

    /// <summary>Judges one collision and damages its first qualifying contacts.</summary>
    public void OnCollision(IReadOnlyList<ContactPoint> points, Vector3 relativeVelocity, Contact? contact)
    {
        if (vp == null) return;
        inverseLerpValue_CarSpeed = speedForMaxParticleSPread != 0 ? Math.Clamp(vp.velMag / speedForMaxParticleSPread, 0, 1) : 0;
        // A single underside contact discards the whole collision, even if other points touch the
        // body, and does so without starting the quiet time.
        foreach (var p in points)
            if (p.ThisCollider != null && p.ThisCollider.Object.Tag == UndersideTag) return;
        // The equality test works because OnLateUpdate clamps the countdown to exactly 0.
        if (hitTime != 0) return;
        var f = relativeVelocity;
        // The speed is squared: with damageFactor 1, a speed of 1.2 gives 1.44 and passes, while
        // 0.9 gives 0.81 and does not. The negated form also turns away NaN.
        if (!(damageFactor * f.LengthSquared() > 1 && strength < 1)) return;
        float len = f.Length();
        var u = len > 1e-5f ? f / len : Vector3.Zero;
        // Set before the contacts are examined, so a hit whose contacts all fail the tests below
        // still starts the quiet time.
        hitTime = collisionTimeGap;
        // Negative when the impact has slowed the car.
        speedDeltaOnImpact = CurrentSpeed - previousVelocity;
        int done = 0;
        foreach (var p in points)
        {
            if (done >= maxCollisionPoints) break;
            // The height is taken in the car's own space, so the limit follows the body when the
            // car is tilted or upside down.
            if (tr!.InverseTransformPoint(p.Point).Y <= collisionIgnoreHeight) continue;
            // The mask holds one bit per layer: layer 3 is tested against the value 8.
            if (p.OtherCollider == null || (GlobalControl.damageMaskStatic & (1 << p.OtherCollider.Object.Layer)) == 0) continue;
            if (done == 0)
            {
                vp.CarSoundEffects?.PlayCrashSounds(true, speedDeltaOnImpact);
                FireSparks(p, u);
            }
            DamagePoint(p.Point, p.Normal, f, maxCollisionMagnitude, contact);
            done++;
        }
        if (done > 0) FinalizeMeshes();
    }

    private void FireSparks(ContactPoint p, Vector3 u)
    {
        for (int j = 0; j < vp!.sparks.Length; j++)
        {
            var s = vp.sparks[j];
            if (s == null || s.IsDestroyed) continue;
            // Scaling starts from the recorded speed, so hits do not compound: a recorded 10 at
            // half the full-spread speed gives 5 each time.
            particleSpeedValue = (j < sparksParticlesMaxVelocity.Length ? sparksParticlesMaxVelocity[j] : s.StartSpeed) * inverseLerpValue_CarSpeed;
            s.StartSpeed = particleSpeedValue;
            s.Transform.Position = p.Point;
            // A zero direction defines no rotation, so the emitter then keeps the one it had.
            if (u != Vector3.Zero) s.Transform.Rotation = Quat.LookRotation(u, p.Normal);
            s.Play();
        }
    }

    public void ApplyDamage(ContactPoint contact, Vector3 force) => ApplyOnce(contact.Point, contact.Normal, force, float.PositiveInfinity, contact.OtherCollider, true);
    public void ApplyDamage(ContactPoint contact, Vector3 force, float limit) => ApplyOnce(contact.Point, contact.Normal, force, limit, contact.OtherCollider, true);
    /// <summary>
    /// Without a contact the force's own direction serves as the normal, so the push follows the
    /// force and the mass factor in DamageCore stays 1.
    /// </summary>
    public void ApplyDamage(Vector3 point, Vector3 force) => ApplyOnce(point, Dir(force), force, float.PositiveInfinity, null, false);
    public void ApplyDamage(Vector3 point, Vector3 force, float limit) => ApplyOnce(point, Dir(force), force, limit, null, false);
    public void ApplyDamage(Vector3[] points, Vector3 force) => ApplyDamage(points, force, float.PositiveInfinity);

    public void ApplyDamage(Vector3[] points, Vector3 force, float limit)
    {
        // All points are applied before the meshes are written, so normals are recomputed once per
        // call and not once per point.
        foreach (var p in points) DamageCore(p, Dir(force), force, limit, null, false);
        FinalizeMeshes();
    }

    private void ApplyOnce(Vector3 point, Vector3 normal, Vector3 force, float limit, Collider? other, bool withContact)
    {
        DamageCore(point, normal, force, limit, other, withContact);
        FinalizeMeshes();
    }

    private static Vector3 Dir(Vector3 v) { float l = v.Length(); return l > 1e-5f ? v / l : Vector3.Zero; }

    private void DamagePoint(Vector3 point, Vector3 normal, Vector3 force, float limit, Contact? contact)
    {
        Collider? other = contact?.Other;
        DamageCore(point, normal, force, limit, other, contact != null);
    }

    private void DamageCore(Vector3 point, Vector3 normal, Vector3 force, float limit, Collider? other, bool withContact)
    {
        float len = force.Length();
        // The force is capped here by maxCollisionMagnitude, whatever limit the caller passes.
        float g = damageFactor * MathF.Min(len, maxCollisionMagnitude) * (1 - strength);
        var u = len > 1e-5f ? force / len : Vector3.Zero;
        // An infinite limit makes the comparison false, so the force passes unchanged and u is
        // never multiplied by infinity.
        var fl = force.LengthSquared() > limit * limit ? u * limit : force;
        float ownMass = rb != null && rb.Mass > 0 ? rb.Mass : 1f;
        float m = 1f;
        if (withContact)
        {
            var otherBody = other?.AttachedRigidbody;
            // A moving body counts by its share of the car's mass, at most 1: 500 against 1000
            // gives 0.5. With no body the default mass is used and then multiplied: 10 against
            // 1000 gives 0.01, times 100 is 1.
            m = otherBody != null
                ? Math.Clamp(otherBody.Mass / ownMass, 0, 1)
                : damageIncrementForStaticObjects * Math.Clamp(defaultMassForStaticObjects / ownMass, 0, 1);
        }
        // Only the part of the hit along the normal counts; a grazing or opposite direction gives
        // 0.
        float a = Math.Clamp(Vector3.Dot(u, normal), 0, 1);
        var toCar = tr!.Position - point;
        var c = toCar.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(toCar);
        // Zero or less ends the method before the loop, so it turns off shattering as well as
        // dents.
        if (MeshDeformationAtenuation <= 0) return;
        // The last factors weigh the direction towards the car's origin: 1 when the force points
        // straight at it, 0.5 when it passes sideways, 0 when it points away. The result only
        // decides shattering; the dent uses d.
        float r = m * g * a * (Vector3.Dot(u, c) + 1) * 0.5f;
        // The push grows with the car's own current speed, so it is zero when the car stands still
        // or has no body.
        var d = normal * (g * m * MeshDeformationAtenuation * CurrentSpeed);
        atenuatedVelocity = d;
        for (int i = 0; i < deformMeshes.Length; i++)
        {
            var filter = deformMeshes[i];
            if (filter == null) continue;
            var shatter = filter.Object.GetComponent<ShatterPart>();
            // A piece needs both a near hit and a strong one, and the reach grows with strength: r
            // = 10 and an attenuation of 0.1 reach just under 1 unit from the piece's origin.
            if (shatter != null && Vector3.Distance(filter.Transform.Position, point) < r * SatteredPartsDamageAtenuation && r > shatter.breakForce)
                shatter.Shatter();
            if (fl != Vector3.Zero && strength < 1) DeformMesh(i, point, d);
        }
    }

    /// <summary>Pushes the vertices of one mesh within <see cref="damageRadius"/> of the point (in world space) by the vector.</summary>
    public void DeformMesh(int index, Vector3 point, Vector3 push)
    {
        // Edits only the working vertices and marks the mesh; nothing shows until FinalizeMeshes
        // runs. The index must name a filter that is not null, which DamageCore checks beforehand.
        var filter = deformMeshes[index];
        var verts = meshVertices[index];
        // Vertices are stored in mesh space, so the point is brought there, and damageRadius and
        // maxDisplacement are measured there too.
        var local = filter.Transform.InverseTransformPoint(point);
        // Only the rotation is undone, so the push keeps its length.
        var d = Vector3.Transform(push, Quaternion.Inverse(filter.Transform.Rotation));
        int step = Math.Max(1, vertexStep);
        for (int k = 0; k < verts.verts.Length; k += step)
        {
            float dist = Vector3.Distance(local, verts.verts[k]);
            // This also guards the division below: with a radius of 0 every vertex is skipped.
            if (dist >= damageRadius) continue;
            // The push fades linearly to the rim: with a radius of 0.2, a vertex 0.05 away gets
            // 0.75 of it. The roughness does not fade and has the same length for each vertex
            // moved.
            var v = verts.verts[k] + d * ((damageRadius - dist) / damageRadius) + Rand.OnUnitSphere * maxVertexFracture;
            var off = v - verts.initialVerts[k];
            // The cap is measured from the starting shape and not from the last dent, so repeated
            // hits cannot add up beyond maxDisplacement.
            if (off.LengthSquared() > maxDisplacement * maxDisplacement) v = verts.initialVerts[k] + Vector3.Normalize(off) * maxDisplacement;
            verts.verts[k] = v;
        }
        _dirty ??= new bool[deformMeshes.Length];
        if (_dirty.Length != deformMeshes.Length) _dirty = new bool[deformMeshes.Length];
        _dirty[index] = true;
    }

    private bool[]? _dirty;

    /// <summary>Writes the meshes a hit edited, with normals and bounds recomputed.</summary>
    private void FinalizeMeshes()
    {
        if (_dirty == null) return;
        for (int i = 0; i < _dirty.Length; i++)
        {
            if (!_dirty[i]) continue;
            _dirty[i] = false;
            Write(i);
        }
    }

    private void Write(int i)
    {
        // Entries without a mesh have empty vertex arrays and are skipped here.
        var mesh = tempMeshes.Length > i ? tempMeshes[i] : null;
        if (mesh == null) return;
        mesh.SetVertices(meshVertices[i].verts);
        mesh.RecalculateNormals();
    }

    /// <summary>
    /// Starts the gradual repair: over about a second every dent moves back to its starting shape.
    /// Starting it again while it runs stops the running one and begins afresh.
    /// </summary>
    public void Repair_opt()
    {
        // Two routines running together would both advance factor, so the old one is stopped
        // first.
        if (_repair != null) StopRoutine(_repair);
        factor = 0;
        _repair = StartRoutine(RepairRoutine());
    }

    /// <summary>Whether a gradual repair is running.</summary>
    public bool Repairing => _repair != null;

    private static readonly WaitSeconds RepairTick = new(0.05f);

    private IEnumerator RepairRoutine()
    {
        // Factor reaches 1 after about a second, but the loop runs on to 2, so Repairing stays
        // true for about two seconds and new dents made in the second half are wiped at the next
        // tick.
        while (factor < 2)
        {
            float t = Math.Clamp(factor, 0, 1);
            for (int i = 0; i < meshVertices.Length; i++)
            {
                var mv = meshVertices[i];
                // Each step starts from the current position, so progress compounds: after the
                // steps at 0.05, 0.1 and 0.15 about 73 percent of a dent is left (0.95 x 0.9 x
                // 0.85).
                for (int k = 0; k < mv.verts.Length; k++) mv.verts[k] = Vector3.Lerp(mv.verts[k], mv.initialVerts[k], t);
                Write(i);
            }
            factor += 0.05f;
            yield return RepairTick;
        }
        // Repair_opt resets factor to 0, so the routine yields at least once and this runs after
        // the handle has been stored.
        _repair = null;
    }

    /// <summary>The full repair: engine and gearbox health, meshes, collision meshes, broken pieces, parts and wheels.</summary>
    public void Repair()
    {
        foreach (var part in damageParts)
        {
            if (part == null) continue;
            var motor = part.Object.GetComponent<Motor>();
            if (motor != null) motor.health = 1;
            var trans = part.Object.GetComponent<Transmission>();
            if (trans != null) trans.health = 1;
        }
        for (int i = 0; i < meshVertices.Length; i++)
        {
            var mv = meshVertices[i];
            Array.Copy(mv.initialVerts, mv.verts, mv.verts.Length);
            Write(i);
            var shatter = deformMeshes[i]?.Object.GetComponent<ShatterPart>();
            if (shatter == null) continue;
            shatter.shattered = false;
            if (shatter.rend == null) continue;
            // Mirrors the two ways a piece can look broken: a swapped material is put back, and a
            // piece without a broken material has its renderer switched on.
            if (shatter.brokenMaterial != null) shatter.rend.SharedMaterial = shatter.initialMat;
            else shatter.rend.Enabled = true;
        }
        for (int i = 0; i < deformColliders.Length; i++)
        {
            var c = deformColliders[i];
            if (c == null) continue;
            var cv = colVertices[i];
            Array.Copy(cv.initialVerts, cv.verts, cv.verts.Length);
            // The collider gets a copy, so later edits to cv.verts cannot reach its data.
            c.SetMesh((Vector3[])cv.verts.Clone(), _colTriangles[i]);
        }
        for (int i = 0; i < displaceParts.Length; i++)
        {
            var part = displaceParts[i];
            if (part == null) continue;
            part.LocalPosition = initialPartPositions[i];
            // The detachable part may sit on the displaced object or on its direct parent.
            // Reattach does nothing unless the part is detached, and otherwise sets the local pose
            // itself.
            var detachable = part.Object.GetComponent<DetachablePart>() ?? part.Parent?.Object.GetComponent<DetachablePart>();
            detachable?.Reattach();
            var sus = part.Object.GetComponent<Suspension>();
            if (sus == null) continue;
            part.LocalRotation = sus.initialRotation;
            sus.jammed = false;
            // Hubs, solid axles and links to another SuspensionPart are left out and keep their
            // present connect point.
            foreach (var mp in sus.movingParts)
                if (mp != null && mp.connectObj != null && !mp.isHub && !mp.solidAxle && mp.connectObj.Object.GetComponent<SuspensionPart>() == null)
                    mp.connectPoint = mp.initialConnectPoint;
        }
        if (vp == null) return;
        // Wheels are put back on before their tyres and damage are reset.
        foreach (var w in vp.wheels)
        {
            if (w == null) continue;
            w.Reattach();
            w.FixTire();
            w.damage = 0;
        }
        foreach (var h in vp.hoverWheels) h?.Reattach();
    }
}
