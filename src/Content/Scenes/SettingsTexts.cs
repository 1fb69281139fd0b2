/*
 * Holds the wording of the settings screen and of the notice shown when a link can't be opened, as
 * one key-to-text table per language. Both tables carry the same keys in the same order, so a text
 * added, renamed or removed in one needs the same change in the other. Nothing here looks a text
 * up: Load hands the two tables to Localization under their language codes, and it has to run
 * before these keys are asked for there.
 */
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The texts of the settings screen and the link notice in English and Spanish.</summary>
public static class SettingsTexts
{
    /// <summary>
    /// Keys are matched exactly, case included, so "ON" and "on" would be two different entries.
    /// The index form of the initializer lets a repeated key silently replace the earlier text
    /// instead of throwing. Some texts depend on others: settings_calibrate_body names the button
    /// labelled by settings_calibrate_start, so the word CALIBRATE must change in both. The \n in
    /// the confirmation body is a fixed line break, and link_notice_body ends in a colon because
    /// the address is meant to follow it.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["settings_title"] = "SETTINGS",
        ["settings_button"] = "SETTINGS",
        ["ON"] = "ON",
        ["OFF"] = "OFF",
        ["settings_notifications"] = "Notifications",
        ["settings_notifications_confirm_title"] = "Turn notifications off?",
        ["settings_notifications_confirm_body"] = "You will no longer be told when your trunk is full,\nthe roulette is free or new missions are waiting.",
        ["settings_notifications_keep"] = "KEEP ON",
        ["settings_notifications_off"] = "TURN OFF",
        ["settings_language"] = "Language",
        ["settings_camera"] = "Car camera",
        ["settings_camera_interior"] = "Interior",
        ["settings_camera_rear"] = "Rear",
        ["settings_controls"] = "Drive control",
        ["settings_control_arrows"] = "Arrows",
        ["settings_control_wheel"] = "Wheel",
        ["settings_control_tilt"] = "Tilt",
        ["settings_graphics"] = "Graphics",
        ["settings_graphics_low"] = "Low",
        ["settings_graphics_high"] = "High",
        ["settings_units"] = "Units",
        ["settings_km"] = "km/h",
        ["settings_mph"] = "mph",
        ["settings_cloud"] = "Cloud sign-in",
        ["settings_leaderboards"] = "Leaderboards",
        ["settings_leaderboards_open"] = "OPEN",
        ["settings_calibrate"] = "Tilt calibration",
        ["settings_calibrate_start"] = "CALIBRATE",
        ["settings_calibrate_title"] = "Calibrate the tilt",
        ["settings_calibrate_body"] = "Hold your device the way you like to drive and touch CALIBRATE.",
        ["settings_calibrating"] = "Keep still...",
        ["settings_calibrate_done"] = "DONE",
        ["settings_gas_stations"] = "Gas stations visited",
        ["settings_photos"] = "Photo points",
        ["settings_master"] = "Volume",
        ["settings_music"] = "Music",
        ["settings_effects"] = "Effects",
        ["settings_interface"] = "Interface",
        ["settings_close"] = "CLOSE",
        ["settings_policy"] = "Privacy policy",
        ["settings_terms"] = "Terms of use",
        ["link_notice_title"] = "Open this page in your browser",
        ["link_notice_body"] = "This device could not open the link. Type this address in a browser:",
        ["link_notice_ok"] = "OK",
    };

    /// <summary>
    /// Mirrors EN key by key; only the values are translated, so the key "ON" stays in English and
    /// gives "SÍ". The calibration body quotes the button label here too, as CALIBRAR. Accented
    /// letters and "¿" need a file encoding and a font that keep them.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["settings_title"] = "AJUSTES",
        ["settings_button"] = "AJUSTES",
        ["ON"] = "SÍ",
        ["OFF"] = "NO",
        ["settings_notifications"] = "Notificaciones",
        ["settings_notifications_confirm_title"] = "¿Desactivar las notificaciones?",
        ["settings_notifications_confirm_body"] = "Ya no te avisaremos cuando tu maletero esté lleno,\nla ruleta sea gratis o haya misiones nuevas.",
        ["settings_notifications_keep"] = "MANTENER",
        ["settings_notifications_off"] = "DESACTIVAR",
        ["settings_language"] = "Idioma",
        ["settings_camera"] = "Cámara del coche",
        ["settings_camera_interior"] = "Interior",
        ["settings_camera_rear"] = "Trasera",
        ["settings_controls"] = "Control",
        ["settings_control_arrows"] = "Flechas",
        ["settings_control_wheel"] = "Volante",
        ["settings_control_tilt"] = "Inclinación",
        ["settings_graphics"] = "Gráficos",
        ["settings_graphics_low"] = "Bajos",
        ["settings_graphics_high"] = "Altos",
        ["settings_units"] = "Unidades",
        ["settings_km"] = "km/h",
        ["settings_mph"] = "mph",
        ["settings_cloud"] = "Sesión en la nube",
        ["settings_leaderboards"] = "Clasificaciones",
        ["settings_leaderboards_open"] = "ABRIR",
        ["settings_calibrate"] = "Calibrar inclinación",
        ["settings_calibrate_start"] = "CALIBRAR",
        ["settings_calibrate_title"] = "Calibra la inclinación",
        ["settings_calibrate_body"] = "Sujeta el dispositivo como te guste conducir y toca CALIBRAR.",
        ["settings_calibrating"] = "No lo muevas...",
        ["settings_calibrate_done"] = "HECHO",
        ["settings_gas_stations"] = "Gasolineras visitadas",
        ["settings_photos"] = "Puntos de foto",
        ["settings_master"] = "Volumen",
        ["settings_music"] = "Música",
        ["settings_effects"] = "Efectos",
        ["settings_interface"] = "Interfaz",
        ["settings_close"] = "CERRAR",
        ["settings_policy"] = "Política de privacidad",
        ["settings_terms"] = "Términos de uso",
        ["link_notice_title"] = "Abre esta página en tu navegador",
        ["link_notice_body"] = "Este dispositivo no pudo abrir el enlace. Escribe esta dirección en un navegador:",
        ["link_notice_ok"] = "VALE",
    };

    /// <summary>
    /// Registers the tables by passing the static dictionaries themselves, not copies made here. A
    /// further language needs its own table and its own Set call.
    /// </summary>
    public static void Load()
    {
        // Code and table are paired only by hand: both tables have the same type, so a swapped
        // pair would still compile and register Spanish texts as "EN".
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}
