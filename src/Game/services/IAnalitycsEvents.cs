/*
 * Sets the contract between the code that raises game events and the back-ends that receive them,
 * such as GameAnalitycsController. Every method returns void, so a caller gets no answer on
 * whether an event was kept. None has a default body, so an event added here must also be added to
 * each implementing class before the program compiles.
 */
namespace Cars.Game.Services;

/// <summary>What an analytics back-end is handed; the argument names are the parameter names of the events.</summary>
public interface IAnalitycsEvents
{
    void FirstUpdateSession(string timeStamp);
    void Atributtion(string attributtion);
    void StartApp(string local_time, string week_day, int consecutive_days, int total_sessions, float total_time_in_app);
    void ExittApp(float session_length, string local_time, string week_day);
    /// <summary>
    /// The car_id is an int here but a string in ChallengeStart and ChallengeEnd, so a caller
    /// holding a number has to convert it there.
    /// </summary>
    void StartGame(int car_id, int car_upgrade_level, string drive_control);
    void UnlockCar(int car_id, int currency_paid, int bp_paid, int discount_applied);
    void UpgradeCar(int car_id, int upgrade_level, int upgrade_currency_cost, int upgrade_bp_cost);
    void UserGetGacha(string gacha_type, string card_1_reward, string card_2_reward, string card_3_reward, string card_4_reward, string card_5_reward);
    /// <summary>
    /// The rewards are flattened into three groups of type, id and amount. Id and amount are both
    /// int, so swapping them still compiles.
    /// </summary>
    void ChallengeStart(string car_id, string challenge_type, int challenge_id, int requirement, string reward1_Type, int reward1_Id, int reward1_Amount,
        string reward2_Type, int reward2_Id, int reward2_Amount, string reward3_Type, int reward3_Id, int reward3_Amount);
    void ChallengeEnd(string car_id, string challenge_type, int challenge_id, string result, bool is_first_time, float score, float score_target);
    /// <summary>
    /// Unlike in ChallengeStart, each reward here is a text and one int, with no separate amount.
    /// </summary>
    void ChallengeClaimReward(string reeward_id, int reward_value, string rerroll_reward_id, int rerroll_reward_value,
        string reward_1, int reward_1_value, string reward_2, int reward_2_value, string reward_3, int reward_3_value);
    void BackToGarage();
    void MissionTimeOut(int mission_id, string mission_type, float mission_target, int slot, string result, float missionReward, bool rewardX2);
    void MissionClaim(int mission_id, string mission_type, float mission_target, int slot, float mission_reward, bool reward_x2);
    void BulleyePicked(int badge_id, int car_id, int upgrade_level, string badge_type);
    void BluePrintPicked(int badge_id, int car_id, int upgrade_level, string blueprint_type);
    void BadgesClaim(int car_id, int upgrade_level, bool is_x2, float fill_perc, double reward);
    void IncentivedVideoPlayed(string video_location, string local_time, string week_day, float currency_earned);
    void VanityPurchase(int car_id, int upgrade_level, int vanity_type_index, string vanity_type, float vanity_price, string vanity_id);
    void RouletteClaim(float reward, string rouletteType);
    void CarRepaired(string gas_station_id);
    void PhotoTaken(string sharedOrSaved, string scene, int carID);
    void LoadHeyzapJson(string msg);
    void BannerTooHigh(float height);
    void IncompleteAdRewarded();
    void DailyReward(int day);
    void NotifyRemoteConfigFailed();
    void ForcedToLow(bool forced);
    void DetectedRam(int ram);
    /// <summary>
    /// Each step is its own method without arguments, so the step number lives only in the name and
    /// a further step needs a new member.
    /// </summary>
    void TutorialStep01();
    void TutorialStep02();
    void TutorialStep03();
    void TutorialStep04();
    void TutorialStep05();
    void TutorialStep06();
    void TutorialStep07();
    void TutorialStep08();
    void TutorialStep09();
    void TutorialStep10();
}
