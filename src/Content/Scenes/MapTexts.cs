/*
 * Holds the English and Spanish texts of the map, the points of interest, the blueprints and the
 * photos, and registers them with Localization. Load hands over the two fixed tables first and
 * then adds a blueprint title per car, built from the car list. MapScreen calls it before it
 * creates managers or labels, which look texts up by key. Calling it again just sets the same
 * entries once more.
 */
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The texts of the map screen and of the city's collectibles in English and Spanish.</summary>
public static class MapTexts
{
    /// <summary>
    /// Keys are case-sensitive, so "Dealership_description" needs its capital D wherever it is
    /// looked up. A key written twice would not throw: the later text silently replaces the earlier
    /// one.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["screen_map"] = "MAP",
        ["map_title"] = "CITY MAP",
        ["map_legend"] = "LEGEND",
        ["map_close"] = "CLOSE",
        ["map_back"] = "BACK",
        ["map_travel"] = "TRAVEL",
        ["map_free_travel"] = "FREE TRAVEL",
        ["map_you"] = "You",
        ["map_legend_garage"] = "Garage",
        ["map_legend_workshop"] = "Workshop",
        ["map_legend_gas"] = "Gas station",
        ["map_legend_challenge"] = "Challenge",
        ["map_button"] = "MAP",
        ["map_prize_gems"] = "gems",
        ["map_prize_tickets"] = "tickets",
        ["general_garage"] = "GARAGE",
        ["garage_description"] = "Choose, unlock and upgrade your cars.",
        ["workshop_workshop"] = "WORKSHOP",
        ["workshop_description"] = "Paint your car and change its rims.",
        ["general_dealership"] = "DEALERSHIP",
        ["Dealership_description"] = "New cars wait for you here.",
        ["gas_station_title"] = "GAS STATION",
        ["gas_station_description"] = "Drive in to repair your car. Travel there for free.",
        ["events_best_time"] = "BEST TIME",
        ["events_score_best"] = "BEST SCORE",
        ["blueprint_found"] = "BLUEPRINT FOUND!",
        ["blueprint_tap"] = "Tap the card",
        ["blueprint_continue"] = "CONTINUE",
        ["general_photo"] = "PHOTO",
        ["general_special_photo"] = "SPECIAL PHOTO",
        ["photo_start"] = "TAKE A PHOTO",
        ["photo_found"] = "NEW PHOTO!",
        ["photo_already_found"] = "PHOTO TAKEN",
        ["ingame_message_daily_photo_found"] = "DAILY PHOTO!",
        ["photo_take"] = "SHOOT",
        ["photo_save"] = "SAVE & SHARE",
        ["photo_saved"] = "Saved to",
        ["photo_save_failed"] = "The photo could not be saved.",
        ["photo_back"] = "BACK TO THE CITY",
        ["photo_reward"] = "Reward",
        ["download_now"] = "Drive it yourself, download now!",
    };

    /// <summary>
    /// Has the same keys as EN, and a text added to one table has to be added to the other by hand,
    /// because nothing here compares them. The Spanish texts are often longer, so check that they
    /// fit the fixed label widths in MapScreen.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["screen_map"] = "MAPA",
        ["map_title"] = "MAPA DE LA CIUDAD",
        ["map_legend"] = "LEYENDA",
        ["map_close"] = "CERRAR",
        ["map_back"] = "VOLVER",
        ["map_travel"] = "VIAJAR",
        ["map_free_travel"] = "VIAJE GRATIS",
        ["map_you"] = "Tú",
        ["map_legend_garage"] = "Garaje",
        ["map_legend_workshop"] = "Taller",
        ["map_legend_gas"] = "Gasolinera",
        ["map_legend_challenge"] = "Prueba",
        ["map_button"] = "MAPA",
        ["map_prize_gems"] = "gemas",
        ["map_prize_tickets"] = "tickets",
        ["general_garage"] = "GARAJE",
        ["garage_description"] = "Elige, desbloquea y mejora tus coches.",
        ["workshop_workshop"] = "TALLER",
        ["workshop_description"] = "Pinta tu coche y cambia sus llantas.",
        ["general_dealership"] = "CONCESIONARIO",
        ["Dealership_description"] = "Aquí te esperan coches nuevos.",
        ["gas_station_title"] = "GASOLINERA",
        ["gas_station_description"] = "Entra para reparar tu coche. Viaja gratis hasta aquí.",
        ["events_best_time"] = "MEJOR TIEMPO",
        ["events_score_best"] = "MEJOR PUNTUACIÓN",
        ["blueprint_found"] = "¡PLANO ENCONTRADO!",
        ["blueprint_tap"] = "Toca la carta",
        ["blueprint_continue"] = "CONTINUAR",
        ["general_photo"] = "FOTO",
        ["general_special_photo"] = "FOTO ESPECIAL",
        ["photo_start"] = "HACER FOTO",
        ["photo_found"] = "¡NUEVA FOTO!",
        ["photo_already_found"] = "FOTO HECHA",
        ["ingame_message_daily_photo_found"] = "¡FOTO DEL DÍA!",
        ["photo_take"] = "DISPARAR",
        ["photo_save"] = "GUARDAR Y COMPARTIR",
        ["photo_saved"] = "Guardada en",
        ["photo_save_failed"] = "No se pudo guardar la foto.",
        ["photo_back"] = "VOLVER A LA CIUDAD",
        ["photo_reward"] = "Premio",
        ["download_now"] = "¡Conduce tú mismo, descárgalo ya!",
    };

    /// <summary>
    /// Takes no language, as both are registered at once and the choice between them is left to
    /// Localization.
    /// </summary>
    public static void Load()
    {
        // The code "EN" must be the same here and in the loop below, or the cars' titles would end
        // up under another language.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
        // the blueprint card names its car: "CarIconAlpha_" and the blueprint kind, which is the car's id
        foreach (var car in Cars.Content.Vehicles.CarModels.All)
        {
            // A car with Id 7 gets the key "CarIconAlpha_7". The invariant culture keeps the
            // number's form the same on every device, so the key matches when it is looked up.
            string key = "CarIconAlpha_" + car.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Passes a table with a single entry for each car, which relies on Set adding to the
            // language's texts and not replacing them. The car's name is used untranslated in both
            // languages; only the words around it differ.
            Localization.Set("EN", new Dictionary<string, string> { [key] = car.Name + " blueprint" });
            Localization.Set("ES", new Dictionary<string, string> { [key] = "Plano del " + car.Name });
        }
    }
}
