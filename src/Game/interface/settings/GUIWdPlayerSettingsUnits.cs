/*
 * Fills in the unit steps of the shared switch entry; Apply is not overridden, so a press only
 * stores the other unit and relabels.
 */
using Cars.Game.Foundation.Settings;

namespace Cars.Game.Interface.Settings;

/// <summary>The units entry: switches the speeds between km/h and mph.</summary>
public class GUIWdPlayerSettingsUnits : GUIWdPlayerSettingsSwitch<Units>
{
    protected override Units Read(ManagerPlayerSettigns settings) => settings.units;
    protected override void Write(ManagerPlayerSettigns settings, Units value) => settings.units = value;
    protected override Units Other(Units value) => value == Units.KMH ? Units.MPH : Units.KMH;

    /// <summary>
    /// A null key leaves the label's earlier text in place.
    /// </summary>
    protected override string? LabelKey(Units value) => value switch
    {
        Units.KMH => "settings_km",
        Units.MPH => "settings_mph",
        _ => null,
    };
}
