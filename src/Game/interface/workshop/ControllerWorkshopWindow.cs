/*
 * Carries window tint changes between the workshop screen, the shown car and the applied colours
 * the screen owns, keeping nothing itself.
 */
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>The workshop's window tint: the windowColor slot, <see cref="CarStatus.SetWindowColor"/> and the workshop's WindScreenRange.</summary>
public sealed class ControllerWorkshopWindow : ControllerWorkshop
{
    public override CarPart Part => CarPart.WindScreen;

    /// <summary>
    /// Leaves the applied slot alone, which is how the screen detects a pending change: with tint A
    /// in the slot and B previewed, the two differ and leaving the part asks first.
    /// </summary>
    public override void UpdateColor(CarStatus? carStatus, ColorInfo? color) => carStatus?.SetWindowColor(color);

    public override void UpdateApplyButton(CarColorsInfo carColors, ColorInfo? selected, SceneObject? applyButton)
    {
        if (selected != null && selected.Equals(carColors.windowColor)) applyButton?.SetActive(false);
    }

    public override void NotApplyChanges(CarStatus? carStatus, CarColorsInfo carColors) => carStatus?.SetWindowColor(carColors.windowColor);

    public override void ApplyChanges(CarStatus? carStatus, CarColorsInfo carColors, ColorInfo? selected)
    {
        carColors.windowColor = selected;
        carStatus?.SetWindowColor(selected);
    }

    public override ColorInfo? ColorDefault(CarInfo? car) => car?.carVisualsConfiguration?.colorConfiguration?.defaultColors.windowColor;

    public override ColorInfo? CurrentCarColor(CarColorsInfo carColors) => carColors.windowColor;

    /// <summary>
    /// Null without a workshop manager; the screen then treats the part as having no tones and
    /// opens none.
    /// </summary>
    public override WorkShopValues? CurrentRangeColor() => ManagerWorkshop.instance?.WindScreenRange;
}
