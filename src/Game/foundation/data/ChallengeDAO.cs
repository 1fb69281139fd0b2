using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Core;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Foundation.Data;

/// <summary>The challenge rotation's tables and the thimblerig prizes that follow a won challenge.</summary>
public class ChallengeDAO : GenericDAO
{
    private const string TAG = "ChallengeDAO";

    /// <summary>The thimblerig candidates of a first win of one challenge, built once.</summary>
    public class ChallengeDAOPrizes
    {
        public List<Prize> firsTime = new();
    }

    public ChallengeBO[] data1TimeBO;
    public ChallengeBO[] data2TimeBO;
    public ChallengeClusterBO[] dataClusterBO;
    public ChallengeCarRequirementBO[] dataCarRequirementBO;
    public ChallengeTimerBO dataTimersBO;
    public ChallengeCarWeightBO[] dataCarWeightsBO;
    public ChallengeTicketBO ticketsBO;
    public Dictionary<int, ChallengeDAOPrizes> thimblerigPrizes = new();
    private readonly HardCurrencyDAO hardCurrency;

    public ChallengeDAO(EconomyBO economyData, HardCurrencyDAO hardCurrency) : base(economyData)
    {
        this.hardCurrency = hardCurrency;
        data1TimeBO = Rows(economyData.pruebas_rewards_1_time);
        data2TimeBO = Rows(economyData.pruebas_rewards_2_time);
        dataClusterBO = Rows(economyData.pruebas_clusters);
        dataCarRequirementBO = Rows(economyData.prueba_car_requirement);
        dataTimersBO = First(economyData.pruebas_timer);
        dataCarWeightsBO = Rows(economyData.pruebas_car_requirement);
        ticketsBO = First(economyData.tickets_por_prueba);

        foreach (var row in data1TimeBO)
            if (row != null && !thimblerigPrizes.ContainsKey(row.challenge_id))
                thimblerigPrizes[row.challenge_id] = new ChallengeDAOPrizes { firsTime = BuildThimblerigPrizeById(row.challenge_id, true) };
    }

    /// <summary>
    /// The thimblerig candidates of a challenge: those of a first win, or a new list for a later win.
    /// The first-win list is kept, and every call hands out a new list of copies, so a draw that removes
    /// or changes prizes never touches the next one. A challenge without a first-win row gives an empty list.
    /// </summary>
    public List<Prize> GetThimblerigPrizeById(int challengeId, bool isFirstTimeCompleted)
    {
        if (!thimblerigPrizes.TryGetValue(challengeId, out var prizes))
        {
            Logger.LogError(TAG, "No existe rewards del trilero para la prueba: " + challengeId);
            return new List<Prize>();
        }
        return isFirstTimeCompleted ? prizes.firsTime.Select(p => p.Copy()).ToList() : BuildThimblerigPrizeById(challengeId, false);
    }

    /// <summary>
    /// A candidate list from the first row of the first-win or later-win table with that challenge: the
    /// rewards array alternates blueprint kinds 1, 2, ... (even positions) and hard-currency ids 101, 102, ...
    /// (odd positions), each entry a weight; then a single ticket and a ticket refill when their weights are above 0.
    /// </summary>
    public List<Prize> BuildThimblerigPrizeById(int challengeId, bool isFirstTimeCompleted)
    {
        var list = new List<Prize>();
        var table = isFirstTimeCompleted ? data1TimeBO : data2TimeBO;
        var row = table.FirstOrDefault(r => r != null && r.challenge_id == challengeId);
        if (row == null) return list;

        var rewards = row.rewards ?? Array.Empty<int>();
        for (int i = 0; i < rewards.Length; i++)
        {
            int weight = rewards[i];
            if (weight <= 0) continue;
            if (i % 2 == 0)
            {
                int currency = i / 2 + 1;
                list.Add(EconomyUtil.GetBluePrint((CurrencyType)currency, weight, currency, 1, false));
            }
            else
            {
                int id = 101 + i / 2;
                list.Add(EconomyUtil.GetSc(hardCurrency.GetQuantity(id), weight, id));
            }
        }
        if (row.ticket_1 > 0) list.Add(EconomyUtil.GetTicket(1, row.ticket_1, 1));
        if (row.ticket_full > 0) list.Add(EconomyUtil.GetTicketRefill(row.ticket_full, 1));
        return list;
    }

    /// <summary>The zone of a challenge; -1 (logged) without a row.</summary>
    public int GetClusterByChallenge(int challengeId)
    {
        foreach (var row in dataClusterBO)
            if (row != null && row.challenge_id == challengeId) return row.cluster;
        Logger.LogError(TAG, "No existe cluster para el challenginfo: " + challengeId + " en tabla 'pruebas_clusters'");
        return -1;
    }

    /// <summary>The number of different zones.</summary>
    public int GetClustersLength() => dataClusterBO.Where(r => r != null).Select(r => r.cluster).Distinct().Count();

    /// <summary>Seconds between two challenge rotations.</summary>
    public float GetTimeBetweenChargeChallenges() => dataTimersBO.timer_hours;

    /// <summary>How many challenges of a requirement kind (0 any car, 1 owned, 2 not owned); 1 past the table.</summary>
    public int GetNumberOfChallengesByType(int requirementKind) =>
        requirementKind >= 0 && requirementKind < dataCarRequirementBO.Length && dataCarRequirementBO[requirementKind] != null
            ? dataCarRequirementBO[requirementKind].pruebas
            : 1;

    /// <summary>One draw weight per car; 0 for a car without a row.</summary>
    public float[] GetCarWeight(CarInfo[] cars)
    {
        var weights = new float[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            var row = cars[i] == null ? null : dataCarWeightsBO.FirstOrDefault(r => r != null && r.car_id == cars[i].ID);
            weights[i] = row?.weight ?? 0;
        }
        return weights;
    }

    /// <summary>The ticket price of every challenge.</summary>
    public int GetTicketsSpendByChallenge() => ticketsBO.tickets;

    /// <summary>Seconds of the prize re-roll countdown.</summary>
    public float GetTimeBetweenChargeReRoll() => 300f;
}
