using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Foundation.Data;

/// <summary>
/// Reads the economy table once when it starts and builds its readers over it, in a fixed order (the
/// hard-currency reader first: the challenge, daily-reward and roulette readers take their amounts from it).
/// A table that does not read leaves every reader missing; a reader whose first-row table is absent is left
/// missing on its own. Both are logged, never thrown; callers check for none.
/// </summary>
public class EconomyManager : Singleton<EconomyManager>
{
    private const string TAG = "EconomyManager";

    public HardCurrencyDAO? hardCurrencyDAO;
    public BulleyesDAO? bulleyesDAO;
    public BlueprintDAO? blueprintDAO;
    public CarDAO? carDAO;
    public ChallengeDAO? challengeDAO;
    public MissionDAO? missionDAO;
    public GachaDAO? gachaDAO;
    public TicketsDAO? ticketsDAO;
    public CarDiscountOfferDAO? carDiscountOfferDAO;
    public BundleOfferParamsDAO? bundleOfferParamsDAO;
    public RouletteDAO? rouletteDAO;
    public PhotoDAO? photoDAO;
    public RewindDAO? rewindDAO;
    public NotificationDAO? notificationDAO;
    public WorkshopDAO? workshopDAO;
    public AdsDAO? adsDAO;
    public DailyRewardDAO? dailyRewardDAO;

    /// <summary>The whole economy table as JSON; scene content.</summary>
    public string economyJSONString = "";

    /// <summary>The parsed table the readers share; none until <see cref="Init"/> has read it.</summary>
    public EconomyBO? economyData;

    protected override void OnStart() => Init();

    /// <summary>Parses the table and builds the readers. A later call builds new readers from the same text.</summary>
    public void Init()
    {
        ClearReaders();
        var data = new EconomyBO();
        if (string.IsNullOrWhiteSpace(economyJSONString))
        {
            EngineLog.Error("[" + TAG + "] The economy table is empty; no economy reader is available.");
            return;
        }
        if (!JsonAdapter.TryOverwrite(economyJSONString, data, out var error))
        {
            EngineLog.Error("[" + TAG + "] The economy table does not read (" + error + "); no economy reader is available.");
            return;
        }
        economyData = data;

        hardCurrencyDAO = Build(nameof(HardCurrencyDAO), () => new HardCurrencyDAO(data));
        bulleyesDAO = Build(nameof(BulleyesDAO), () => new BulleyesDAO(data),
            Need(data.dianas_entrypoints_chances, "dianas_entrypoints_chances", 3), Need(data.diana_timers, "diana_timers"));
        blueprintDAO = Build(nameof(BlueprintDAO), () => new BlueprintDAO(data),
            Need(data.city_blueprints_parameters, "city_blueprints_parameters"));
        carDAO = Build(nameof(CarDAO), () => new CarDAO(data), Need(data.insignias_sc, "insignias_sc"));
        var hardCurrency = hardCurrencyDAO;
        challengeDAO = hardCurrency == null ? null : Build(nameof(ChallengeDAO), () => new ChallengeDAO(data, hardCurrency),
            Need(data.pruebas_timer, "pruebas_timer"), Need(data.tickets_por_prueba, "tickets_por_prueba"));
        missionDAO = Build(nameof(MissionDAO), () => new MissionDAO(data));
        gachaDAO = Build(nameof(GachaDAO), () => new GachaDAO(data),
            Need(data.gacha_parameters, "gacha_parameters"), Need(data.gacha_rolls, "gacha_rolls"));
        ticketsDAO = Build(nameof(TicketsDAO), () => new TicketsDAO(data), Need(data.tickets, "tickets"));
        carDiscountOfferDAO = Build(nameof(CarDiscountOfferDAO), () => new CarDiscountOfferDAO(data));
        bundleOfferParamsDAO = Build(nameof(BundleOfferParamsDAO), () => new BundleOfferParamsDAO(data),
            Need(data.bundle_offer_parameters, "bundle_offer_parameters"));
        rouletteDAO = hardCurrency == null ? null : Build(nameof(RouletteDAO), () => new RouletteDAO(data, hardCurrency),
            Need(data.ruleta_timer, "ruleta_timer"));
        photoDAO = Build(nameof(PhotoDAO), () => new PhotoDAO(data), Need(data.foto, "foto"));
        rewindDAO = Build(nameof(RewindDAO), () => new RewindDAO(data), Need(data.rebobinado, "rebobinado"));
        notificationDAO = Build(nameof(NotificationDAO), () => new NotificationDAO(data));
        workshopDAO = Build(nameof(WorkshopDAO), () => new WorkshopDAO(data));
        var remote = RemoteConfiguration.instance;
        adsDAO = AdsDAO.HasFirstRows(data, remote)
            ? Build(nameof(AdsDAO), () => new AdsDAO(data, remote))
            : Missing<AdsDAO>(nameof(AdsDAO), "ads / ads_player_purchaser");
        dailyRewardDAO = hardCurrency == null ? null : DailyRewardDAO.HasDayOne(data)
            ? Build(nameof(DailyRewardDAO), () => new DailyRewardDAO(data, hardCurrency), Need(data.daily_rewards_params, "daily_rewards_params"))
            : Missing<DailyRewardDAO>(nameof(DailyRewardDAO), "daily_rewards (day 1)");
    }

    private void ClearReaders()
    {
        economyData = null;
        hardCurrencyDAO = null; bulleyesDAO = null; blueprintDAO = null; carDAO = null; challengeDAO = null;
        missionDAO = null; gachaDAO = null; ticketsDAO = null; carDiscountOfferDAO = null; bundleOfferParamsDAO = null;
        rouletteDAO = null; photoDAO = null; rewindDAO = null; notificationDAO = null; workshopDAO = null;
        adsDAO = null; dailyRewardDAO = null;
    }

    /// <summary>A table that a reader needs rows of: null when it holds them, else its key.</summary>
    private static string? Need<T>(T[]? rows, string key, int minRows = 1) where T : class
    {
        if (rows == null || rows.Length < minRows) return key;
        for (int i = 0; i < minRows; i++)
            if (rows[i] == null) return key;
        return null;
    }

    private static T? Build<T>(string reader, Func<T> make, params string?[] missing) where T : GenericDAO
    {
        var absent = missing.Where(m => m != null).ToArray();
        if (absent.Length > 0) return Missing<T>(reader, string.Join(", ", absent));
        try { return make(); }
        catch (Exception e)
        {
            EngineLog.Error("[" + TAG + "] " + reader + " could not be built from the economy table (" + e.Message + "); it is not available.");
            return null;
        }
    }

    private static T? Missing<T>(string reader, string tables) where T : GenericDAO
    {
        EngineLog.Error("[" + TAG + "] The economy table lacks the rows of " + tables + "; " + reader + " is not available.");
        return null;
    }
}
