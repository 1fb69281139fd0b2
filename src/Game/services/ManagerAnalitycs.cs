/*
 * Play events are turned into calls on two analytics back-ends, with a play-time record saved
 * alongside. Init creates the back-ends, loads the record and sends the start event; OnDisable
 * sends the close event. Game events pass through Both, which checks the On gate, runs one lambda
 * per back-end and then saves, while tutorial steps use Step and the session and attribution calls
 * reach the back-ends directly. The shared state is managerData and realTimeYetAdded, which
 * UpdateTimes moves forward together. Events that arrive before Init, or while mustShow is false,
 * are dropped rather than queued.
 */
using System.Globalization;
using Cars.Game.Challenges.Missions;
using Cars.Game.Challenges.Model;
using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Foundation.Settings;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Storage;

namespace Cars.Game.Services;

/// <summary>
/// The single entry point of analytics. Callers pass typed values; the facade hands their names, the
/// local hour and week day where an event asks for them, to its two back-ends, and keeps a small record
/// of play statistics (sessions, session and total time, consecutive days). Idle until the first-run
/// consent is stored. The analytics service's key is a deployment setting
/// (<see cref="LaunchSettings.AnalyticsKey"/>), never built in and never logged.
/// </summary>
public class ManagerAnalitycs : Singleton<ManagerAnalitycs>, IAnalyticsService
{
    public const string TAG = "ManagerAnalitycs";

    public const string EVENT_START_APP = "start_app";
    public const string EVENT_CLOSE_APP = "close_app";
    public const string EVENT_START_GAME = "start_game";
    public const string EVENT_VEHICLE_PURCHASED = "vehicle_purchased";
    public const string EVENT_UPGRADE_PURCHASED = "upgrade_purchased";
    public const string EVENT_GACHA_OBTAINED = "gacha_obtained";
    public const string EVENT_CHALLENGE_START = "challenge_start";
    public const string EVENT_CHALLENGE_ENDS = "challenge_ends";
    public const string EVENT_CLAIM_CHALLENGE_REWARD = "claim_challenge_reward";
    public const string EVENT_BACK_TO_GARAGE = "back_to_garage";
    public const string EVENT_MISSIONS = "missions";
    public const string EVENT_CLAIM_MISSION = "claim_mission";
    public const string EVENT_BADGES = "badges";
    public const string EVENT_BLUEPRINTS = "blueprints";
    public const string EVENT_CLAIM_BADGES = "claim_badges";
    public const string EVENT_INCENTIVIZED_VIDEO_PLAYED = "incentivized_video_played";
    public const string EVENT_VANITY_PURCHASE = "vanity_purchase";
    public const string EVENT_CLAIM_ROULETTE = "claim_roulette";
    public const string EVENT_CAR_REPAIRED = "car_repaired";
    public const string EVENT_PHOTO_TAKEN = "photo_taken";
    public const string EVENT_HEYZAP_JSON = "heyzap_json";
    public const string EVENT_BANNER_GODZILLA = "banner_godzilla";
    public const string EVENT_INCOMPLETE_AD_REWARDED = "incomplete_ad_rewarded";
    public const string EVENT_DAILY_REWARD_CLAIM = "daily_reward_claim";
    public const string EVENT_REMOTE_CONFIG_FAILED = "remote_config_failed";

    /// <summary>
    /// The saved record is found only under this text, so changing the suffix makes Load start
    /// again from a fresh record.
    /// </summary>
    public static string PLAYER_PREFS_KEY => Application.Identifier + "_GameAnalitycsController_";

    /// <summary>
    /// Null until Init runs. isInitialized tests this field alone, while On requires both
    /// back-ends.
    /// </summary>
    public IAnalitycsEvents? controllerGameAnalitycs;
    public IAnalitycsEvents? controllerAmplitude;
    /// <summary>
    /// Load replaces this object instead of filling it, so a reference taken before Load no longer
    /// points at the live record.
    /// </summary>
    public _ManagerAnalitycs managerData = new();
    /// <summary>Master switch: while false every event is dropped and nothing is saved.</summary>
    public bool mustShow = true;
    /// <summary>The real time since the start at the last statistics update.</summary>
    public float realTimeYetAdded;
    /// <summary>The analytics service's key, from the deployment's settings; read by nothing and never logged.</summary>
    private string _apiKey = "";

    /// <summary>
    /// Kept apart from isInitialized because Init subscribes even when mustShow is false and no
    /// back-end gets created. It holds the subscription to one however often Init is called.
    /// </summary>
    private bool _listening;

    private static bool Consent => ProtectedPrefs.GetBool(ManagerPlayerPrefs.COPPA_ALREADY_SHOWED, false);

    /// <summary>The back-ends exist: analytics was started.</summary>
    public bool isInitialized => controllerGameAnalitycs != null;

    protected override void OnCreate()
    {
        // The key must be read before Init, which passes it to the second back-end's constructor.
        _apiKey = LaunchSettings.AnalyticsKey ?? "";
        if (Consent) Init();
    }

    /// <summary>Listens for new days; when allowed, creates the back-ends, loads the record and sends the start event.</summary>
    public void Init()
    {
        // Init does not look at the stored consent itself, so a caller has to check it first, as
        // OnCreate does.
        if (!_listening)
        {
            ManagerTime.OnNewDay += OnNewDay;
            _listening = true;
        }
        if (!mustShow || isInitialized) return;
        controllerGameAnalitycs = new GameAnalitycsController();
        controllerAmplitude = new AmplitudeAnalitycsController(_apiKey);
        // Load comes before StartApp because the start event reports the session number, the
        // consecutive days and the total time from the loaded record. In the other order the event
        // would carry the values of a new record, and Load would then discard the times just
        // added.
        Load();
        StartApp();
    }

    protected override void OnDisable()
    {
        // The back-ends are kept after this, so isInitialized stays true and a later Init only
        // subscribes again, without a second load or start event.
        if (_listening) ManagerTime.OnNewDay -= OnNewDay;
        _listening = false;
        if (isInitialized) ExittApp();
    }

    // ---- the statistics record ----

    public void Load()
    {
        // A missing preferences manager is treated like an empty store and gives a fresh record.
        string text = ManagerPlayerPrefs.instance?.GetString(PLAYER_PREFS_KEY, "") ?? "";
        if (text == "" || text == "{}")
        {
            managerData = new _ManagerAnalitycs();
            return;
        }
        if (!JsonAdapter.TryFromJson<_ManagerAnalitycs>(text, out var record, out var error))
        {
            // Unreadable text costs the player the old statistics but does not stop the start; the
            // next Save overwrites it with the fresh record.
            Logger.LogWarning(TAG, "Elemento mal parseado en Load: " + error);
            managerData = new _ManagerAnalitycs();
            return;
        }
        managerData = record;
        // Only a record that was read counts this run on top: a saved sessionNumber of 4 becomes
        // 5. The early returns above leave a fresh record at its class defaults. sessionTime
        // restarts because it covers one run, while gameplayTime carries on across runs.
        managerData.sessionNumber++;
        managerData.dailySessionNumber++;
        managerData.sessionTime = 0;
    }

    /// <summary>Updates the times and writes the record.</summary>
    public void Save()
    {
        if (!mustShow) return;
        // Saving often does not count time twice, since UpdateTimes adds only what has passed
        // since its previous call.
        UpdateTimes();
        ManagerPlayerPrefs.instance?.SetString(PLAYER_PREFS_KEY, JsonAdapter.ToJson(managerData));
    }

    private void UpdateTimes()
    {
        float now = (float)Time.RealtimeSinceStartup;
        // With realTimeYetAdded at 10 and now at 25, 15 seconds go to both totals and the mark
        // moves to 25. On the first call the mark is still 0, so the time from the engine's start
        // up to that point is included.
        float delta = now - realTimeYetAdded;
        realTimeYetAdded = now;
        managerData.sessionTime += delta;
        managerData.gameplayTime += delta;
        // Each update restamps the day, so code that needs the previous day must read it before
        // calling UpdateTimes or Save.
        managerData.lastDayPlayed = FormatDay(Time.LocalNow);
    }

    /// <summary>The saved form of the last day played: invariant round-trip, the same on every device.</summary>
    public static string FormatDay(DateTime local) => local.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the last day played: the invariant round-trip form, else the older form written in the
    /// device's culture (then any invariant form); false when none reads.
    /// </summary>
    public static bool TryReadDay(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The order matters: the exact form cannot be misread, while a text such as 03/04/2020
        // means a different day depending on the culture. The device's culture is therefore tried
        // before the invariant one, whose month comes first. When an attempt fails it resets day
        // to the default, and the next one starts over.
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out day)
               || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out day)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
    }

    private void OnNewDay()
    {
        if (!mustShow || !isInitialized) return;
        var clock = ManagerTime.instance;
        // DateTime.MinValue marks a clock that holds no date yet; the device's local time is used
        // then, and also when there is no clock.
        var today = clock != null && clock.lastDateTime != DateTime.MinValue ? clock.lastDateTime : Time.LocalNow;
        // An unreadable day becomes today, which is not yesterday, so the run of consecutive days
        // restarts at 0 below.
        if (!TryReadDay(managerData.lastDayPlayed, out var last)) last = today;
        managerData.dailySessionNumber = 0;
        // Only calendar dates are compared: last played on 4 March at 23:50 and now 5 March at
        // 00:05 adds one, although 15 minutes passed. Last played on 3 March gives 0. This has to
        // happen before Save, which overwrites lastDayPlayed.
        if (last.Date == today.Date.AddDays(-1)) managerData.consecutiveDaysPlaying++;
        else managerData.consecutiveDaysPlaying = 0;
        Save();
    }

    // ---- helpers ----

    public static Analitycs_REWARD_TYPE typeByCurrency(int currency) => currency switch
    {
        0 => Analitycs_REWARD_TYPE.NOT_FOUND,
        100 => Analitycs_REWARD_TYPE.HARD_CURRENCY,
        1000 => Analitycs_REWARD_TYPE.TICKETS,
        _ => Analitycs_REWARD_TYPE.BLUE_PRINTS,
    };

    /// <summary>
    /// The hour alone, from 0 to 23 without a leading zero: 07:45 gives "7".
    /// </summary>
    public static string LocalTime() => Time.LocalNow.Hour.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The order follows DayOfWeek, where Sunday is 0, because WeekDay uses that value as the
    /// index. The texts are sent as event values, so translating or reordering them changes what is
    /// reported.
    /// </summary>
    private static readonly string[] Days = { "domingo", "lunes", "martes", "miercoles", "jueves", "viernes", "sabado" };

    public static string WeekDay()
    {
        int d = (int)Time.LocalNow.DayOfWeek;
        return d >= 0 && d < Days.Length ? Days[d] : "NOT_FOUND_DAY";
    }

    /// <summary>
    /// The challenge events send the car as text so that -1 can be reported as "NONE" instead of as
    /// a number.
    /// </summary>
    private static string CarText(int carId) => carId == -1 ? "NONE" : carId.ToString(CultureInfo.InvariantCulture);

    private bool On => mustShow && controllerGameAnalitycs != null && controllerAmplitude != null;

    /// <summary>Hands the event to both back-ends (or the first only) and saves the record.</summary>
    private void Both(Action<IAnalitycsEvents> send, bool firstOnly = false)
    {
        // Both back-ends must exist even for a firstOnly event, because On tests the two together.
        if (!On) return;
        // One try covers both calls, so an exception from the first back-end also skips the
        // second. It is logged and goes no further, which keeps analytics from interrupting the
        // game action that raised the event, and the record is still saved.
        try
        {
            send(controllerGameAnalitycs!);
            if (!firstOnly) send(controllerAmplitude!);
        }
        catch (Exception e) { Logger.LogError(TAG, "An analytics back-end failed: " + e.Message); }
        Save();
    }

    // ---- session ----

    public void FirstUpdateSession(string timeStamp)
    {
        // Consent is read again here, on top of the On gate. The call bypasses Both, so it does
        // not save the record and an exception reaches the caller.
        if (!Consent || !On) return;
        controllerGameAnalitycs!.FirstUpdateSession(timeStamp);
        controllerAmplitude!.FirstUpdateSession(timeStamp);
    }

    public void Atributtion(string source)
    {
        if (!On) return;
        controllerGameAnalitycs!.Atributtion(source);
        controllerAmplitude!.Atributtion(source);
    }

    private void StartApp()
    {
        if (!On) return;
        // Brings gameplayTime up to date before the lambda reads it; the Save inside Both runs
        // only after the event has been sent.
        UpdateTimes();
        var d = managerData;
        Both(b => b.StartApp(LocalTime(), WeekDay(), d.consecutiveDaysPlaying, d.sessionNumber, d.gameplayTime));
    }

    private void ExittApp()
    {
        if (!On) return;
        UpdateTimes();
        // Taken after UpdateTimes, so the length includes the time since the last save. Both
        // back-ends receive this same number.
        float length = managerData.sessionTime;
        Both(b => b.ExittApp(length, LocalTime(), WeekDay()));
    }

    // ---- game events ----

    public void StartGame(int carId, int upgradeStep)
    {
        // ARROWS is reported when the settings manager does not exist.
        string control = (ManagerPlayerSettigns.instance?.driveControl ?? DriveControl.ARROWS).ToString();
        Both(b => b.StartGame(carId, upgradeStep, control));
    }

    public void UnlockCar(int carId, int currencyPrice, int bpPrice, int discount) =>
        Both(b => b.UnlockCar(carId, currencyPrice, bpPrice, discount));

    /// <summary>A car's level rose: the new level and the amounts just paid.</summary>
    public void UpgradeCar(int carId, int upgradeStep, int currecyPrice, int bpPrice) =>
        Both(b => b.UpgradeCar(carId, upgradeStep, currecyPrice, bpPrice));

    /// <summary>
    /// Enum values are sent by their member names here and in the events below, so renaming a
    /// member changes the reported text.
    /// </summary>
    public void UserGetGacha(Analitycs_GACHA_TYPE type, string card1, string card2, string card3, string card4, string card5) =>
        Both(b => b.UserGetGacha(type.ToString(), card1, card2, card3, card4, card5));

    public void ChallengeStart(int carId, ChallengeType mode, int challengeId, int requirement,
        Analitycs_REWARD_TYPE reward1Type, int reward1Id, int reward1Amount,
        Analitycs_REWARD_TYPE reward2Type, int reward2Id, int reward2Amount,
        Analitycs_REWARD_TYPE reward3Type, int reward3Id, int reward3Amount) =>
        Both(b => b.ChallengeStart(CarText(carId), mode.ToString(), challengeId, requirement,
            reward1Type.ToString(), reward1Id, reward1Amount, reward2Type.ToString(), reward2Id, reward2Amount,
            reward3Type.ToString(), reward3Id, reward3Amount));

    public void ChallengeEnd(int carId, ChallengeType mode, int challengeId, Analitycs_CHALLENGE_EXIT_STATUS result, bool is_first_time, float score, float scoreTarget) =>
        Both(b => b.ChallengeEnd(CarText(carId), mode.ToString(), challengeId, result.ToString(), is_first_time, score, scoreTarget));

    public void ChallengeClaimReward(string reeward_id, int reward_value, string rerroll_reward_id, int rerroll_reward_value,
        string id1, int value1, string id2, int value2, string id3, int value3) =>
        Both(b => b.ChallengeClaimReward(reeward_id, reward_value, rerroll_reward_id, rerroll_reward_value, id1, value1, id2, value2, id3, value3));

    public void BackToGarage() => Both(b => b.BackToGarage());

    public void MissionTimeOut(int missionId, MissionType missionType, float missionTarget, int slot, Analitycs_MISSION_TYPE result, float missionReward, bool rewardX2) =>
        Both(b => b.MissionTimeOut(missionId, missionType.ToString(), missionTarget, slot, result.ToString(), missionReward, rewardX2));

    /// <summary>Dropped: the targets' event is not reported.</summary>
    public void BulleyePicked(int badgeId, int carId, int upgradeLevel, int badgeType) { }

    public void BluePrintPicked(int badgeId, int carId, int upgradeLevel, string blueprint) =>
        Both(b => b.BluePrintPicked(badgeId, carId, upgradeLevel, blueprint));

    public void BadgesClaim(int carId, int upgradeLevel, bool isX2, float fillPerc, double reward) =>
        Both(b => b.BadgesClaim(carId, upgradeLevel, isX2, fillPerc, reward));

    /// <summary>A rewarded video was watched: where it was watched and the currency it earned.</summary>
    public void IncentivedVideoPlayed(Analitycs_INCENTIVE_VIDEO_TYPE type, float currencyEarned)
    {
        // Tested here as well as in Both, so that a dropped event leaves no line in the log.
        if (!On) return;
        Logger.Log(TAG, "incentivized_video_played video_location: " + type + ", currency_earned: " + currencyEarned.ToString(CultureInfo.InvariantCulture));
        Both(b => b.IncentivedVideoPlayed(type.ToString(), LocalTime(), WeekDay(), currencyEarned));
    }

    public void VanityPurchase(int carId, int upgradeLevel, int vanityTypeIndex, string vanityType, float vanityPrice, string vanityId) =>
        Both(b => b.VanityPurchase(carId, upgradeLevel, vanityTypeIndex, vanityType, vanityPrice, vanityId));

    public void RouletteClaim(float reward, Analitycs_ROULETTE_TYPE rouletteType) =>
        Both(b => b.RouletteClaim(reward, rouletteType.ToString()));

    /// <summary>
    /// Goes to the first back-end only, but still saves the record like the other events sent
    /// through Both.
    /// </summary>
    public void CarRepaired(string gasStationId) => Both(b => b.CarRepaired(gasStationId), firstOnly: true);

    public void PhotoTaken(string sharedOrSaved, string scene, int carID) => Both(b => b.PhotoTaken(sharedOrSaved, scene, carID), firstOnly: true);

    /// <summary>Dropped: whether the device was put on low quality is logged, not reported.</summary>
    public void ForcedToLow(bool forced)
    {
        if (mustShow) Logger.Log(TAG, "forced_to_low: " + forced + " (not reported)");
    }

    /// <summary>Dropped: the device's memory is not reported.</summary>
    public void DetectedRam(int ram) { }

    public void LoadHeyzapJson(string msg) => Both(b => b.LoadHeyzapJson(msg), firstOnly: true);

    public void BannerTooHigh(float height) => Both(b => b.BannerTooHigh(height));

    public void IncompleteAdRewarded() => Both(b => b.IncompleteAdRewarded());

    public void DailyReward(int day) => Both(b => b.DailyReward(day));

    public void NotifyRemoteConfigFailed() => Both(b => b.NotifyRemoteConfigFailed());

    /// <summary>
    /// Unlike Both, this neither saves the record nor catches exceptions, so a failing back-end is
    /// felt by the tutorial code that called it.
    /// </summary>
    private void Step(Action<IAnalitycsEvents> send)
    {
        if (!On) return;
        send(controllerGameAnalitycs!);
        send(controllerAmplitude!);
    }

    public void TutorialStep01() => Step(b => b.TutorialStep01());
    public void TutorialStep02() => Step(b => b.TutorialStep02());
    public void TutorialStep03() => Step(b => b.TutorialStep03());
    public void TutorialStep04() => Step(b => b.TutorialStep04());
    public void TutorialStep05() => Step(b => b.TutorialStep05());
    public void TutorialStep06() => Step(b => b.TutorialStep06());
    public void TutorialStep07() => Step(b => b.TutorialStep07());
    public void TutorialStep08() => Step(b => b.TutorialStep08());
    public void TutorialStep09() => Step(b => b.TutorialStep09());
    public void TutorialStep10() => Step(b => b.TutorialStep10());
}
