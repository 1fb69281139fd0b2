/*
 * Previews, applies and reverts body paint for the workshop screen, which also falls back to this
 * strategy for a part its switch does not name. No state is kept here: the applied colour lives in
 * the CarColorsInfo passed in, so a preview can be undone from it.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>The workshop's body paint: the bodyColor slot, <see cref="CarStatus.SetBodyColor"/> and the workshop's bodyRange.</summary>
public sealed class ControllerWorkshopBody : ControllerWorkshop
{
    public override CarPart Part => CarPart.Body;

    public override void UpdateColor(CarStatus? carStatus, ColorInfo? color) => carStatus?.SetBodyColor(color);

    public override void UpdateApplyButton(CarColorsInfo carColors, ColorInfo? selected, SceneObject? applyButton)
    {
        // Hides but does not show: the screen turns the button on first and then calls this, so
        // the reverse order would leave it visible for an applied colour.
        if (selected != null && selected.Equals(carColors.bodyColor)) applyButton?.SetActive(false);
    }

    public override void NotApplyChanges(CarStatus? carStatus, CarColorsInfo carColors) => carStatus?.SetBodyColor(carColors.bodyColor);

    public override void ApplyChanges(CarStatus? carStatus, CarColorsInfo carColors, ColorInfo? selected)
    {
        carColors.bodyColor = selected;
        carStatus?.SetBodyColor(selected);
    }

    public override ColorInfo? ColorDefault(CarInfo? car) => car?.carVisualsConfiguration?.colorConfiguration?.defaultColors.bodyColor;

    public override ColorInfo? CurrentCarColor(CarColorsInfo carColors) => carColors.bodyColor;

    public override WorkShopValues? CurrentRangeColor() => ManagerWorkshop.instance?.bodyRange;
}
