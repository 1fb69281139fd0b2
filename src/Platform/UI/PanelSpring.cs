/*
 * Eases the object toward Target on each update, through Panel.MoveView when it has a panel, then
 * switches itself off and tells OnFinished.
 */
using System.Numerics;
using Cars.Platform.Engine;

namespace Cars.Platform.UI;

/// <summary>Moves a panel toward a target local position, a little more each real frame, then stops.</summary>
public sealed class PanelSpring : Component
{
    public Vector3 Target;
    public float Strength = 13f;
    public readonly UIEvent OnFinished = new();

    protected internal override void OnUpdate()
    {
        var panel = GetComponent<Panel>();
        var pos = Transform.LocalPosition;
        float dt = Time.UnscaledDeltaTime;
        // The exponential makes the pace independent of frame rate: strength 13 over 0.1 s covers
        // about 73% of the gap.
        var next = Vector3.Lerp(pos, Target, 1f - MathF.Exp(-Strength * dt));
        bool done = Vector3.Distance(next, Target) < 0.5f;
        if (done) next = Target;
        var delta = next - pos;
        if (panel != null) panel.MoveView(new Vector2(delta.X, delta.Y));
        else Transform.LocalPosition = next;
        if (!done) return;
        // Disabled before the handlers run, so one that calls SpringTo leaves the spring enabled.
        Enabled = false;
        OnFinished.Invoke();
    }
}
