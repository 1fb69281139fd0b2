/*
 * Supplies the economy table that the reader tests share, and the helpers that turn it into a
 * running manager. Json is the base text, With returns an edited copy of it, and Start puts an
 * EconomyManager over either one into a scene and steps the host so that its readers get built.
 * Car makes a car with a chosen id and level for readers that take a CarInfo. Start needs a live
 * HeadlessHost, which the caller owns and disposes. The manager and the cars are scene objects, so
 * a host has to exist before either is made.
 */
using System.Text.Json.Nodes;
using Cars.Game.Foundation.Data;
using Cars.Game.Vehicle.Car;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Data;

/// <summary>A small economy table with just the rows the reader tests look at, and helpers to start a manager over it.</summary>
internal static class EconomyFixture
{
    /// <summary>
    /// Rows here are tied to literal expectations in several test classes, so search for a value
    /// before changing it. Some oddities are there to be tested: item 101 and challenge 11 each
    /// appear twice with different values, to show that the first row wins; car 4 has a price row
    /// with nothing to pay; mission 3 has no rewards row; upgrade step 2 costs no blueprints and
    /// step 4 no hard currency; and the last key belongs to no reader. Absences count too: car 7
    /// has no trunk or upgrade rows, car 99 has no price row and notification 3 has no row, and
    /// tests rely on that.
    /// </summary>
    public const string Json = """
    {
      "sc_item": [ {"id": 101, "quantity": 10}, {"id": 102, "quantity": 20}, {"id": 201, "quantity": 30},
                   {"id": 202, "quantity": 40}, {"id": 300, "quantity": 5}, {"id": 101, "quantity": 99} ],
      "car_prices": [ {"car_id": 1, "sc_price": 0, "blueprint_id": 3, "blueprint_quantity": 5, "rank_min": 1, "rank_max": 2},
                      {"car_id": 2, "sc_price": 100, "blueprint_id": 2, "blueprint_quantity": 4, "rank_min": 3, "rank_max": 7},
                      {"car_id": 4, "sc_price": 0, "blueprint_id": 4, "blueprint_quantity": 0, "rank_min": 0, "rank_max": 0} ],
      "maletero": [ {"car_id": 2, "step_upgrade": 1, "capacidad_sc": 10, "timer": 3600},
                    {"car_id": 2, "step_upgrade": 2, "capacidad_sc": 12, "timer": 4000} ],
      "maletero_start_timer": [ {"percentage_maletero": 25, "percentage_timer": 50} ],
      "upgrades": [ {"car_id": 2, "step_upgrade": 1, "sc_price": 10, "blueprint_id": 2, "blueprint_quantity": 1},
                    {"car_id": 2, "step_upgrade": 2, "sc_price": 20, "blueprint_id": 2, "blueprint_quantity": 0},
                    {"car_id": 2, "step_upgrade": 3, "sc_price": 30, "blueprint_id": 2, "blueprint_quantity": 3},
                    {"car_id": 2, "step_upgrade": 4, "sc_price": 0, "blueprint_id": 2, "blueprint_quantity": 4},
                    {"car_id": 3, "step_upgrade": 1, "sc_price": 5, "blueprint_id": 3, "blueprint_quantity": 1} ],
      "insignias_sc": [ {"insignia": 3, "sc": 10} ],
      "badges_tiers": [ {"badge_id": 7, "cluster": 1, "tier": 2}, {"badge_id": 9, "cluster": 2, "tier": 1} ],
      "dianas_entrypoints_chances": [ {"item_id": 3, "entrypoint_tier": [1, 2, 3]},
                                      {"item_id": 2, "entrypoint_tier": [4, 5, 6]},
                                      {"item_id": 1, "entrypoint_tier": [7, 8, 9]} ],
      "dianas_sc_reward": [ {"diana_type": "bronze", "reward": 10}, {"diana_type": "silver", "reward": 25}, {"diana_type": "gold", "reward": 50} ],
      "diana_clusters": [ {"cluster": 0, "diana_tier": [9, 9]}, {"cluster": 1, "diana_tier": [3, 2, 1]}, {"cluster": 2, "diana_tier": [1]} ],
      "diana_timers": [ {"timer_hours": 1800} ],
      "city_blueprints_diff": [ {"blueprintspawner_id": 40, "tier": 1}, {"blueprintspawner_id": 41, "tier": 2}, {"blueprintspawner_id": 42, "tier": 5} ],
      "city_blueprints_tiers": [ {"blueprint_id": 4, "tier_1": 10, "tier_2": 0, "tier_3": 0, "tier_4": 0},
                                 {"blueprint_id": 6, "tier_1": 5, "tier_2": 0, "tier_3": 2, "tier_4": 0} ],
      "city_blueprints_parameters": [ {"timer_seconds": 900, "max_blueprints": 8} ],
      "missions": [ {"mission_id": 1, "mission_type_id": 1, "value": 2000, "value_extra": 0, "activation_timer": 600, "deactivation_timer": 1800},
                    {"mission_id": 2, "mission_type_id": 9, "value": 20, "value_extra": 25, "activation_timer": 300, "deactivation_timer": 900},
                    {"mission_id": 3, "mission_type_id": 1, "value": 5000, "value_extra": 0, "activation_timer": 900, "deactivation_timer": 3600} ],
      "missions_rewards_per_cars": [ {"mission_id": 1, "car": [10, 20, 30]}, {"mission_id": 2, "car": [40]} ],
      "slots": [ {"mission_id": 1, "slot_1": 1, "slot_2": 1, "slot_3": 0}, {"mission_id": 2, "slot_1": 0, "slot_2": 0, "slot_3": 1},
                 {"mission_id": 3, "slot_1": 1, "slot_2": 0, "slot_3": 1} ],
      "gacha_parameters": [ {"gacha_price": 50, "gacha_free_timer": 3600} ],
      "gacha_rolls": [ {"tier": [2, 1]} ],
      "gacha_tiers": [ {"item_id": 1, "tier": [5, 0]}, {"item_id": 7, "tier": [9, 9]}, {"item_id": 10, "tier": [9, 9]},
                       {"item_id": 1000, "tier": [3, 0]}, {"item_id": 1001, "tier": [0, 4]}, {"item_id": 1002, "tier": [0, 0]} ],
      "daily_rewards": [ {"item_id": 300, "amount": 1, "state": 0, "weight": 5, "day": 1},
                         {"item_id": 1000, "amount": 3, "state": 0, "weight": 0, "day": 1},
                         {"item_id": 2, "amount": 4, "state": 1, "weight": 0, "day": 1},
                         {"item_id": 1001, "amount": 1, "state": 0, "weight": 1, "day": 2},
                         {"item_id": 1002, "amount": 1, "state": 0, "weight": 0, "day": 2} ],
      "daily_rewards_params": [ {"num_of_days": 7, "position_car_unlock": 7, "id_car_unlock": 5} ],
      "tickets": [ {"max_tickets": 5, "timer_free": 1200} ],
      "pruebas_rewards_1_time": [ {"challenge_id": 11, "ticket_1": 2, "ticket_full": 0, "rewards": [0, 5, 3]},
                                  {"challenge_id": 12, "ticket_1": 0, "ticket_full": 4, "rewards": [1]} ],
      "pruebas_rewards_2_time": [ {"challenge_id": 11, "ticket_1": 0, "ticket_full": 0, "rewards": [7]},
                                  {"challenge_id": 12, "ticket_1": 1, "ticket_full": 1, "rewards": []} ],
      "pruebas_clusters": [ {"challenge_id": 11, "cluster": 1}, {"challenge_id": 12, "cluster": 1}, {"challenge_id": 13, "cluster": 2},
                            {"challenge_id": 14, "cluster": 3}, {"challenge_id": 15, "cluster": 3}, {"challenge_id": 11, "cluster": 9} ],
      "prueba_car_requirement": [ {"requirement": "none", "pruebas": 2}, {"requirement": "owner", "pruebas": 3} ],
      "pruebas_timer": [ {"timer_hours": 14400} ],
      "pruebas_car_requirement": [ {"car_id": 1, "weight": 10}, {"car_id": 2, "weight": 20} ],
      "tickets_por_prueba": [ {"tickets": 1} ],
      "car_prices_offers": [ {"car_id": 9, "price_offer_1": 9, "price_offer_2": 9, "blueprint_offer_1": 9, "blueprint_offer_2": 9, "discount_1": 9, "discount_2": 9},
                             {"car_id": 3, "price_offer_1": 70, "price_offer_2": 0, "blueprint_offer_1": 0, "blueprint_offer_2": 6, "discount_1": 30, "discount_2": 50} ],
      "bundle_offer_parameters": [ {"cooldown_min": 100, "cooldown_max": 100, "offer_time": 50} ],
      "ruleta": [ {"id": 201, "weight": 3}, {"id": 202, "weight": 0}, {"id": 101, "weight": 2} ],
      "ruleta_timer": [ {"timer_hours": 21600} ],
      "foto": [ {"reset_photo_minutes": 3600} ],
      "rebobinado": [ {"time_rewind_minutes": 10} ],
      "notifications": [ {"id": 1, "active": 1}, {"id": 2, "active": 0} ],
      "vanity": [ {"id": "Body_01", "price": 50, "type": "paint", "type_index": 0} ],
      "ads": [ {"time_first_ad": 180, "video_reward_sc": 10, "max_amount_video_reward": 5, "video_reward_cooldown": 600} ],
      "ads_player": [ {"days_played_without_purchase": 0, "time_between_interstitial": 1, "percentage_heyzap": 1, "percentage_crosspromo": 1},
                      {"days_played_without_purchase": 1, "time_between_interstitial": 300, "percentage_heyzap": 100, "percentage_crosspromo": 0},
                      {"days_played_without_purchase": 2, "time_between_interstitial": 200, "percentage_heyzap": 90, "percentage_crosspromo": 10} ],
      "ads_player_purchaser": [ {"days_played_without_purchase": 0, "time_between_interstitial": 600, "percentage_heyzap": 100, "percentage_crosspromo": 0} ],
      "a_table_nobody_reads": [ {"x": 1} ]
    }
    """;

    /// <summary>The fixture with some arrays changed: each edit gets the parsed document.</summary>
    public static string With(Action<JsonObject> edit)
    {
        // The text is parsed anew on each call, so an edit reaches just the returned string and
        // cannot leak into another test through Json.
        var doc = JsonNode.Parse(Json)!.AsObject();
        // The edit works on the live node tree, so it can remove a table, empty it or set a single
        // cell. Setting d["insignias_sc"]![0]!["sc"] = -10, for example, changes one number and
        // leaves the other tables as they were.
        edit(doc);
        // The manager takes its table as text, so the edited tree is written back to a string.
        return doc.ToJsonString();
    }

    /// <summary>
    /// Returns the manager after one frame. Just a null json selects the fixture: an empty or blank
    /// string is passed on as it is, which the tests for unreadable tables depend on. When a table
    /// cannot be read the manager still comes back, with its readers null, so a caller that expects
    /// a reader has to check for it or use the null-forgiving operator.
    /// </summary>
    public static EconomyManager Start(HeadlessHost host, string? json = null)
    {
        // The text is assigned in the configuring callback, so it is in place before the manager
        // starts and reads it.
        var manager = new SceneObject("Economy").AddComponent<EconomyManager>(m => m.economyJSONString = json ?? Json);
        // Adding the component does not build the readers; they are still null until this step
        // lets the manager start.
        host.Step();
        return manager;
    }

    /// <summary>
    /// Builds a car with just the parts these tests set: its id and its level. The id need not
    /// exist in the table, and ids such as 7 and 8 are used to ask for rows that are absent. Level
    /// 1 is the default, so a test that depends on the level should pass it.
    /// </summary>
    public static CarInfo Car(int id, int level = 1)
    {
        var o = new SceneObject("Car" + id);
        // The progress controller is made first because the CarInfo callback below stores a
        // reference to it; readers that look up a row by car find the level through that
        // reference.
        var progress = o.AddComponent<CarProgressController>(p => p.level = level);
        return o.AddComponent<CarInfo>(c => { c.ID = id; c.carProgress = progress; });
    }
}
