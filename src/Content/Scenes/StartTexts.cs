/*
 * Holds the texts of the start flow, the cloud save windows and the sign-in as two tables with the
 * same keys, one in English and one in Spanish. Load hands both to Localization under the names EN
 * and ES, and the screens then refer to a text by its key alone. A screen builder therefore calls
 * Load before it creates widgets that take keys. Other tables are set under the same two names,
 * such as the store's, and a window may mix keys from several: the blueprint notice takes its
 * button text, cloud_ok, from here.
 */
using Cars.Platform.UI;

namespace Cars.Content.Scenes;

/// <summary>The texts of the start flow's screens in English and Spanish.</summary>
public static class StartTexts
{
    /// <summary>
    /// The order of the rotating tips, as keys and not as texts, so the language is settled when a
    /// tip is looked up. A new tip needs an entry here and a text in both tables. The array is
    /// shared and readonly protects only the reference, not the elements, which is why the screens
    /// pass a clone to LoadingMsg. The same tips are drawn at size 24 in a width of 1100 on the
    /// overlay and at size 22 in 1200 on the start loading screen, so a text has to fit both.
    /// </summary>
    public static readonly string[] TipKeys = { "tip_1", "tip_2", "tip_3", "tip_4", "tip_5" };

    /// <summary>
    /// A key added here must be added to ES too, since the two tables are kept in step by hand. The
    /// initializer assigns through the indexer, so a key written twice raises no error and the
    /// later text wins. Line breaks are placed by hand with \n to suit the box: start_tutorial has
    /// two lines for a box of 880 by 90. The {0} in signin_as is a slot for a value put in at run
    /// time and has to survive any rewording.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["start_title"] = "CITY DRIFT",
        ["start_play"] = "PLAY",
        ["start_tutorial"] = "Drive anywhere in the city, drift, jump and smash props.\nEnter the challenge points to race for prizes.",
        ["start_preparing"] = "Preparing your garage...",
        ["tip_1"] = "TIP: Drift around corners to fill your mission slots.",
        ["tip_2"] = "TIP: Blueprints unlock new cars in the garage.",
        ["tip_3"] = "TIP: Gas stations repair your car for free.",
        ["tip_4"] = "TIP: Tickets refill over time; challenges cost tickets.",
        ["tip_5"] = "TIP: Paint your car in the workshop.",
        ["coppa_title"] = "Before you play",
        ["coppa_body"] = "We use your data to show ads, measure how the game is played and keep\nyour progress in the cloud. Please read our privacy policy and terms of use.",
        ["coppa_accept"] = "ACCEPT",
        ["coppa_exit"] = "EXIT",
        ["coppa_policy"] = "Privacy policy",
        ["coppa_terms"] = "Terms of use",
        ["banner_text"] = "We care about your privacy. Read how we use your data.",
        ["banner_accept"] = "OK",
        ["banner_policy"] = "Policy",
        ["screen_main_menu"] = "MAIN MENU",
        ["screen_car_store"] = "GARAGE",
        ["screen_workshop"] = "WORKSHOP",
        ["screen_map"] = "MAP",
        ["screen_game"] = "FREE DRIVE",
        // the cloud copy's windows and the games service's sign-in
        ["cloud_conflict_title"] = "Two saved games",
        ["cloud_conflict_body"] = "The progress on this device differs from the copy in your cloud save. Pick the one to keep.",
        ["cloud_conflict_local"] = "THIS DEVICE",
        ["cloud_conflict_cloud"] = "CLOUD",
        ["cloud_board_date"] = "Date",
        ["cloud_board_hour"] = "Time",
        ["cloud_board_hard"] = "Premium coins",
        ["cloud_board_played"] = "Play time (h)",
        ["cloud_board_device"] = "Device",
        ["cloud_conflict_keep_local"] = "USE THIS DEVICE",
        ["cloud_conflict_take_cloud"] = "USE THE CLOUD",
        ["cloud_conflict_accept"] = "CONTINUE",
        ["cloud_confirm_title"] = "Are you sure?",
        ["cloud_confirm_back"] = "BACK",
        ["permission_progress_conflict_keep_cloud_description"] = "The progress on this device will be replaced by the cloud copy.\nThis cannot be undone.",
        ["permission_progress_conflict_keep_cloud_overwrite"] = "USE CLOUD COPY",
        ["permission_progress_conflict_keep_local_description"] = "The cloud copy will be replaced by the progress on this device.\nThis cannot be undone.",
        ["permission_progress_conflict_keep_local_overwrite"] = "KEEP THIS DEVICE",
        ["cloud_account_title"] = "Another account",
        ["cloud_account_body"] = "You signed in with an account other than the one this progress belongs to.\nLoad that account's progress (the game restarts), or keep playing\nthis progress without cloud saves.",
        ["cloud_account_keep_local"] = "KEEP THIS PROGRESS",
        ["cloud_account_take_cloud"] = "LOAD THE ACCOUNT",
        ["cloud_login_canceled_title"] = "Not signed in",
        ["cloud_login_canceled_body"] = "Your progress is not copied to the cloud.\nYou can sign in from the settings.",
        ["cloud_ok"] = "OK",
        ["cloud_saving"] = "Saving...",
        ["signin_title"] = "Games service",
        ["signin_as"] = "Sign in as {0}",
        ["signin_cancel"] = "Cancel",
    };

    /// <summary>
    /// Mirrors EN key for key, including the {0} slot, while the wording and the line breaks are
    /// free. Spanish often runs longer than English in the same box, so check the width when
    /// changing a text: tip_4 is the longest of the tips. The accented letters and opening marks
    /// also need glyphs in the font that draws them.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["start_title"] = "CITY DRIFT",
        ["start_play"] = "JUGAR",
        ["start_tutorial"] = "Conduce por toda la ciudad, derrapa, salta y destroza el mobiliario.\nEntra en los puntos de desafío para competir por premios.",
        ["start_preparing"] = "Preparando tu garaje...",
        ["tip_1"] = "CONSEJO: Derrapa en las curvas para completar tus misiones.",
        ["tip_2"] = "CONSEJO: Los planos desbloquean coches nuevos en el garaje.",
        ["tip_3"] = "CONSEJO: Las gasolineras reparan tu coche gratis.",
        ["tip_4"] = "CONSEJO: Los tickets se recargan con el tiempo; los desafíos cuestan tickets.",
        ["tip_5"] = "CONSEJO: Pinta tu coche en el taller.",
        ["coppa_title"] = "Antes de jugar",
        ["coppa_body"] = "Usamos tus datos para mostrar anuncios, medir cómo se juega y guardar\ntu progreso en la nube. Lee nuestra política de privacidad y condiciones de uso.",
        ["coppa_accept"] = "ACEPTAR",
        ["coppa_exit"] = "SALIR",
        ["coppa_policy"] = "Política de privacidad",
        ["coppa_terms"] = "Condiciones de uso",
        ["banner_text"] = "Nos importa tu privacidad. Lee cómo usamos tus datos.",
        ["banner_accept"] = "OK",
        ["banner_policy"] = "Política",
        ["screen_main_menu"] = "MENÚ PRINCIPAL",
        ["screen_car_store"] = "GARAJE",
        ["screen_workshop"] = "TALLER",
        ["screen_map"] = "MAPA",
        ["screen_game"] = "CONDUCCIÓN LIBRE",
        ["cloud_conflict_title"] = "Dos partidas guardadas",
        ["cloud_conflict_body"] = "El progreso de este dispositivo no coincide con la copia de tu partida en la nube. Elige cuál conservar.",
        ["cloud_conflict_local"] = "ESTE DISPOSITIVO",
        ["cloud_conflict_cloud"] = "NUBE",
        ["cloud_board_date"] = "Fecha",
        ["cloud_board_hour"] = "Hora",
        ["cloud_board_hard"] = "Monedas premium",
        ["cloud_board_played"] = "Tiempo de juego (h)",
        ["cloud_board_device"] = "Dispositivo",
        ["cloud_conflict_keep_local"] = "USAR ESTE DISPOSITIVO",
        ["cloud_conflict_take_cloud"] = "USAR LA NUBE",
        ["cloud_conflict_accept"] = "CONTINUAR",
        ["cloud_confirm_title"] = "¿Estás seguro?",
        ["cloud_confirm_back"] = "VOLVER",
        ["permission_progress_conflict_keep_cloud_description"] = "El progreso de este dispositivo se sustituirá por la copia de la nube.\nNo se puede deshacer.",
        ["permission_progress_conflict_keep_cloud_overwrite"] = "USAR LA NUBE",
        ["permission_progress_conflict_keep_local_description"] = "La copia de la nube se sustituirá por el progreso de este dispositivo.\nNo se puede deshacer.",
        ["permission_progress_conflict_keep_local_overwrite"] = "CONSERVAR ESTE",
        ["cloud_account_title"] = "Otra cuenta",
        ["cloud_account_body"] = "Has iniciado sesión con una cuenta distinta de la de este progreso.\nCarga el progreso de esa cuenta (el juego se reinicia) o sigue\ncon este progreso sin guardar en la nube.",
        ["cloud_account_keep_local"] = "SEGUIR CON ESTE",
        ["cloud_account_take_cloud"] = "CARGAR LA CUENTA",
        ["cloud_login_canceled_title"] = "Sin sesión",
        ["cloud_login_canceled_body"] = "Tu progreso no se copia en la nube.\nPuedes iniciar sesión desde los ajustes.",
        ["cloud_ok"] = "OK",
        ["cloud_saving"] = "Guardando...",
        ["signin_title"] = "Servicio de juegos",
        ["signin_as"] = "Iniciar sesión como {0}",
        ["signin_cancel"] = "Cancelar",
    };

    /// <summary>Puts the texts in the interface's table (each run starts with an empty table).</summary>
    public static void Load()
    {
        // Passes the same two static dictionaries on each call, so a repeat brings in no new texts
        // and builders can call this without checking whether another one did. Both languages are
        // set together, whichever is in use, so a change of language needs no second load from
        // here.
        Localization.Set("EN", EN);
        Localization.Set("ES", ES);
    }
}
