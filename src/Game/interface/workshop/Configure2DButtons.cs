using Cars.Game.Interface.Widgets;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// Sets up the three car-part buttons once: the part points bring their world partners onto them,
/// then the buttons move onto their targets facing this object. Parts that are not found are skipped.
/// </summary>
public class Configure2DButtons : Component
{
    public static readonly string[] PartPoints = ["WindScreenPosition", "WheelCoverPosition", "BodyPosition"];
    public static readonly string[] PartButtons = ["wdCarBodyButton", "wdWheelCoverButton", "wdWindScreenButton"];

    public void Configure()
    {
        foreach (var name in PartPoints) Engine.Current.FindObject(name)?.GetComponent<LookAtCarPosition>()?.Reposition();
        foreach (var name in PartButtons) Engine.Current.FindObject(name)?.GetComponent<FollowTransform>()?.Reposition(Transform);
    }
}
