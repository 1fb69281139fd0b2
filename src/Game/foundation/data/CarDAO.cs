using Cars.Game.Economy.Rewards;
using Cars.Game.Economy.Wallet;
using Cars.Game.Vehicle.Car;

namespace Cars.Game.Foundation.Data;

/// <summary>Car prices, upgrade levels, trunks and the badge conversion factor.</summary>
public class CarDAO : GenericDAO
{
    public CarPricesBO[] carPricesBO;
    public TrunkBO[] trunkBO;
    /// <summary>Kept with the car rows; no query reads it.</summary>
    public TrunkStartTimerBO[] trunkStartTimerBO;
    public UpgradesBO[] upgradesBO;
    public InsigniasFactorBO insigniasFactorBO;

    public CarDAO(EconomyBO economyData) : base(economyData)
    {
        carPricesBO = Rows(economyData.car_prices);
        trunkBO = Rows(economyData.maletero);
        trunkStartTimerBO = Rows(economyData.maletero_start_timer);
        upgradesBO = Rows(economyData.upgrades);
        insigniasFactorBO = First(economyData.insignias_sc);
    }

    /// <summary>The unlock price: hard currency when above 0, then the blueprints when above 0; no row, no price.</summary>
    public Price[] GetPricesById(int carId)
    {
        var row = FindPrices(carId);
        return row == null ? Array.Empty<Price>() : PricesOf(row.sc_price, row.blueprint_id, row.blueprint_quantity);
    }

    public CarProgress? GetProgressByCar(CarInfo carInfo) => GetProgressByCarAnLevel(carInfo, LevelOf(carInfo));

    /// <summary>The upgrade row of the car at that level; none when the table has no such row.</summary>
    public CarProgress? GetProgressByCarAnLevel(CarInfo carInfo, int level)
    {
        foreach (var row in upgradesBO)
        {
            if (row == null || row.car_id != carInfo.ID || row.step_upgrade != level) continue;
            return new CarProgress { level = row.step_upgrade, prices = PricesOf(row.sc_price, row.blueprint_id, row.blueprint_quantity) };
        }
        return null;
    }

    /// <summary>The car's number of upgrade levels (its upgrade rows).</summary>
    public int GetProgressLimitLevel(CarInfo carInfo) => upgradesBO.Count(r => r != null && r.car_id == carInfo.ID);

    public CarTrunk? GetTrunkByCar(CarInfo carInfo) => GetTrunkByCar(carInfo, LevelOf(carInfo));

    /// <summary>The trunk of the car at that level; none when the table has no such row.</summary>
    public CarTrunk? GetTrunkByCar(CarInfo carInfo, int level)
    {
        foreach (var row in trunkBO)
            if (row != null && row.car_id == carInfo.ID && row.step_upgrade == level)
                return new CarTrunk(row.car_id, row.timer, row.capacidad_sc);
        return null;
    }

    /// <summary>rank_min and rank_max of the car; both 0 without a row.</summary>
    public int[] GetRanks(int carId)
    {
        var row = FindPrices(carId);
        return row == null ? new[] { 0, 0 } : new[] { row.rank_min, row.rank_max };
    }

    /// <summary>Hard currency per badge: sc / insignia rounded toward zero; 0 when insignia is 0.</summary>
    public int GetConversionFactorBadgesSC() =>
        insigniasFactorBO.insignia == 0 ? 0 : insigniasFactorBO.sc / insigniasFactorBO.insignia;

    private CarPricesBO? FindPrices(int carId)
    {
        foreach (var row in carPricesBO)
            if (row != null && row.car_id == carId) return row;
        return null;
    }

    private static int LevelOf(CarInfo carInfo) => carInfo.carProgress != null ? carInfo.carProgress.level : 1;

    private static Price[] PricesOf(int hardCurrency, int blueprintId, int blueprintQuantity)
    {
        var prices = new List<Price>(2);
        if (hardCurrency > 0) prices.Add(new Price(hardCurrency, CurrencyType.HARD_CURRENCY));
        if (blueprintQuantity > 0) prices.Add(new Price(blueprintQuantity, (CurrencyType)blueprintId));
        return prices.ToArray();
    }
}
