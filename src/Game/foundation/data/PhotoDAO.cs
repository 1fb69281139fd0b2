namespace Cars.Game.Foundation;

/// <summary>The photo points' reset timer.</summary>
public class PhotoDAO : GenericDAO
{
    public PhotoBO dataBO;

    public PhotoDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.foto);

    /// <summary>Seconds between two photo resets (the column holds seconds, whatever its name says).</summary>
    public float GetTimeBetweentItems() => dataBO.reset_photo_minutes;
}

/// <summary>The rewind timer; no caller reads it.</summary>
public class RewindDAO : GenericDAO
{
    public RewindBO dataBO;

    public RewindDAO(EconomyBO economyData) : base(economyData) => dataBO = First(economyData.rebobinado);

    public float GetTimeBetweentItems() => dataBO.time_rewind_minutes;
}
