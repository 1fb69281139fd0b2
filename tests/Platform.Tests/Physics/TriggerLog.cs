/*
 * Appends each trigger callback to a list as text such as "enter Car", so tests can compare events
 * and their order.
 */
using Cars.Platform.Engine;
using Cars.Platform.Physics;

namespace Cars.Platform.Tests.Physics;

internal sealed class TriggerLog : Component, ITriggerListener
{
    public readonly List<string> Events = new();
    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
}
