/*
 * Holds the on-screen wording for driving, pausing, taking photos and opening the car trunk as two
 * tables, one in English and one in Spanish, that share the same set of keys. Nothing here looks a
 * text up: Load hands both tables to Localization under their language codes, and until it runs
 * these texts are not registered there. A new text needs its key in both tables.
 */
using Cars.Game.Services;
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The texts of the driving screen, its pause panel, its photo panel and its in-game messages.</summary>
public static class HudTexts
{
    /// <summary>
    /// The four message keys come from GameNotificationManager's constants, so renaming one there
    /// breaks the build here instead of leaving a text without its key. The other keys are plain
    /// strings with no such check. Entries are set through the indexer, so a key written twice
    /// would not throw: the later text would replace the earlier one.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        [GameNotificationManager.KEY_TICKETS] = "Your tickets have been refilled!",
        [GameNotificationManager.KEY_CAR_REPAIRED] = "Car repaired!",
        [GameNotificationManager.KEY_MISSION_COMPLETE] = "Mission complete! Claim your reward",
        [GameNotificationManager.KEY_FREE_SPIN] = "A free spin of the wheel is waiting!",
        ["pause_title"] = "PAUSED",
        ["hud_respawn"] = "RESPAWN",
        ["pause_continue"] = "CONTINUE",
        ["pause_photo"] = "PHOTO MODE",
        ["pause_settings"] = "SETTINGS",
        ["pause_map"] = "MAP",
        ["pause_main_menu"] = "MAIN MENU",
        ["hud_new_challenges"] = "NEW CHALLENGES IN",
        ["hud_next_ticket"] = "NEXT FREE TICKET",
        ["pause_gacha"] = "GACHA",
        ["pause_offer"] = "OFFERS",
        ["photo_take"] = "TAKE PHOTO",
        ["photo_end"] = "BACK",
        ["photo_save"] = "SAVE",
        ["photo_taken"] = "Nice shot! Save it to your pictures",
        ["photo_saved"] = "Photo saved",
        ["hud_hint_keyboard"] = "W/S drive   A/D steer   SPACE hand brake   C camera   ESC pause   (arrow keys work too)",
        ["hud_hint_gamepad"] = "Stick steer   Triggers drive and brake",
        ["trunk_title"] = "CAR TRUNK",
        ["trunk_opens_in"] = "The trunk opens again in",
        ["trunk_no_internet"] = "No internet time: the trunk waits",
        ["trunk_close"] = "CLOSE",
        ["trunk_to_garage"] = "TO THE GARAGE",
    };

    /// <summary>
    /// Keys must match EN's letter for letter, since the compiler does not compare the tables. The
    /// control hints name keys as fixed text, so a changed control means editing both languages.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        [GameNotificationManager.KEY_TICKETS] = "¡Tus tickets se han recargado!",
        [GameNotificationManager.KEY_CAR_REPAIRED] = "¡Coche reparado!",
        [GameNotificationManager.KEY_MISSION_COMPLETE] = "¡Misión completada! Recoge tu premio",
        [GameNotificationManager.KEY_FREE_SPIN] = "¡Tienes una tirada gratis de la ruleta!",
        ["pause_title"] = "PAUSA",
        ["hud_respawn"] = "REAPARECER",
        ["pause_continue"] = "CONTINUAR",
        ["pause_photo"] = "MODO FOTO",
        ["pause_settings"] = "AJUSTES",
        ["pause_map"] = "MAPA",
        ["pause_main_menu"] = "MENÚ PRINCIPAL",
        ["hud_new_challenges"] = "NUEVAS PRUEBAS EN",
        ["hud_next_ticket"] = "PRÓXIMO TICKET",
        ["pause_gacha"] = "GACHA",
        ["pause_offer"] = "OFERTAS",
        ["photo_take"] = "HACER FOTO",
        ["photo_end"] = "VOLVER",
        ["photo_save"] = "GUARDAR",
        ["photo_taken"] = "¡Buena foto! Guárdala en tus imágenes",
        ["photo_saved"] = "Foto guardada",
        ["hud_hint_keyboard"] = "W/S conducir   A/D girar   ESPACIO freno de mano   C cámara   ESC pausa   (también las flechas)",
        ["hud_hint_gamepad"] = "Palanca girar   Gatillos acelerar y frenar",
        ["trunk_title"] = "MALETERO",
        ["trunk_opens_in"] = "El maletero se abre de nuevo en",
        ["trunk_no_internet"] = "Sin hora de internet: el maletero espera",
        ["trunk_close"] = "CERRAR",
        ["trunk_to_garage"] = "AL GARAJE",
    };

    /// <summary>
    /// The main menu registers its own tables under the same two codes; its keys start with
    /// "menu_", so none collides with a key here.
    /// </summary>
    public static void Load()
    {
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}
