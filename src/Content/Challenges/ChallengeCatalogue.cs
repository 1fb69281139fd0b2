/*
 * Holds the city's challenges as fixed data and derives from each one its text keys, scene name
 * and route. The catalogue builds its whole list once, through small helpers that fill in whatever
 * a kind does not use, and callers read All or look one up with ById. Routes are not built with
 * the list: a definition keeps only its legs and hands them to ChallengeRoutes when its route is
 * first read.
 */
using System.Globalization;
using System.Numerics;
using Cars.Game.Challenges.Model;

namespace Cars.Content.Challenges;

// ChallengeCatalogue keeps its small companion type in this file: ChallengeDefinition.

/// <summary>One challenge of the city as content: its id, kind, zone, names, rules and, for a sprint, its route.</summary>
public sealed record ChallengeDefinition(int Id, ChallengeType Kind, int Zone, string NameEn, string NameEs, string AuxEn, string AuxEs, RouteLeg[] Legs, float TimeLimit, float Target)
{
    /// <summary>
    /// Built from the id alone, so id 11 gives "challenge_11_name", and changing an id also changes
    /// its text keys and scene name. The invariant culture keeps the digits the same on every
    /// machine.
    /// </summary>
    public string NameKey => "challenge_" + Id.ToString(CultureInfo.InvariantCulture) + "_name";
    public string AuxKey => "challenge_" + Id.ToString(CultureInfo.InvariantCulture) + "_aux";
    /// <summary>
    /// Shared by all challenges of a kind, unlike the two keys above. A kind without its own arm
    /// gets the sprint text.
    /// </summary>
    public string InfoKey => Kind switch
    {
        ChallengeType.Radar => "challenge_radar_info",
        ChallengeType.Search => "challenge_search_info",
        ChallengeType.Gymkhana => "challenge_gymkhana_info",
        _ => "challenge_sprint_info",
    };

    /// <summary>The name of the challenge's own scene.</summary>
    public string SceneName => "Challenge" + Kind + Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Filled on the first read of Route and reused from then on. Being a field of a record, it
    /// takes part in equality and is carried along by a "with" copy.
    /// </summary>
    private Route? _route;

    /// <summary>The way through the streets of a sprint or a radar run (none for the other kinds).</summary>
    public Route? Route => Legs.Length == 0 ? null : _route ??= ChallengeRoutes.Build(Legs);
}

/// <summary>
/// The thirty challenges of the city, ids 11 to 40, six in each of the five zones (1 downtown,
/// 2 residential west, 3 industrial port, 4 park, 5 outskirts): three sprints, a speed camera run, a
/// search and a gymkhana per zone. The sprints run along the city's streets, downtown, round the
/// ring and out in the outskirts.
/// </summary>
public static class ChallengeCatalogue
{
    /// <summary>
    /// Places a point on the ground plane: the map's second coordinate goes into Z, and the height
    /// is 0.
    /// </summary>
    private static Vector3 P(float x, float z) => new(x, 0, z);
    /// <summary>
    /// The four headings: north is +Z and east is +X. Static initialisers run in textual order, so
    /// these must stay above All; below it, the legs would be built with zero vectors as headings.
    /// </summary>
    private static readonly Vector3 N = Vector3.UnitZ, S = -Vector3.UnitZ, E = Vector3.UnitX, W = -Vector3.UnitX;

    /// <summary>
    /// Describes one leg by road, heading, starting point and length. L("Boulevard North", N, 0,
    /// 270, 420) starts at z 270 and reaches z 690, which is where the next leg of that sprint
    /// begins.
    /// </summary>
    private static RouteLeg L(string road, Vector3 heading, float x, float z, float length) => new(road, heading, P(x, z), length);

    /// <summary>
    /// Sets the target to 0, as a sprint is given only a time limit. List the legs in driving order
    /// and give at least one, since Route is null without legs.
    /// </summary>
    private static ChallengeDefinition Sprint(int id, int zone, string en, string es, string auxEn, string auxEs, float limit, params RouteLeg[] legs) =>
        new(id, ChallengeType.Sprint, zone, en, es, auxEn, auxEs, legs, limit, 0);

    /// <summary>
    /// Takes the limit before the target. Both are floats, so swapping them still compiles: 90, 24
    /// means a limit of 90 and a target of 24.
    /// </summary>
    private static ChallengeDefinition Radar(int id, int zone, string en, string es, string auxEn, string auxEs, float limit, float target, params RouteLeg[] legs) =>
        new(id, ChallengeType.Radar, zone, en, es, auxEn, auxEs, legs, limit, target);

    /// <summary>
    /// Used for searches and gymkhanas. The empty leg array, not the kind, is what makes Route null
    /// for them. The scale of the target depends on the kind: 400 to 450 for searches, 1500 to 1800
    /// for gymkhanas.
    /// </summary>
    private static ChallengeDefinition Other(int id, ChallengeType kind, int zone, string en, string es, string auxEn, string auxEs, float limit, float target) =>
        new(id, kind, zone, en, es, auxEn, auxEs, Array.Empty<RouteLeg>(), limit, target);

    /// <summary>
    /// Grouped by zone and not strictly sorted by id: 13 stands before 12, so a position in the
    /// list cannot be worked out from an id. Ids must stay unique, because keys, scene names and
    /// ById rest on them. Where a sprint has several legs, each starts within 10 units of the
    /// previous one's end. In "Mill Corner", Mill Street runs from z 10 for 440 to z 450, exactly
    /// where North Street sets out west; in "West Side Sprint" the first leg ends at z 680 and the
    /// next starts at 690.
    /// </summary>
    public static IReadOnlyList<ChallengeDefinition> All { get; } = new[]
    {
        // zone 1, downtown
        Sprint(11, 1, "Boulevard Dash", "Carrera del bulevar", "North Gate", "Puerta norte", 105,
            L("Boulevard North", N, 0, 270, 420), L("Ring Road", E, 0, 690, 900)),
        Sprint(13, 1, "North Street Run", "Calle Norte", "Straight Line", "Línea recta", 95,
            L("North Street", E, -600, 450, 1200)),
        Radar(12, 1, "Downtown Radar", "Radar del centro", "Avenue", "Avenida", 90, 24,
            L("Central Avenue East", E, 30, 240, 640)),
        Other(14, ChallengeType.Search, 1, "Downtown Hunt", "Caza en el centro", "Plaza", "Plaza", 90, 400),
        Other(15, ChallengeType.Gymkhana, 1, "Downtown Drift", "Derrape en el centro", "Roundabout", "Rotonda", 90, 1500),
        Sprint(16, 1, "Mill Corner", "Curva del molino", "Two Streets", "Dos calles", 95,
            L("Mill Street", N, 240, 10, 440), L("North Street", W, 240, 450, 700)),
        // zone 2, residential west
        Sprint(17, 2, "West Side Sprint", "Sprint del oeste", "Ring Corner", "Curva del anillo", 120,
            L("West Street", N, -480, 10, 670), L("Ring Road", W, -480, 690, 800)),
        Radar(18, 2, "West Radar", "Radar del oeste", "Gardens", "Jardines", 90, 20,
            L("West Street", N, -480, 10, 660)),
        Sprint(19, 2, "Park Street Descent", "Bajada de Park Street", "Harbour Turn", "Giro del puerto", 100,
            L("Park Street", S, -240, 680, 670), L("Harbour Road", W, -240, 0, 430)),
        Other(20, ChallengeType.Search, 2, "Garden Hunt", "Caza en los jardines", "Houses", "Casas", 90, 400),
        Other(21, ChallengeType.Gymkhana, 2, "Residential Drift", "Derrape residencial", "Cul-de-sac", "Callejón", 90, 1500),
        Sprint(22, 2, "Western Ring", "Anillo oeste", "Long Lap", "Vuelta larga", 165,
            L("Ring Road", N, -690, 0, 2300)),
        // zone 3, industrial port
        Sprint(23, 3, "Dock Street Bridge", "Puente de Dock Street", "Canal Crossing", "Cruce del canal", 110,
            L("Dock Street", N, 480, -680, 1360)),
        Radar(24, 3, "Port Radar", "Radar del puerto", "Cranes", "Grúas", 90, 20,
            L("Dock Street", N, 480, 20, 650)),
        Sprint(25, 3, "Harbour Run", "Carrera del puerto", "East Ring", "Anillo este", 140,
            L("Harbour Road", E, 10, 0, 670), L("Ring Road", N, 690, 0, 1200)),
        Other(26, ChallengeType.Search, 3, "Warehouse Hunt", "Caza en los almacenes", "Containers", "Contenedores", 90, 450),
        Other(27, ChallengeType.Gymkhana, 3, "Port Drift", "Derrape en el puerto", "Quay", "Muelle", 90, 1600),
        Sprint(28, 3, "Mill to Harbour", "Del molino al puerto", "Factory Gate", "Puerta de la fábrica", 105,
            L("Mill Street", S, 240, 680, 670), L("Harbour Road", E, 240, 0, 430)),
        // zone 4, park
        Sprint(29, 4, "Park Loop", "Vuelta al parque", "West Ring", "Anillo oeste", 110,
            L("Ring Road", S, -690, 600, 600), L("Harbour Road", E, -690, 0, 680)),
        Radar(30, 4, "Park Radar", "Radar del parque", "Lakeside", "Junto al lago", 90, 19,
            L("North Street", W, -20, 450, 650)),
        Sprint(31, 4, "Park Zigzag", "Zigzag del parque", "Three Streets", "Tres calles", 115,
            L("Park Street", N, -240, 10, 440), L("North Street", W, -240, 450, 240), L("West Street", S, -480, 450, 440)),
        Other(32, ChallengeType.Search, 4, "Park Hunt", "Caza en el parque", "Trees", "Árboles", 90, 400),
        Other(33, ChallengeType.Gymkhana, 4, "Park Drift", "Derrape en el parque", "Paths", "Senderos", 90, 1500),
        Sprint(34, 4, "Central West", "Central oeste", "Ring North", "Anillo norte", 125,
            L("Central Avenue West", W, -40, 240, 640), L("Ring Road", N, -690, 240, 1000)),
        // zone 5, outskirts
        Sprint(35, 5, "Country Road", "Carretera comarcal", "Fields", "Campos", 110,
            L("Country Road", E, -680, -240, 1360)),
        Radar(36, 5, "Country Radar", "Radar comarcal", "Farms", "Granjas", 90, 24,
            L("Country Road", E, -680, -240, 1300)),
        Sprint(37, 5, "Farm Lane", "Camino de la granja", "East Ring", "Anillo este", 115,
            L("Farm Lane", E, 10, -480, 670), L("Ring Road", N, 690, -480, 800)),
        Other(38, ChallengeType.Search, 5, "Barn Hunt", "Caza en el granero", "Barns", "Graneros", 90, 400),
        Other(39, ChallengeType.Gymkhana, 5, "Stunt Pad", "Pista de acrobacias", "Ramps", "Rampas", 90, 1800),
        Sprint(40, 5, "Southern Ring", "Anillo sur", "Grand Lap", "Gran vuelta", 200,
            L("Ring Road", W, 600, -690, 3000)),
    };

    /// <summary>
    /// Scans the list from the start and throws InvalidOperationException for an unknown id, so it
    /// never returns null. It hands out the shared instance, so a route built for one caller is
    /// there for the next.
    /// </summary>
    public static ChallengeDefinition ById(int id) => All.First(c => c.Id == id);
}
