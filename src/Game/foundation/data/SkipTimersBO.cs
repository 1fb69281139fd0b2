/*
 * Holds one row of skip_timers_with_blueprints, the table from which TimersDAO keeps the first
 * row.
 */
namespace Cars.Game.Foundation.Data;

public class SkipTimersBO
{
    public int time;
    /// <summary>
    /// Only the number in the names ties a blueprint to its quantity; a pair left unset stays at
    /// empty text, not null, and 0.
    /// </summary>
    public string car_1_blueprint = ""; public int car_1_quantity;
    public string car_2_blueprint = ""; public int car_2_quantity;
    public string car_3_blueprint = ""; public int car_3_quantity;
    public string car_4_blueprint = ""; public int car_4_quantity;
    public string car_5_blueprint = ""; public int car_5_quantity;
    public string car_6_blueprint = ""; public int car_6_quantity;
    public string car_7_blueprint = ""; public int car_7_quantity;
    public string car_8_blueprint = ""; public int car_8_quantity;
}
