/*
 * Checks that an exception in one listener does not stop the others. Each test puts a
 * FailingListener on an object ahead of a logging listener, steps the scene, and expects the log
 * filled and the exception in the host's errors with the name of the callback.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

public class ListenerFailureTests
{
    [Fact]
    public void AFailingTriggerListener_IsLogged_AndTheOthersOnItsObjectStillHear()
    {
        using var s = new PhysicsScene();
        var volume = new SceneObject("Volume");
        volume.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2, 2, 2); c.IsTrigger = true; });
        volume.AddComponent<FailingListener>();
        var log = volume.AddComponent<TriggerLog>();
        // The box starts inside the volume and stays there, so one enter and no exit is expected.
        s.Box(Vector3.Zero, gravity: false, name: "Car");
        s.Steps(3);
        Assert.Equal(new[] { "enter Car" }, log.Events);
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("trigger listener failed") && m.Text.Contains("(in OnTriggerEnter of "));
    }

    [Fact]
    public void AFailingContactListener_IsLogged_AndTheOthersOnItsObjectStillHear()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var rb = s.Box(new Vector3(0, 0.6f, 0));
        rb.Object.AddComponent<FailingListener>();
        var log = rb.Object.AddComponent<ContactLog>();
        s.Steps(40);
        Assert.Single(log.Begins);
        Assert.NotEmpty(log.Stays);
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("(in OnContactBegin of "));
        // The stay callback is still made after the begin callback has thrown.
        Assert.Contains(s.Host.Errors, m => m.Text.Contains("(in OnContactStay of "));
    }
}
