using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Scrolls a list on its own: after each frame the content moves a fixed step along the scroll
/// view's direction and, when it has run past an end, turns round, so it bounces between its ends.
/// The step is per frame.
/// </summary>
public class AutoScroll : Component
{
    public ScrollView? mScrollView;
    public float scrollSpeed = 0.5f;
    /// <summary>Turns round at the ends instead of running on.</summary>
    public bool mustBalance = true;
    public Vector3 scrollDirection;
    public bool mustMove = true;

    protected override void OnEnable() => mustMove = true;

    protected override void OnStart()
    {
        mScrollView ??= GetComponent<ScrollView>();
        if (mScrollView == null) return;
        if (mScrollView.DragEffect == DragEffect.MomentumAndSpring) mScrollView.DragEffect = DragEffect.Momentum;
        scrollDirection = mScrollView.Movement switch
        {
            ScrollMovement.Horizontal => new Vector3(1, 0, 0),
            ScrollMovement.Custom => new Vector3(mScrollView.CustomMovement.X, mScrollView.CustomMovement.Y, 0),
            _ => new Vector3(0, -1, 0),
        };
    }

    protected override void OnLateUpdate()
    {
        if (!mustMove || mScrollView == null) return;
        if (mustBalance && mScrollView.RestrictWithinBounds(instant: false)) scrollSpeed = -scrollSpeed;
        mScrollView.MoveRelative(scrollSpeed * scrollDirection);
    }

    public void InvertScrollDirection() => scrollSpeed = -scrollSpeed;

    /// <summary>Stops the scrolling until the component is enabled again.</summary>
    public void StopMovement() => mustMove = false;
}
