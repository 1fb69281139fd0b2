using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Widgets;

/// <summary>
/// Places an interface marker on a world point; the challenge and photo entry points place theirs on
/// themselves. A marker that carries a world anchor is an interface element over the 3D world: it is
/// bound to the point and placed over it on screen now, and from then on follows it frame by frame.
/// Without an anchor the object itself is moved to the point.
/// </summary>
public class Reposition2DElementOnWorldPosition : Component
{
    /// <summary>The point <see cref="TestReposition"/> uses.</summary>
    public Transform? testingTranfsorm;

    public void Reposition(Transform? target)
    {
        if (target == null) return;
        if (GetComponent<UIWorldAnchor>() is { } anchor)
        {
            anchor.Target = target;
            anchor.Place();
            return;
        }
        Transform.Position = target.Position;
    }

    public void TestReposition() => Reposition(testingTranfsorm);
}
