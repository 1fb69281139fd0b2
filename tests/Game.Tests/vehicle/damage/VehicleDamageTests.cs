/*
 * Checks how a collision dents a car body's vertices, how the dents are limited and how they are
 * repaired. Two tests use the full car on the track, one driving it into a wall and one calling
 * the camera shake directly. The others use the small `Rig`, whose `Hit` hands a made-up contact
 * straight to `VehicleDamage.OnCollision`. Damage is measured by comparing `verts` with
 * `initialVerts`, and `hitTime` tells whether a hit was accepted, since an accepted hit starts a
 * quiet time in which further ones are ignored.
 */
using System.Numerics;
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Cameras;
using Cars.Game.Vehicle.Damage;
using Cars.Game.Vehicle.Dynamics;
using Cars.Game.Vehicle.Sound;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;

namespace Cars.Game.Tests.Vehicle.Damage;

/// <summary>Dents on the body's vertex arrays: from a real wall hit on the track, and the rules on a small rig.</summary>
public class VehicleDamageTests
{
    /// <summary>
    /// Pairs the vertices by index and returns the greatest distance any has moved. The mesh needs
    /// at least one vertex, because `Max` throws on an empty sequence.
    /// </summary>
    private static float MaxOffset(meshVerts v) => v.verts.Zip(v.initialVerts, (a, b) => Vector3.Distance(a, b)).Max();

    [Fact]
    public void WallHitAtTenMetresASecond_ShakesTheCamera_DentsTheFront_PlaysTheCrash_FiresSparks_AndTheRepairRestoresItInAboutASecond()
    {
        // the start wall is at z = -100; the car faces it 6 m away and is launched at it
        using var run = new TrackRun(start: new Vector3(0, 0, -93), yaw: 180);
        run.ScriptedInputOnly();
        var damage = run.Car.GetComponent<VehicleDamage>()!;
        var sound = run.Car.GetComponent<ZelCarSoundController>()!;
        // These steps let the car settle on its springs before the launch speed is set.
        run.Steps(20);
        run.Rb.Velocity = new Vector3(0, 0, -10);
        var shake = run.Car.GetComponentInChildren<TarnJoinCamera>()!;
        bool shook = false;
        // The shake may be over before the 60 steps end, so it is watched on each step and
        // remembered.
        run.Steps(60, () => shook |= shake.shakeOnImpact && shake.shakeMagnitudeOnImpact > 0);
        Assert.True(shook, "the chase camera shakes");

        Assert.True(sound.crashSounds >= 1);
        Assert.Contains(run.Vp.sparks, s => s.ParticleCount > 0 || s.IsPlaying);
        var body = damage.meshVertices[0];
        float dent = MaxOffset(body);
        // The lower bound proves a visible dent; the small margin on the cap allows for rounding.
        Assert.InRange(dent, 0.02f, damage.maxDisplacement + 1e-4f);
        // the dent is at the front (the car's +z end, which hit the wall)
        int most = Enumerable.Range(0, body.verts.Length).MaxBy(i => Vector3.Distance(body.verts[i], body.initialVerts[i]));
        Assert.True(body.initialVerts[most].Z > 0.5f, $"dent at z {body.initialVerts[most].Z}");
        // the mesh drawn is the edited one
        Assert.Equal(body.verts, damage.tempMeshes[0]!.Vertices);

        // `Repair_opt` works gradually over about a second: some dent must remain after 0.9 s and
        // none after 1.1 s.
        damage.Repair_opt();
        run.Steps(45); // 0.9 s
        Assert.True(MaxOffset(body) > 0f || dent == 0f);
        run.Steps(10); // 1.1 s
        Assert.Equal(0f, MaxOffset(body), 4);
    }

    /// <summary>
    /// Both strengths are multiples of the car's own mass, so the threshold is tested relative to
    /// it: 2 times must not shake the camera, 9 times must.
    /// </summary>
    [Fact]
    public void TheCameraShake_ScalesWithTheCarsMass_SoAKnockDoesNotShakeAndAHardCrashShakesFully()
    {
        using var run = new TrackRun();
        var shake = run.Car.GetComponentInChildren<TarnJoinCamera>()!;
        float mass = run.Rb.Mass;
        shake.ShakeEffectForCrash(mass * 2f);
        Assert.False(shake.shakeOnImpact);
        shake.ShakeEffectForCrash(mass * 9f);
        Assert.True(shake.shakeOnImpact);
        Assert.InRange(shake.shakeMagnitudeOnImpact, 0.2f * shake.shakeAmountForImpact, 0.8f * shake.shakeAmountForImpact);
    }

    /// <summary>A car root with a unit-box body mesh 1 m ahead of its centre and a wall collider to hit.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly VehicleDamage Damage;
        public readonly Collider Wall, Own;
        public readonly VehicleParent Vp;

        /// <summary>
        /// `configure` runs last, so a test can override the values set here, and before the first
        /// step, so the component starts with them.
        /// </summary>
        public Rig(Action<VehicleDamage>? configure = null)
        {
            var car = new SceneObject("Car");
            car.AddComponent<Rigidbody>(r => r.Mass = 1000);
            Vp = car.AddComponent<VehicleParent>();
            var bodyObj = SceneObject.Create("Body", car.Transform, new Vector3(0, 0, 1));
            // The mesh is a sphere of radius 0.5 whose body sits 1 m ahead, so its front pole is
            // at z = 1.5 in the world and 0.5 in mesh space.
            var filter = bodyObj.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateSphere(0.5f, 16, 24));
            Own = bodyObj.AddComponent<BoxCollider>();
            Wall = new SceneObject("Wall").AddComponent<BoxCollider>();
            Damage = car.AddComponent<VehicleDamage>(d =>
            {
                d.strength = 0.5f;
                d.MeshDeformationAtenuation = 0.05f;
                d.damageRadius = 0.4f;
                d.maxDisplacement = 0.1f;
                d.deformMeshes = new[] { filter };
                d.collisionIgnoreHeight = -1f;
                configure?.Invoke(d);
            });
            // The step has to come first because it starts the component, which prepares
            // `meshVertices`. The speed is set afterwards, so the car is still near the origin
            // when a test hits it straight away.
            Host.Step(1, 0.02f);
            car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 8);
        }

        /// <summary>
        /// Skips the physics contact search, so the point, the normal and the speed are exactly
        /// those given.
        /// </summary>
        public void Hit(Vector3 at, Vector3 normal, Vector3 relativeVelocity, Collider? own = null) =>
            Damage.OnCollision(new[] { new ContactPoint(at, normal, own ?? Own, Wall, 1f) }, relativeVelocity, null);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AHit_MovesOnlyVerticesWithinTheRadius_AndNeverBeyondTheCap()
    {
        using var rig = new Rig();
        var v = rig.Damage.meshVertices[0];
        var hitPoint = new Vector3(0, 0, 1.5f); // the sphere's front pole
        for (int i = 0; i < 5; i++)
        {
            // Clearing the quiet time lets all five hits count, which pushes the vertices towards
            // the cap.
            rig.Damage.hitTime = 0;
            rig.Hit(hitPoint, -Vector3.UnitZ, new Vector3(0, 0, -20));
        }
        var local = new Vector3(0, 0, 0.5f);
        for (int i = 0; i < v.verts.Length; i++)
        {
            float moved = Vector3.Distance(v.verts[i], v.initialVerts[i]);
            Assert.True(moved <= rig.Damage.maxDisplacement + 1e-4f);
            // A vertex may move up to 0.1 and so come within the 0.4 radius of a later hit. Only
            // vertices that began at least 0.5 away are sure to stay exactly where they were.
            if (Vector3.Distance(v.initialVerts[i], local) >= rig.Damage.damageRadius + rig.Damage.maxDisplacement) Assert.Equal(0f, moved);
        }
        // Without this, a hit that did nothing would pass the checks above.
        Assert.True(MaxOffset(v) > 0.05f);
    }

    /// <summary>
    /// After 0.18 s of a 0.25 s quiet time about 0.07 s is left; the range around it allows for
    /// whole frames, which at 30 a second are 0.033 s long.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TheQuietTimeAfterAHit_LastsItsSeconds_WhateverTheFrameRate(float frame)
    {
        using var rig = new Rig(d => d.collisionTimeGap = 0.25f);
        var v = rig.Damage.meshVertices[0];
        rig.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        rig.Host.RunFor(0.18, frame);
        float left = rig.Damage.hitTime;
        Assert.InRange(left, 0.02f, 0.12f);
        var quiet = (Vector3[])v.verts.Clone();
        rig.Hit(new Vector3(0, 0.4f, 1.3f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.Equal(quiet, v.verts);
        // An accepted hit would have put the time back to 0.25, so an unchanged value shows that
        // the hit was ignored.
        Assert.Equal(left, rig.Damage.hitTime);

        rig.Host.RunFor(0.15, frame);
        // 0.33 s have now passed in all, and the timer must stop at exactly 0 instead of going
        // negative.
        Assert.Equal(0f, rig.Damage.hitTime);
        rig.Hit(new Vector3(0, 0.4f, 1.3f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.Equal(0.25f, rig.Damage.hitTime);
    }

    [Fact]
    public void ASecondHitWithinTheQuietTime_AndAHitOnTheUnderside_DoNothing()
    {
        using var rig = new Rig();
        var v = rig.Damage.meshVertices[0];
        rig.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        // The array is cloned because dents are written into `verts` itself; a plain reference
        // would be compared with itself.
        var after = (Vector3[])v.verts.Clone();
        rig.Hit(new Vector3(0, 0.4f, 1.3f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.Equal(after, v.verts);

        using var under = new Rig();
        under.Own.Object.Tag = VehicleDamage.UndersideTag;
        under.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.Equal(0f, MaxOffset(under.Damage.meshVertices[0]));
        // An underside hit must not start the quiet time either, or it would mask a real hit just
        // after it.
        Assert.Equal(0f, under.Damage.hitTime);
    }

    /// <summary>
    /// A vertex loop that advances by 0 would never end, and one with a negative step would run
    /// backwards out of the array.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void AVertexStepBelowOne_CountsAsOne(int step)
    {
        using var rig = new Rig(d => d.vertexStep = step);
        rig.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.True(MaxOffset(rig.Damage.meshVertices[0]) > 0f);
    }

    [Fact]
    public void RestartingARunningRepair_StopsTheFirst_SoOneRoutineAdvancesTheFactor()
    {
        using var rig = new Rig();
        rig.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        rig.Damage.Repair_opt();
        rig.Host.RunFor(0.3, 0.01f);
        rig.Damage.Repair_opt();
        // Ten ticks of 0.05 s bring one routine to about 0.5, while two running side by side would
        // be near 1, outside the range.
        rig.Host.RunFor(0.505, 0.01f);
        // one routine: about 0.05 per 0.05 s since the restart (two would have doubled it)
        Assert.InRange(rig.Damage.factor, 0.45f, 0.65f);
        rig.Host.RunFor(1.6, 0.01f);
        Assert.False(rig.Damage.Repairing);
        Assert.Equal(0f, MaxOffset(rig.Damage.meshVertices[0]), 5);
    }

    [Fact]
    public void AStrongNearHit_ShattersAGlassPiece_AndTheFullRepairMendsIt()
    {
        var broken = new Material("Broken");
        using var rig = new Rig(d => d.SatteredPartsDamageAtenuation = 10f);
        var glass = rig.Damage.deformMeshes[0].Object;
        var renderer = glass.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Glass"));
        var part = glass.AddComponent<ShatterPart>(s => { s.brokenMaterial = broken; s.breakForce = 1f; });
        // The renderer and the glass part are added after the rig's own first step, so they need
        // another to start before the hit.
        rig.Host.Step(1, 0.02f);
        rig.Hit(new Vector3(0, 0, 1.5f), -Vector3.UnitZ, new Vector3(0, 0, -20));
        Assert.True(part.shattered);
        Assert.Same(broken, renderer.SharedMaterial);
        // `Repair` restores everything within the call, unlike `Repair_opt`, so no steps follow
        // before the checks.
        rig.Damage.Repair();
        Assert.False(part.shattered);
        Assert.NotSame(broken, renderer.SharedMaterial);
        Assert.Equal(0f, MaxOffset(rig.Damage.meshVertices[0]));
    }
}
