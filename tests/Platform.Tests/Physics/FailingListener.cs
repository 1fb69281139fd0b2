/*
 * Throws from each trigger and contact callback, so that a test can check that the world logs the
 * exception and still calls the other listeners on the same object.
 */
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

internal sealed class FailingListener : Component, ITriggerListener, IContactListener
{
    public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("trigger listener failed");
    public void OnTriggerExit(Collider other) => throw new InvalidOperationException("trigger listener failed");
    public void OnContactBegin(Contact c) => throw new InvalidOperationException("contact listener failed");
    public void OnContactStay(Contact c) => throw new InvalidOperationException("contact listener failed");
}
