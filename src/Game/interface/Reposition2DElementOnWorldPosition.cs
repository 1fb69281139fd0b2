using Cars.Platform.Engine;

namespace Cars.Game.Interface;

/// <summary>Places an interface marker on a world point; the challenge and photo entry points place theirs on themselves.</summary>
public class Reposition2DElementOnWorldPosition : Component
{
    /// <summary>The point <see cref="TestReposition"/> uses.</summary>
    public Transform? testingTranfsorm;

    public void Reposition(Transform? target)
    {
        if (target != null) Transform.Position = target.Position;
    }

    public void TestReposition() => Reposition(testingTranfsorm);
}
