/*
 * Implements IAnalitycsEvents with one working event: FirstUpdateSession writes a time stamp
 * through ManagerPlayerPrefs, while the other methods have empty bodies. The class holds no state
 * of its own, so whether a stamp exists is decided from the stored value on each call. The events
 * need no particular order here, since only the first-session one leaves a trace.
 */
using Cars.Game.Foundation.Persistence;

namespace Cars.Game.Services;

/// <summary>The first analytics back-end: it keeps the first-session time stamp for good and otherwise does nothing.</summary>
public sealed class GameAnalitycsController : IAnalitycsEvents
{
    /// <summary>
    /// Built from the shared analytics prefix on each read. Changing the prefix or the suffix
    /// leaves an already stored stamp under the old key, and the next call would then write a new
    /// one.
    /// </summary>
    public static string KEY_FIRST_UPDATE_SESSION => ManagerAnalitycs.PLAYER_PREFS_KEY + "_FirstUpdateSession";

    public void FirstUpdateSession(string timeStamp)
    {
        var hub = ManagerPlayerPrefs.instance;
        // Without a hub the stamp is dropped, not queued, so a later call has to bring it again.
        if (hub == null) return;
        // Write-once: if the first call brings "A" and a later one "B", the second call reads "A"
        // and leaves it. A null stamp is stored as empty text, which this check counts as nothing
        // stored, so a later call can still fill it.
        if (hub.GetString(KEY_FIRST_UPDATE_SESSION, "") == "") hub.SetString(KEY_FIRST_UPDATE_SESSION, timeStamp ?? "");
    }

    /// <summary>
    /// The empty bodies from here on satisfy the interface, which gives no default implementations;
    /// their arguments are discarded.
    /// </summary>
    public void Atributtion(string attributtion) { }
    public void StartApp(string local_time, string week_day, int consecutive_days, int total_sessions, float total_time_in_app) { }
    public void ExittApp(float session_length, string local_time, string week_day) { }
    public void StartGame(int car_id, int car_upgrade_level, string drive_control) { }
    public void UnlockCar(int car_id, int currency_paid, int bp_paid, int discount_applied) { }
    public void UpgradeCar(int car_id, int upgrade_level, int upgrade_currency_cost, int upgrade_bp_cost) { }
    public void UserGetGacha(string gacha_type, string card_1_reward, string card_2_reward, string card_3_reward, string card_4_reward, string card_5_reward) { }
    public void ChallengeStart(string car_id, string challenge_type, int challenge_id, int requirement, string reward1_Type, int reward1_Id, int reward1_Amount,
        string reward2_Type, int reward2_Id, int reward2_Amount, string reward3_Type, int reward3_Id, int reward3_Amount) { }
    public void ChallengeEnd(string car_id, string challenge_type, int challenge_id, string result, bool is_first_time, float score, float score_target) { }
    public void ChallengeClaimReward(string reeward_id, int reward_value, string rerroll_reward_id, int rerroll_reward_value,
        string reward_1, int reward_1_value, string reward_2, int reward_2_value, string reward_3, int reward_3_value) { }
    public void BackToGarage() { }
    public void MissionTimeOut(int mission_id, string mission_type, float mission_target, int slot, string result, float missionReward, bool rewardX2) { }
    public void MissionClaim(int mission_id, string mission_type, float mission_target, int slot, float mission_reward, bool reward_x2) { }
    public void BulleyePicked(int badge_id, int car_id, int upgrade_level, string badge_type) { }
    public void BluePrintPicked(int badge_id, int car_id, int upgrade_level, string blueprint_type) { }
    public void BadgesClaim(int car_id, int upgrade_level, bool is_x2, float fill_perc, double reward) { }
    public void IncentivedVideoPlayed(string video_location, string local_time, string week_day, float currency_earned) { }
    public void VanityPurchase(int car_id, int upgrade_level, int vanity_type_index, string vanity_type, float vanity_price, string vanity_id) { }
    public void RouletteClaim(float reward, string rouletteType) { }
    public void CarRepaired(string gas_station_id) { }
    public void PhotoTaken(string sharedOrSaved, string scene, int carID) { }
    public void LoadHeyzapJson(string msg) { }
    public void BannerTooHigh(float height) { }
    public void IncompleteAdRewarded() { }
    public void DailyReward(int day) { }
    public void NotifyRemoteConfigFailed() { }
    public void ForcedToLow(bool forced) { }
    public void DetectedRam(int ram) { }
    /// <summary>
    /// Tutorial steps are dropped as well, so no tutorial progress can be read back from this
    /// back-end.
    /// </summary>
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
