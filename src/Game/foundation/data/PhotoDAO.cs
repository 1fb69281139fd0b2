namespace Cars.Game.Foundation.Data;

/// <summary>The photo points' reset timer.</summary>
public class PhotoDAO : GenericDAO
{
    public PhotoBO dataBO;

    public PhotoDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.foto);

    /// <summary>Seconds between two photo resets (the column holds seconds, whatever its name says).</summary>
    public float GetTimeBetweentItems() => dataBO.reset_photo_minutes;
}
