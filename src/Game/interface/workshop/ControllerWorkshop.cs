using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;

namespace Cars.Game.Interface.Workshop;

/// <summary>
/// What differs between the paintable parts for the workshop screen: which colour slot, which car
/// setter and which range of tones the part uses.
/// </summary>
public abstract class ControllerWorkshop
{
    /// <summary>Shows the colour on the car (a preview; the applied colour stays).</summary>
    public abstract void UpdateColor(CarStatus? carStatus, ColorInfo? color);

    /// <summary>Hides the apply button when the selected colour is already the part's applied colour.</summary>
    public abstract void UpdateApplyButton(CarColorsInfo carColors, ColorInfo? selected, SceneObject? applyButton);

    /// <summary>Puts the part's applied colour back on the car.</summary>
    public abstract void NotApplyChanges(CarStatus? carStatus, CarColorsInfo carColors);

    /// <summary>Makes the selected colour the part's applied colour and shows it on the car.</summary>
    public abstract void ApplyChanges(CarStatus? carStatus, CarColorsInfo carColors, ColorInfo? selected);

    /// <summary>The part's default colour of that car.</summary>
    public abstract ColorInfo? ColorDefault(CarInfo? car);

    /// <summary>The part's applied colour.</summary>
    public abstract ColorInfo? CurrentCarColor(CarColorsInfo carColors);

    /// <summary>The part's range of tones.</summary>
    public abstract WorkShopValues? CurrentRangeColor();

    /// <summary>The part this strategy paints.</summary>
    public abstract CarPart Part { get; }
}
