/*
 * Writes fixed texts into two optional labels whenever the component is enabled: OnEnable takes
 * the language from the settings manager and TextsFor picks the pair.
 */
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Game.Foundation.Scenes;

/// <summary>The fixed loading and under-development notices of a canvas overlay, in the chosen language.</summary>
public class CanvasLocalice : Component
{
    public Label? loadingText;
    public Label? betaInfoText;

    public static (string loading, string beta) TextsFor(Languages language) => language == Languages.ES
        ? ("CARGANDO...", "*ESTE JUEGO ESTÁ EN DESARROLLO Y PUEDE CONTENER ERRORES")
        : ("LOADING...", "*THIS GAME IS UNDER DEVELOPMENT AND MAY CONTENT NOT FINAL WORK");

    protected override void OnEnable()
    {
        // Without a settings manager the notices are English. A language changed while this stays
        // enabled shows only at the next enable.
        var language = ManagerPlayerSettigns.instance is { } s ? s.language : Languages.EN;
        var (loading, beta) = TextsFor(language);
        if (loadingText != null) loadingText.Text = loading;
        if (betaInfoText != null) betaInfoText.Text = beta;
    }
}
