using Cars.Game.World.Decor;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;

namespace Cars.Game.World.Quality;

/// <summary>
/// Keeps a decor object's animations (its float, pulse and spin, on its own object or above it) running
/// only while a camera sees its renderer; until it is first seen the spin is off.
/// </summary>
public class OptimiceTweeners : Component, IVisibilityListener
{
    public TweenObjectPosition? tweenPos;
    public TweenObjectScale? tweenScale;
    public rotation? rotation_;

    protected override void OnCreate()
    {
        tweenPos ??= GetComponentInParent<TweenObjectPosition>(true);
        tweenScale ??= GetComponentInParent<TweenObjectScale>(true);
        rotation_ ??= GetComponentInParent<rotation>(true);
        if (Object.ActiveInHierarchy && rotation_ != null) rotation_.Enabled = false;
    }

    public void OnBecameVisible() => Switch(true);

    public void OnBecameInvisible() => Switch(false);

    private void Switch(bool on)
    {
        if (EngineObject.IsAlive(tweenPos)) tweenPos!.Enabled = on;
        if (EngineObject.IsAlive(tweenScale)) tweenScale!.Enabled = on;
        if (EngineObject.IsAlive(rotation_)) rotation_!.Enabled = on;
    }
}
