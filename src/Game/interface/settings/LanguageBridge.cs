/*
 * Copies the chosen language into Localization, once on enabling and then at each settings event
 * until disabled.
 */
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Interface.Settings;

/// <summary>Keeps the interface's text table in the language the player settings chose.</summary>
public class LanguageBridge : Component
{
    protected override void OnEnable()
    {
        ManagerPlayerSettigns.OnLocalizationLanguage += Apply;
        // Picks up a language chosen before this subscription; null or empty keeps the current
        // one.
        if (!string.IsNullOrEmpty(ManagerPlayerSettigns.localizationLanguage)) Apply(ManagerPlayerSettigns.localizationLanguage);
    }

    protected override void OnDisable() => ManagerPlayerSettigns.OnLocalizationLanguage -= Apply;

    private static void Apply(string language) => Localization.Language = language;
}
