/*
 * Holds the English and Spanish wording for the local notifications, the rate-us popup and the
 * cross-promotion cards, and registers both tables with the localization under "EN" and "ES".
 * Screens and notifications name a text by its key, so the keys are the contract and the wording
 * is free to change. Load has to run before a caption is looked up, which is why the methods of
 * OutsideScreens call it first, next to OutsidePictures.Define.
 */
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The texts of the local notifications, the rate-us popup and the cross-promotion, in English and Spanish.</summary>
public static class OutsideTexts
{
    /// <summary>
    /// Carries the same keys as ES, so a text added to one table belongs in the other too. Keys
    /// must be copied exactly, because the prefix varies between local_notification_ and
    /// local_notifications_, even within the retention pair. A key written twice in this
    /// initializer raises no error: the later text silently replaces the earlier one. The field is
    /// readonly, but the dictionary itself can still be changed by whoever holds it.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["local_notifications_free_spin_title"] = "Free spin!",
        ["local_notifications_free_spin_info"] = "The roulette is free again. Come and spin it.",
        ["local_notification_gacha_title"] = "A free pack is waiting",
        ["local_notification_gacha_info"] = "Open your free card pack before someone else does.",
        ["local_notification_car_trunk_ready_title"] = "Your trunk is open",
        ["local_notification_car_trunk_ready_info"] = "Drive out and fill it with badges again.",
        ["local_notifications_all_tickets_title"] = "Tickets full",
        ["local_notifications_all_tickets_info"] = "All your challenge tickets are back. Time to race!",
        ["local_notification_starter_pack_title"] = "Starter pack ends soon",
        ["local_notification_starter_pack_info"] = "Your starter pack offer is about to end.",
        ["local_notification_bundle_title"] = "New bundle",
        ["local_notification_bundle_info"] = "A new bundle is in the store.",
        ["local_notification_car_trunk_two_hours_title"] = "Trunk full",
        ["local_notification_car_trunk_two_hours_info"] = "Your trunk is full of badges. Claim them!",
        ["local_notification_title"] = "New offer",
        ["local_notification_info"] = "A new car offer is waiting in the garage.",
        ["local_notification_mission_claim_title"] = "Mission complete",
        ["local_notification_mission_claim_info"] = "A mission reward is waiting to be claimed.",
        ["local_notification_retention_title"] = "The city misses you",
        ["local_notifications_retention_info"] = "Your cars are waiting. Come back for a drive!",
        ["rateus_title"] = "ENJOYING THE RIDE?",
        ["rateus_body"] = "If you like driving through the city,\nplease take a moment to rate the game.",
        ["rateus_later"] = "LATER",
        ["rateus_rate"] = "RATE NOW",
        ["crosspromo_new_game"] = "NEW GAME",
        ["crosspromo_play"] = "PLAY NOW",
        ["crosspromo_info"] = "You can find it in the store whenever you like.",
        ["crosspromo_ok"] = "OK",
    };

    /// <summary>
    /// The Spanish counterpart of EN, key for key. The line break inside rateus_body is placed by
    /// hand to give two lines in a box 640 wide and 70 high, so a longer translation has to be
    /// checked against that space. Button texts have fixed widths to fit as well, 260 for the two
    /// rate-us buttons.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["local_notifications_free_spin_title"] = "¡Tirada gratis!",
        ["local_notifications_free_spin_info"] = "La ruleta vuelve a ser gratis. Ven a girarla.",
        ["local_notification_gacha_title"] = "Un sobre gratis te espera",
        ["local_notification_gacha_info"] = "Abre tu sobre de cartas gratis.",
        ["local_notification_car_trunk_ready_title"] = "Tu maletero está abierto",
        ["local_notification_car_trunk_ready_info"] = "Sal a conducir y llénalo otra vez de insignias.",
        ["local_notifications_all_tickets_title"] = "Tickets completos",
        ["local_notifications_all_tickets_info"] = "Tienes todos tus tickets. ¡A competir!",
        ["local_notification_starter_pack_title"] = "El pack de inicio se acaba",
        ["local_notification_starter_pack_info"] = "Tu oferta del pack de inicio está a punto de terminar.",
        ["local_notification_bundle_title"] = "Nuevo lote",
        ["local_notification_bundle_info"] = "Hay un lote nuevo en la tienda.",
        ["local_notification_car_trunk_two_hours_title"] = "Maletero lleno",
        ["local_notification_car_trunk_two_hours_info"] = "Tu maletero está lleno de insignias. ¡Recógelas!",
        ["local_notification_title"] = "Nueva oferta",
        ["local_notification_info"] = "Una nueva oferta de coche te espera en el garaje.",
        ["local_notification_mission_claim_title"] = "Misión completada",
        ["local_notification_mission_claim_info"] = "Tienes una recompensa de misión por recoger.",
        ["local_notification_retention_title"] = "La ciudad te echa de menos",
        ["local_notifications_retention_info"] = "Tus coches te esperan. ¡Vuelve a conducir!",
        ["rateus_title"] = "¿TE GUSTA EL VIAJE?",
        ["rateus_body"] = "Si te gusta conducir por la ciudad,\ndedica un momento a valorar el juego.",
        ["rateus_later"] = "MÁS TARDE",
        ["rateus_rate"] = "VALORAR",
        ["crosspromo_new_game"] = "NUEVO JUEGO",
        ["crosspromo_play"] = "JUGAR",
        ["crosspromo_info"] = "Puedes encontrarlo en la tienda cuando quieras.",
        ["crosspromo_ok"] = "VALE",
    };

    /// <summary>
    /// Takes no state and hands over the same two dictionaries on each call, so the screen builders
    /// can call it without asking whether another has done so.
    /// </summary>
    public static void Load()
    {
        // The language codes must match those that the other text tables use, such as
        // PlayerProgressScreen, which registers its own captions under the same two names.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}
