/*
 * Lets the workshop screen try a rim colour on the car, then either keep it or go back. A preview
 * reaches only the car, while applying also writes the slot that reverting reads.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>The workshop's rim finish: the rimColor slot, <see cref="CarStatus.SetRimsColor"/> and the workshop's WheelCoverRange.</summary>
public sealed class ControllerWorkshopRims : ControllerWorkshop
{
    public override CarPart Part => CarPart.WheelCover;

    public override void UpdateColor(CarStatus? carStatus, ColorInfo? color) => carStatus?.SetRimsColor(color);

    public override void UpdateApplyButton(CarColorsInfo carColors, ColorInfo? selected, SceneObject? applyButton)
    {
        if (selected != null && selected.Equals(carColors.rimColor)) applyButton?.SetActive(false);
    }

    public override void NotApplyChanges(CarStatus? carStatus, CarColorsInfo carColors) => carStatus?.SetRimsColor(carColors.rimColor);

    public override void ApplyChanges(CarStatus? carStatus, CarColorsInfo carColors, ColorInfo? selected)
    {
        // The slot is written even when there is no car, and a null selection empties it. Saving
        // is left to the screen, which does it after this call.
        carColors.rimColor = selected;
        carStatus?.SetRimsColor(selected);
    }

    /// <summary>
    /// Null when a link in the chain is missing; the screen's colour grid then has no default
    /// swatch.
    /// </summary>
    public override ColorInfo? ColorDefault(CarInfo? car) => car?.carVisualsConfiguration?.colorConfiguration?.defaultColors.rimColor;

    public override ColorInfo? CurrentCarColor(CarColorsInfo carColors) => carColors.rimColor;

    public override WorkShopValues? CurrentRangeColor() => ManagerWorkshop.instance?.WheelCoverRange;
}
