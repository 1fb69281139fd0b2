/*
 * Runs the stored action once, clearing it first so it can be set again.
 */
using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

public sealed class OneShotUpdate : Component
{
    public Action? Action;
    protected internal override void OnUpdate() { var a = Action; Action = null; a?.Invoke(); }
}
