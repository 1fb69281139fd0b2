namespace Cars.Game.Vehicle.Car;

/// <summary>The saved record of a palette item: its <see cref="PurchaseStatus"/> value.</summary>
public class _ColorInfo
{
    public int status;
}
