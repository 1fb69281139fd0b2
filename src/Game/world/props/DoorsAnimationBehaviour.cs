using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.World.Props;

/// <summary>
/// Sliding and swinging doors: opening plays every tween forward, only once opening is allowed;
/// closing allows later openings, plays every tween back and shows the entry point behind the doors.
/// </summary>
public class DoorsAnimationBehaviour : Component
{
    public TweenRotation[] rotateDoors = Array.Empty<TweenRotation>();
    public TweenPosition[] moveDoors = Array.Empty<TweenPosition>();
    public SceneObject? EntryPoint;
    public bool openIsAllowed;

    public void OpenDoor()
    {
        if (!openIsAllowed) return;
        foreach (var t in rotateDoors) t?.PlayForward();
        foreach (var t in moveDoors) t?.PlayForward();
    }

    public void CloseDoor()
    {
        openIsAllowed = true;
        foreach (var t in rotateDoors) t?.PlayReverse();
        foreach (var t in moveDoors) t?.PlayReverse();
        if (EntryPoint != null) EntryPoint.SetActive(true);
    }
}
