namespace Cars.Game.Services;

/// <summary>The cross-promotion pictures by image id.</summary>
public static class UtilsCrossPromo
{
    /// <summary>2 gives "PROMO_2", 3 gives "PROMO_3", any other id "PROMO_1".</summary>
    public static string GetCrosspromoImageById(int id) => id switch
    {
        2 => "PROMO_2",
        3 => "PROMO_3",
        _ => "PROMO_1",
    };
}
