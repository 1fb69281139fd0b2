/*
 * Carries the economy data from the table to the DAO classes, each of which takes an EconomyBO in
 * its constructor and picks out the arrays it needs. Tables used as lists go through Rows, while
 * tables used as a single settings record go through First. Nothing here validates or links rows:
 * the DAOs match them by id columns or, for several tables, purely by position in the array.
 * Reordering rows or renaming a field can therefore change game behaviour without a compile error.
 */
namespace Cars.Game.Foundation.Data;

// EconomyBO keeps its small companion types in this file: CarPricesBO, TrunkBO, TrunkStartTimerBO, UpgradesBO, InsigniasFactorBO, BulleyesBO, BulleyesEntrypointsChancesBO, BulleyesRewardBO, BulleyesClusterBO, BulleyesTimersBO, BluePrintSpanweBO, BluePrintTiersBO, BluePrintTimersBO, MissionsBO, MissionsRewardsBO, SlotsBO, GachaParametersBO, GachaRollsBO, GachaTiersBO, DailyRewardBO, DailyRewardParamsBO, TicketsBO, ChallengeBO, ChallengeClusterBO, ChallengeCarRequirementBO, ChallengeTimerBO, ChallengeCarWeightBO, ChallengeTicketBO, CarOfferDiscountBO, BundleCarOfferParamsBO, RouletteBO, RouletteTimerBO, HardCurrencyBO, PhotoBO, RewindBO, NotificationsBO, WorkshopBO.

// The economy table: one JSON object of named arrays, each array a list of plain rows.
// Field names are the table's keys and columns; the game never writes these records back.
// An array stays missing (null) when the document lacks its key.

/// <summary>The whole economy table, one array per key.</summary>
public class EconomyBO
{
    public CarPricesBO[]? car_prices;
    public TrunkBO[]? maletero;
    public TrunkStartTimerBO[]? maletero_start_timer;
    public UpgradesBO[]? upgrades;
    public InsigniasFactorBO[]? insignias_sc;
    public BulleyesBO[]? badges_tiers;
    /// <summary>
    /// Read by position and in reverse: row 0 holds the gold weights, row 1 silver, row 2 bronze.
    /// With fewer than three rows BulleyesDAO keeps no weights, and every tier then gets three
    /// zeros.
    /// </summary>
    public BulleyesEntrypointsChancesBO[]? dianas_entrypoints_chances;
    /// <summary>
    /// Found by position, not by diana_type: type 1 reads row 0.
    /// </summary>
    public BulleyesRewardBO[]? dianas_sc_reward;
    public BulleyesClusterBO[]? diana_clusters;
    public BulleyesTimersBO[]? diana_timers;
    /// <summary>
    /// Spawner n reads row n - 1; blueprintspawner_id plays no part in the lookup.
    /// </summary>
    public BluePrintSpanweBO[]? city_blueprints_diff;
    public BluePrintTiersBO[]? city_blueprints_tiers;
    public BluePrintTimersBO[]? city_blueprints_parameters;
    public MissionsBO[]? missions;
    public MissionsRewardsBO[]? missions_rewards_per_cars;
    public SlotsBO[]? slots;
    public GachaParametersBO[]? gacha_parameters;
    public GachaRollsBO[]? gacha_rolls;
    public GachaTiersBO[]? gacha_tiers;
    public DailyRewardBO[]? daily_rewards;
    public DailyRewardParamsBO[]? daily_rewards_params;
    public TicketsBO[]? tickets;
    public ChallengeBO[]? pruebas_rewards_1_time;
    public ChallengeBO[]? pruebas_rewards_2_time;
    public ChallengeClusterBO[]? pruebas_clusters;
    /// <summary>
    /// The row index is the requirement kind, 0 to 2, and the value is a number of challenges. The
    /// key differs by one letter from pruebas_car_requirement, which holds draw weights per car.
    /// </summary>
    public ChallengeCarRequirementBO[]? prueba_car_requirement;
    public ChallengeTimerBO[]? pruebas_timer;
    public ChallengeCarWeightBO[]? pruebas_car_requirement;
    public ChallengeTicketBO[]? tickets_por_prueba;
    public SkipTimersBO[]? skip_timers_with_blueprints;
    /// <summary>
    /// Row 0 is skipped when offers are built, so a real offer must start at row 1.
    /// </summary>
    public CarOfferDiscountBO[]? car_prices_offers;
    public BundleCarOfferParamsBO[]? bundle_offer_parameters;
    public RouletteBO[]? ruleta;
    public RouletteTimerBO[]? ruleta_timer;
    public HardCurrencyBO[]? sc_item;
    public PhotoBO[]? foto;
    public RewindBO[]? rebobinado;
    public NotificationsBO[]? notifications;
    public WorkshopBO[]? vanity;
    public AdsBO[]? ads;
    public AdsPlayerBO[]? ads_player;
    public AdsPlayerPurchaserB0[]? ads_player_purchaser;
}

public class CarPricesBO { public int car_id; public int sc_price; public int blueprint_id; public int blueprint_quantity; public int rank_min; public int rank_max; }
public class TrunkBO { public int car_id; public int step_upgrade; public int capacidad_sc; public int timer; }
public class TrunkStartTimerBO { public int percentage_maletero; public int percentage_timer; }
/// <summary>
/// CarDAO takes the number of rows with a car_id as that car's level limit, so a duplicate row
/// raises the limit.
/// </summary>
public class UpgradesBO { public int car_id; public int step_upgrade; public int sc_price; public int blueprint_id; public int blueprint_quantity; }
/// <summary>
/// The factor is the integer division sc / insignia: 100 sc for 30 insignia gives 3.
/// </summary>
public class InsigniasFactorBO { public int insignia; public int sc; }
public class BulleyesBO { public int badge_id; public int cluster; public int tier; }
/// <summary>
/// Index k of entrypoint_tier is tier k + 1. The first row's length sets how many tiers exist, and
/// a shorter later row counts as 0.
/// </summary>
public class BulleyesEntrypointsChancesBO { public int item_id; public int[]? entrypoint_tier; }
public class BulleyesRewardBO { public string diana_type = ""; public int reward; }
public class BulleyesClusterBO { public int cluster; public int[]? diana_tier; }
/// <summary>
/// BulleyesDAO passes timer_hours on unconverted as a number of seconds.
/// </summary>
public class BulleyesTimersBO { public int timer_hours; }
public class BluePrintSpanweBO { public int blueprintspawner_id; public int tier; }
public class BluePrintTiersBO { public int blueprint_id; public int tier_1; public int tier_2; public int tier_3; public int tier_4; }
public class BluePrintTimersBO { public int timer_seconds; public int max_blueprints; }
public class MissionsBO { public int mission_id; public int mission_type_id; public int value; public int value_extra; public int activation_timer; public int deactivation_timer; }
public class MissionsRewardsBO { public int mission_id; public int[]? car; }
public class SlotsBO { public int mission_id; public int slot_1; public int slot_2; public int slot_3; }
public class GachaParametersBO { public int gacha_price; public int gacha_free_timer; }
public class GachaRollsBO { public int[]? tier; }
public class GachaTiersBO { public int item_id; public int[]? tier; }
/// <summary>
/// item_id selects the prize: 1002 unlimited tickets, 1001 a refill, 1000 one ticket, any other
/// value from 100 up a hard-currency id, and below 100 a blueprint kind. Only blueprints use amount
/// and state.
/// </summary>
public class DailyRewardBO { public int item_id; public int amount; public int state; public int weight; public int day; }
/// <summary>
/// position_car_unlock counts from 1; 7 becomes index 6.
/// </summary>
public class DailyRewardParamsBO { public int num_of_days; public int position_car_unlock; public int id_car_unlock; }
public class TicketsBO { public int max_tickets; public int timer_free; }
/// <summary>
/// Entries of rewards are weights whose meaning comes from their index: index 4 is blueprint kind
/// 3, index 3 is hard-currency id 102. A zero keeps later entries in place.
/// </summary>
public class ChallengeBO { public int challenge_id; public int ticket_1; public int ticket_full; public int[]? rewards; }
public class ChallengeClusterBO { public int challenge_id; public int cluster; }
public class ChallengeCarRequirementBO { public string requirement = ""; public int pruebas; }
public class ChallengeTimerBO { public int timer_hours; }
public class ChallengeCarWeightBO { public int car_id; public int weight; }
public class ChallengeTicketBO { public int tickets; }

/// <summary>
/// discount_1 goes with both price_offer_1 and blueprint_offer_1, and discount_2 with the second
/// pair, so one row yields up to four offers.
/// </summary>
public class CarOfferDiscountBO { public int car_id; public int price_offer_1; public int price_offer_2; public int blueprint_offer_1; public int blueprint_offer_2; public int discount_1; public int discount_2; }
public class BundleCarOfferParamsBO { public int cooldown_min; public int cooldown_max; public int offer_time; }
public class RouletteBO { public int id; public int weight; }
public class RouletteTimerBO { public int timer_hours; }
public class HardCurrencyBO { public int id; public int quantity; }
public class PhotoBO { public int reset_photo_minutes; }
public class RewindBO { public int time_rewind_minutes; }
public class NotificationsBO { public int id; public int active; }
public class WorkshopBO { public string id = ""; public int price; public string type = ""; public int type_index; }
