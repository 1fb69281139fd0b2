using Cars.Game.Foundation.Core;

namespace Cars.Game.Vehicle.Car;

/// <summary>The workshop palette: the tone groups of body, windows and rims.</summary>
public class ManagerWorkshop : Singleton<ManagerWorkshop>
{
    public WorkShopValues bodyRange = new(CarPart.Body);
    public WorkShopValues WindScreenRange = new(CarPart.WindScreen);
    public WorkShopValues WheelCoverRange = new(CarPart.WheelCover);

    /// <summary>The first palette item with that id among the part's tone groups; none for an unknown part or id.</summary>
    public ColorInfo? GetMaterialById(string? id, CarPart type)
    {
        var range = type switch
        {
            CarPart.Body => bodyRange,
            CarPart.WindScreen => WindScreenRange,
            CarPart.WheelCover => WheelCoverRange,
            _ => null,
        };
        if (range == null || id == null) return null;
        foreach (var group in range.tone)
        {
            if (group == null) continue;
            foreach (var item in group.background)
                if (item != null && string.Equals(item.id, id, StringComparison.Ordinal)) return item;
        }
        return null;
    }
}
