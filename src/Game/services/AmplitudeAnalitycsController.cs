/*
 * Turns each analytics call into an event name with an ordered list of named values and writes it
 * to a local log. The reporting methods are thin: each pairs its arguments with fixed parameter
 * names and passes them to Send, which builds the list, remembers it as the last event and then
 * writes it under this back-end's name. Methods with empty bodies write nothing and leave the
 * remembered event as it was. Values are not checked, rounded or converted on the way, apart from
 * two flags written as "0" or "1".
 */
using Cars.Platform.Services;

namespace Cars.Game.Services;

/// <summary>
/// The second analytics back-end: it composes each event's parameters (name to value, in the order of
/// the arguments) and hands the set to the desktop's analytics file (<see cref="AnalyticsEventLog"/>);
/// nothing is sent anywhere. The key it is made with is not kept.
/// </summary>
public sealed class AmplitudeAnalitycsController : IAnalitycsEvents
{
    /// <summary>
    /// Passed with each write, so changing it changes the label on all events this class logs.
    /// </summary>
    public const string BACKEND = "amplitude";

    /// <summary>The parameter set of the last event composed (for the debug panel and the tests).</summary>
    public List<KeyValuePair<string, object?>>? lastParameters;
    /// <summary>
    /// Null until the first Send, and set together with lastParameters, so the two describe the
    /// same event. After BackToGarage followed by TutorialStep01 it still holds the back-to-garage
    /// name.
    /// </summary>
    public string? lastEvent;

    /// <summary>
    /// Null or any other key gives the same object, since nothing here reads the value.
    /// </summary>
    public AmplitudeAnalitycsController(string? key)
    {
        _ = key;
    }

    /// <summary>
    /// With no pairs given, as from BackToGarage, the array is empty rather than null, so the event
    /// is still written, with an empty set.
    /// </summary>
    private void Send(string eventName, params (string key, object? value)[] parameters)
    {
        // A list rather than a dictionary keeps the argument order. Values are boxed with their
        // own type, so an int stays an int and a bool a bool. The log and lastParameters get this
        // same list, not copies.
        var set = parameters.Select(p => new KeyValuePair<string, object?>(p.key, p.value)).ToList();
        lastEvent = eventName;
        lastParameters = set;
        AnalyticsEventLog.Current.Write(BACKEND, eventName, set);
    }

    /// <summary>
    /// The quoted names are what gets logged; renaming a C# argument does not change them, while
    /// editing a string changes the recorded data.
    /// </summary>
    public void StartApp(string local_time, string week_day, int consecutive_days, int total_sessions, float total_time_in_app) =>
        Send(ManagerAnalitycs.EVENT_START_APP, ("local_time", local_time), ("week_day", week_day), ("consecutive_days", consecutive_days),
            ("total_sessions", total_sessions), ("total_time_in_app", total_time_in_app));

    public void ExittApp(float session_length, string local_time, string week_day) =>
        Send(ManagerAnalitycs.EVENT_CLOSE_APP, ("session_length", session_length), ("local_time", local_time), ("week_day", week_day));

    public void StartGame(int car_id, int car_upgrade_level, string drive_control) =>
        Send(ManagerAnalitycs.EVENT_START_GAME, ("car_id", car_id), ("car_upgrade_level", car_upgrade_level), ("drive_control", drive_control));

    public void UnlockCar(int car_id, int currency_paid, int bp_paid, int discount_applied) =>
        Send(ManagerAnalitycs.EVENT_VEHICLE_PURCHASED, ("car_id", car_id), ("currency_paid", currency_paid), ("bp_paid", bp_paid), ("discount_applied", discount_applied));

    public void UpgradeCar(int car_id, int upgrade_level, int upgrade_currency_cost, int upgrade_bp_cost) =>
        Send(ManagerAnalitycs.EVENT_UPGRADE_PURCHASED, ("car_id", car_id), ("upgrade_level", upgrade_level),
            ("upgrade_currency_cost", upgrade_currency_cost), ("upgrade_bp_cost", upgrade_bp_cost));

    /// <summary>
    /// All five card entries are written whatever they hold; an empty or null card keeps its place
    /// in the set.
    /// </summary>
    public void UserGetGacha(string gacha_type, string card_1_reward, string card_2_reward, string card_3_reward, string card_4_reward, string card_5_reward) =>
        Send(ManagerAnalitycs.EVENT_GACHA_OBTAINED, ("gacha_type", gacha_type), ("card_1_reward", card_1_reward), ("card_2_reward", card_2_reward),
            ("card_3_reward", card_3_reward), ("card_4_reward", card_4_reward), ("card_5_reward", card_5_reward));

    /// <summary>
    /// The three rewards are flattened into type, id and amount triples, which with the four
    /// leading values makes 13 parameters. Here car_id is text, whereas StartGame and UnlockCar log
    /// it as an int.
    /// </summary>
    public void ChallengeStart(string car_id, string challenge_type, int challenge_id, int requirement, string reward1_Type, int reward1_Id, int reward1_Amount,
        string reward2_Type, int reward2_Id, int reward2_Amount, string reward3_Type, int reward3_Id, int reward3_Amount) =>
        Send(ManagerAnalitycs.EVENT_CHALLENGE_START, ("car_id", car_id), ("challenge_type", challenge_type), ("challenge_id", challenge_id), ("requirement", requirement),
            ("reward1_Type", reward1_Type), ("reward1_Id", reward1_Id), ("reward1_Amount", reward1_Amount),
            ("reward2_Type", reward2_Type), ("reward2_Id", reward2_Id), ("reward2_Amount", reward2_Amount),
            ("reward3_Type", reward3_Type), ("reward3_Id", reward3_Id), ("reward3_Amount", reward3_Amount));

    public void ChallengeEnd(string car_id, string challenge_type, int challenge_id, string result, bool is_first_time, float score, float score_target) =>
        Send(ManagerAnalitycs.EVENT_CHALLENGE_ENDS, ("car_id", car_id), ("challenge_type", challenge_type), ("challenge_id", challenge_id), ("result", result),
            ("is_first_time", is_first_time), ("score", score), ("score_target", score_target));

    /// <summary>
    /// The spellings reeward_id and rerroll_reward_id go into the log letter for letter, so
    /// whatever reads it must match them.
    /// </summary>
    public void ChallengeClaimReward(string reeward_id, int reward_value, string rerroll_reward_id, int rerroll_reward_value,
        string reward_1, int reward_1_value, string reward_2, int reward_2_value, string reward_3, int reward_3_value) =>
        Send(ManagerAnalitycs.EVENT_CLAIM_CHALLENGE_REWARD, ("reeward_id", reeward_id), ("reward_value", reward_value), ("rerroll_reward_id", rerroll_reward_id),
            ("rerroll_reward_value", rerroll_reward_value), ("reward_1", reward_1), ("reward_1_value", reward_1_value), ("reward_2", reward_2),
            ("reward_2_value", reward_2_value), ("reward_3", reward_3), ("reward_3_value", reward_3_value));

    public void BackToGarage() => Send(ManagerAnalitycs.EVENT_BACK_TO_GARAGE);

    /// <summary>
    /// The reward is logged as missionReward and rewardX2 here but as mission_reward and reward_x2
    /// in MissionClaim, so the two events need separate lookups.
    /// </summary>
    public void MissionTimeOut(int mission_id, string mission_type, float mission_target, int slot, string result, float missionReward, bool rewardX2) =>
        Send(ManagerAnalitycs.EVENT_MISSIONS, ("mission_id", mission_id), ("mission_type", mission_type), ("mission_target", mission_target), ("slot", slot),
            ("result", result), ("missionReward", missionReward), ("rewardX2", rewardX2));

    public void MissionClaim(int mission_id, string mission_type, float mission_target, int slot, float mission_reward, bool reward_x2) =>
        Send(ManagerAnalitycs.EVENT_CLAIM_MISSION, ("mission_id", mission_id), ("mission_type", mission_type), ("mission_target", mission_target), ("slot", slot),
            ("mission_reward", mission_reward), ("reward_x2", reward_x2));

    public void BulleyePicked(int badge_id, int car_id, int upgrade_level, string badge_type) =>
        Send(ManagerAnalitycs.EVENT_BADGES, ("badge_id", badge_id), ("car_id", car_id), ("upgrade_level", upgrade_level), ("badge_type", badge_type));

    /// <summary>
    /// Shares its first three parameter names with BulleyePicked, badge_id included; the event name
    /// and the last parameter tell them apart.
    /// </summary>
    public void BluePrintPicked(int badge_id, int car_id, int upgrade_level, string blueprint_type) =>
        Send(ManagerAnalitycs.EVENT_BLUEPRINTS, ("badge_id", badge_id), ("car_id", car_id), ("upgrade_level", upgrade_level), ("blueprint_type", blueprint_type));

    /// <summary>
    /// The doubling flag is only recorded, not applied: a reward of 50 with is_x2 true is logged as
    /// 50.
    /// </summary>
    public void BadgesClaim(int car_id, int upgrade_level, bool is_x2, float fill_perc, double reward) =>
        Send(ManagerAnalitycs.EVENT_CLAIM_BADGES, ("car_id", car_id), ("upgrade_level", upgrade_level), ("is_x2", is_x2), ("fill_perc", fill_perc), ("reward", reward));

    public void IncentivedVideoPlayed(string video_location, string local_time, string week_day, float currency_earned) =>
        Send(ManagerAnalitycs.EVENT_INCENTIVIZED_VIDEO_PLAYED, ("video_location", video_location), ("local_time", local_time), ("week_day", week_day),
            ("currency_earned", currency_earned));

    public void VanityPurchase(int car_id, int upgrade_level, int vanity_type_index, string vanity_type, float vanity_price, string vanity_id) =>
        Send(ManagerAnalitycs.EVENT_VANITY_PURCHASE, ("car_id", car_id), ("upgrade_level", upgrade_level), ("vanity_type_index", vanity_type_index),
            ("vanity_type", vanity_type), ("vanity_price", vanity_price), ("vanity_id", vanity_id));

    public void RouletteClaim(float reward, string rouletteType) =>
        Send(ManagerAnalitycs.EVENT_CLAIM_ROULETTE, ("reward", reward), ("rouletteType", rouletteType));

    /// <summary>
    /// No limit is tested here, so each call is logged whatever the height.
    /// </summary>
    public void BannerTooHigh(float height) => Send(ManagerAnalitycs.EVENT_BANNER_GODZILLA, ("height", height));

    /// <summary>
    /// The event name is a literal here, as in DetectedRam, not a ManagerAnalitycs constant, so a
    /// rename has to be made in this class.
    /// </summary>
    public void ForcedToLow(bool forced) => Send("forced_to_low", ("low", forced ? "0" : "1"));

    public void DetectedRam(int ram) => Send("detected_ram", ("detectedRam", (ram & 1) == 1 ? "0" : "1"));

    /// <summary>
    /// From here on the calls return without reaching Send: their arguments are dropped and nothing
    /// is logged by this back-end.
    /// </summary>
    public void FirstUpdateSession(string timeStamp) { }
    public void Atributtion(string attributtion) { }
    public void CarRepaired(string gas_station_id) { }
    public void PhotoTaken(string sharedOrSaved, string scene, int carID) { }
    public void LoadHeyzapJson(string msg) { }
    public void IncompleteAdRewarded() { }
    public void DailyReward(int day) { }
    public void NotifyRemoteConfigFailed() { }
    public void TutorialStep01() { }
    public void TutorialStep02() { }
    public void TutorialStep03() { }
    public void TutorialStep04() { }
    public void TutorialStep05() { }
    public void TutorialStep06() { }
    public void TutorialStep07() { }
    public void TutorialStep08() { }
    public void TutorialStep09() { }
    public void TutorialStep10() { }
}
