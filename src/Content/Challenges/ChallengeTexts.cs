/*
 * Holds the fixed English and Spanish texts and publishes them, together with the names and
 * auxiliary texts of the catalogue's challenges, to the interface's localization. The two tables
 * are keyed alike, and the screens refer to a text only by its key. Load copies both tables, adds
 * the catalogue's entries to the copies and registers one per language. It has to run before the
 * interface is built, and ChallengeScreens calls it first for that reason.
 */
using Cars.Platform.UI;

namespace Cars.Content.Challenges;

/// <summary>The texts of the challenges and their screens in English and Spanish.</summary>
public static class ChallengeTexts
{
    /// <summary>
    /// The keys are the contract with the screens: "events_start" here is what the welcome panel's
    /// button asks for, so renaming a key means changing its users and the Spanish table too.
    /// Entries are set through the indexer, so a key written twice does not throw; the later text
    /// silently wins. Markers such as {0} and # are part of the text and must survive any
    /// rewording.
    /// </summary>
    public static readonly Dictionary<string, string> EN = new()
    {
        ["events_sprint"] = "SPRINT",
        ["events_speed_camera"] = "SPEED CAMERA",
        ["events_quest"] = "SEARCH",
        ["events_gymkhana"] = "GYMKHANA",
        ["events_best_time"] = "BEST TIME",
        ["events_score_best"] = "BEST SCORE",
        ["events_your_time"] = "YOUR TIME",
        ["events_target"] = "TIME LIMIT",
        ["events_checkpoint"] = "Checkpoint",
        ["events_speed_camera_checkpoint"] = "Radar {0}",
        ["events_start"] = "START",
        ["events_play"] = "PLAY",
        ["events_retry"] = "RETRY",
        ["events_exit"] = "EXIT",
        ["events_continue"] = "CONTINUE",
        ["events_leaderboard"] = "LEADERBOARD",
        ["events_won"] = "CHALLENGE COMPLETED",
        ["events_lost"] = "TIME IS UP",
        ["events_paused"] = "PAUSED",
        ["events_any_car"] = "Any car",
        ["events_car_required"] = "Car required: #",
        ["events_retry_price"] = "A retry costs a ticket",
        ["events_challenges"] = "DAILY CHALLENGES",
        ["events_free_tickets"] = "NEXT FREE TICKET",
        ["events_all_tickets"] = "TICKETS FULL",
        ["events_new_challenges"] = "NEW CHALLENGES IN",
        ["events_travel"] = "GO",
        ["events_prizes"] = "PRIZES",
        ["events_prize_blueprint"] = "Blueprint",
        ["events_prize_gold"] = "gold",
        ["events_prize_tickets"] = "tickets",
        ["events_entry"] = "CHALLENGE",
        ["events_tickets"] = "Entry",
        ["events_time_left"] = "TIME LEFT",
        ["events_time"] = "TIME",
        ["events_your_points"] = "YOUR POINTS",
        ["events_points_target"] = "POINTS NEEDED",
        ["events_your_speed"] = "YOUR AVERAGE SPEED",
        ["events_speed_target"] = "AVERAGE SPEED NEEDED",
        ["events_targets_hit"] = "TARGETS",
        ["events_traps_hit"] = "TRAPS",
        ["events_skill_speed"] = "SPEED",
        ["events_skill_drift"] = "DRIFT",
        ["events_skill_jump"] = "JUMP",
        ["events_skill_scratch"] = "SCRATCH",
        ["events_skill_destruction"] = "DESTRUCTION",
        ["events_skill_spin"] = "BARREL ROLL",
        ["tickets_refill"] = "Ticket refill",
        ["gs_leaderboard"] = "Leaderboard",
        ["gs_close"] = "Close",
        ["challenge_sprint_info"] = "Race through every checkpoint before the clock runs out. Only the next checkpoint counts.",
        ["challenge_radar_info"] = "Pass every speed camera as fast as you can. Beat the average speed.",
        ["challenge_search_info"] = "Smash the targets, avoid the traps.",
        ["challenge_gymkhana_info"] = "Drift and jump to score points before the time runs out.",
    };

    /// <summary>
    /// Has the same keys as the English table, and nothing checks this at compile time, so add or
    /// remove an entry in both. Several texts are noticeably longer than the English ones, for
    /// example "VELOCIDAD MEDIA NECESARIA", and the labels have to fit them by shrinking.
    /// </summary>
    public static readonly Dictionary<string, string> ES = new()
    {
        ["events_sprint"] = "SPRINT",
        ["events_speed_camera"] = "RADAR",
        ["events_quest"] = "BÚSQUEDA",
        ["events_gymkhana"] = "GYMKHANA",
        ["events_best_time"] = "MEJOR TIEMPO",
        ["events_score_best"] = "MEJOR PUNTUACIÓN",
        ["events_your_time"] = "TU TIEMPO",
        ["events_target"] = "TIEMPO LÍMITE",
        ["events_checkpoint"] = "Control",
        ["events_speed_camera_checkpoint"] = "Radar {0}",
        ["events_start"] = "EMPEZAR",
        ["events_play"] = "JUGAR",
        ["events_retry"] = "REINTENTAR",
        ["events_exit"] = "SALIR",
        ["events_continue"] = "CONTINUAR",
        ["events_leaderboard"] = "CLASIFICACIÓN",
        ["events_won"] = "PRUEBA SUPERADA",
        ["events_lost"] = "SE ACABÓ EL TIEMPO",
        ["events_paused"] = "PAUSA",
        ["events_any_car"] = "Cualquier coche",
        ["events_car_required"] = "Coche necesario: #",
        ["events_retry_price"] = "Reintentar cuesta un ticket",
        ["events_challenges"] = "PRUEBAS DEL DÍA",
        ["events_free_tickets"] = "PRÓXIMO TICKET GRATIS",
        ["events_all_tickets"] = "TICKETS AL MÁXIMO",
        ["events_new_challenges"] = "NUEVAS PRUEBAS EN",
        ["events_travel"] = "IR",
        ["events_prizes"] = "PREMIOS",
        ["events_prize_blueprint"] = "Plano",
        ["events_prize_gold"] = "oro",
        ["events_prize_tickets"] = "tickets",
        ["events_entry"] = "PRUEBA",
        ["events_tickets"] = "Entrada",
        ["events_time_left"] = "TIEMPO RESTANTE",
        ["events_time"] = "TIEMPO",
        ["events_your_points"] = "TUS PUNTOS",
        ["events_points_target"] = "PUNTOS NECESARIOS",
        ["events_your_speed"] = "TU VELOCIDAD MEDIA",
        ["events_speed_target"] = "VELOCIDAD MEDIA NECESARIA",
        ["events_targets_hit"] = "OBJETIVOS",
        ["events_traps_hit"] = "TRAMPAS",
        ["events_skill_speed"] = "VELOCIDAD",
        ["events_skill_drift"] = "DERRAPE",
        ["events_skill_jump"] = "SALTO",
        ["events_skill_scratch"] = "ROCE",
        ["events_skill_destruction"] = "DESTRUCCIÓN",
        ["events_skill_spin"] = "VUELTA DE CAMPANA",
        ["tickets_refill"] = "Recarga de tickets",
        ["gs_leaderboard"] = "Clasificación",
        ["gs_close"] = "Cerrar",
        ["challenge_sprint_info"] = "Pasa por todos los controles antes de que se acabe el tiempo. Solo cuenta el siguiente control.",
        ["challenge_radar_info"] = "Pasa por cada radar lo más rápido que puedas. Supera la velocidad media.",
        ["challenge_search_info"] = "Destroza los objetivos y evita las trampas.",
        ["challenge_gymkhana_info"] = "Derrapa y salta para sumar puntos antes de que se acabe el tiempo.",
    };

    /// <summary>Adds the texts, and each challenge's name, to the interface's table.</summary>
    public static void Load()
    {
        // Works on copies, so the two static tables keep only the fixed texts. Each call therefore
        // starts afresh, and running it again for the next run does not pile up entries from the
        // previous one.
        var en = new Dictionary<string, string>(EN);
        var es = new Dictionary<string, string>(ES);
        // Every challenge adds two keys to each language, one for its name and one for its
        // auxiliary text. With an empty catalogue the loop adds nothing and the fixed texts are
        // still registered.
        foreach (var c in ChallengeCatalogue.All)
        {
            // Assignment through the indexer lets challenges share a key without an exception,
            // with the last one deciding the text. A catalogue key equal to a fixed one would
            // likewise replace that text, so the two sets should stay distinct. A null key would
            // throw and stop before either language is registered.
            en[c.NameKey] = c.NameEn;
            es[c.NameKey] = c.NameEs;
            en[c.AuxKey] = c.AuxEn;
            es[c.AuxKey] = c.AuxEs;
        }
        // Registration comes after the loop so that both languages are handed over complete.
        Localization.Set("EN", en);
        Localization.Set("ES", es);
    }
}
