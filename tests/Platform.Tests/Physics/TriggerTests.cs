/*
 * Checks when trigger volumes report entering and leaving, and which object hears it. Tests place
 * a volume and a body, run fixed numbers of steps and compare the text collected by TriggerLog
 * components. Comparing whole lists also catches repeated or missing events, not just wrong ones.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Builds a 2 m trigger cube without a Rigidbody, so it counts as static. The log sits on the
    /// same object as the collider, where it receives the volume's side of each event.
    /// </summary>
    private static (SceneObject volume, TriggerLog log) Volume(Vector3 at)
    {
        var v = new SceneObject("Volume");
        v.Transform.Position = at;
        v.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
        return (v, v.AddComponent<TriggerLog>());
    }

    [Fact]
    public void MovingBody_EntersAndLeavesAStaticVolume_OnceEach_BothSidesHear()
    {
        using var s = new PhysicsScene();
        var (_, volumeLog) = Volume(new Vector3(0, 0, 0));
        var rb = s.Box(new Vector3(-3, 0, 0), gravity: false, size: new Vector3(0.5f, 0.5f, 0.5f), name: "Car");
        // Without drag the speed stays at 5 m/s, so the car goes from x = -3 to 4.5. It touches
        // the volume at -1.25 and is clear of it at 1.25.
        rb.Drag = 0;
        var carLog = rb.Object.AddComponent<TriggerLog>();
        rb.Velocity = new Vector3(5, 0, 0);
        s.Steps(75); // 7.5 m: through and out
        Assert.Equal(new[] { "enter Car", "exit Car" }, volumeLog.Events);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, carLog.Events);
    }

    [Fact]
    public void BodyAsleepInsideAVolume_StaysInside_UntilItMovesOut()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var (_, log) = Volume(new Vector3(0, 1, 0));
        var rb = s.Box(new Vector3(0, 0.5f, 0), size: new Vector3(0.5f, 0.5f, 0.5f), name: "Crate");
        // Long enough for the crate to settle and fall asleep. The single enter afterwards shows
        // that sleeping is not mistaken for leaving.
        s.Steps(300);
        Assert.True(rb.IsSleeping);
        Assert.Equal(new[] { "enter Crate" }, log.Events);

        rb.Transform.Position = new Vector3(10, 0.5f, 0);
        s.Steps(3);
        Assert.Equal(new[] { "enter Crate", "exit Crate" }, log.Events);
    }

    [Fact]
    public void TeleportedBody_LeavesTheVolumeItLeft()
    {
        using var s = new PhysicsScene();
        var (_, log) = Volume(Vector3.Zero);
        var rb = s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        // The jump never crosses the volume's boundary in small steps, so the exit has to come
        // from the overlap being gone.
        rb.Transform.Position = new Vector3(100, 0, 0);
        s.Steps(3);
        Assert.Equal(new[] { "enter Car", "exit Car" }, log.Events);
    }

    [Fact]
    public void MovingVolume_OnABody_FindsAStaticCollider_AndReportsToTheBodysObject()
    {
        using var s = new PhysicsScene();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent<BoxCollider>();
        var root = new SceneObject("Car");
        var rb = root.AddComponent<Rigidbody>(r => { r.UseGravity = false; r.Drag = 0; });
        root.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        var sensor = SceneObject.Create("Sensor", root.Transform);
        // The sensor has no Rigidbody of its own and belongs to the one on the root, which is why
        // the log is placed on the root.
        sensor.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var log = root.AddComponent<TriggerLog>();
        rb.Velocity = new Vector3(5, 0, 0);
        // One second at 5 m/s. The sensor meets the wall's face when the car is at x = 4, before
        // the car's solid box would touch it at 4.25.
        s.Steps(50);
        Assert.Contains("enter Wall", log.Events);
    }

    [Fact]
    public void InactiveTriggerObject_DoesNotExist()
    {
        using var s = new PhysicsScene();
        var (volume, log) = Volume(Vector3.Zero);
        volume.SetActive(false);
        s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        Assert.Empty(log.Events);
        // The ray may well hit the car, so only a hit on Volume counts as failure. Triggers are
        // included in the query, so being inactive is what must hide the volume.
        Assert.False(Cars.Platform.Physics.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10, query: QueryTriggerInteraction.Collide) && hit.Collider.Name == "Volume");
    }
}
