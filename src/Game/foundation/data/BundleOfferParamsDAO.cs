using Cars.Game.Foundation.Core;

namespace Cars.Game.Foundation.Data;

/// <summary>The car discount offers' cool-down and duration, in seconds.</summary>
public class BundleOfferParamsDAO : GenericDAO
{
    public BundleCarOfferParamsBO[] dataBO;

    public BundleOfferParamsDAO(EconomyBO economyData) : base(economyData) => dataBO = Rows(economyData.bundle_offer_parameters);

    public float GetCoolDownMin() => First(dataBO).cooldown_min;
    public float GetCoolDownMax() => First(dataBO).cooldown_max;
    public float GetOfferTime() => First(dataBO).offer_time;

    /// <summary>The wait before the next offer: uniform from the minimum to the maximum, both included.</summary>
    public float GetRandomTime() => TarnRandom.Range(GetCoolDownMin(), GetCoolDownMax());
}
