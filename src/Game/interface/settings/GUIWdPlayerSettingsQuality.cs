/*
 * Fills in the quality steps of the shared switch entry, whose press stores the other value,
 * relabels and then calls Apply.
 */
using Cars.Game.Foundation.Settings;
using Cars.Game.World.Quality;

namespace Cars.Game.Interface.Settings;

/// <summary>The graphics entry: switches between high and low quality and applies it.</summary>
public class GUIWdPlayerSettingsQuality : GUIWdPlayerSettingsSwitch<Quality>
{
    protected override Quality Read(ManagerPlayerSettigns settings) => settings.quality;
    protected override void Write(ManagerPlayerSettigns settings, Quality value) => settings.quality = value;
    protected override Quality Other(Quality value) => value == Quality.HIGH ? Quality.LOW : Quality.HIGH;

    protected override string? LabelKey(Quality value) => value switch
    {
        Quality.LOW => "settings_graphics_low",
        Quality.HIGH => "settings_graphics_high",
        _ => null,
    };

    /// <summary>
    /// ApplyQuality is not handed the value; the base class has already stored it through Write by
    /// now.
    /// </summary>
    protected override void Apply(Quality value) => QualityManager.instance?.ApplyQuality();
}
