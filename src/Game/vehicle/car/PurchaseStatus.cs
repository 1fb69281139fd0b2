namespace Cars.Game.Vehicle.Car;

/// <summary>Whether the player has paid for a palette item.</summary>
public enum PurchaseStatus
{
    NotPurchase = 0,
    Purchase = 1,
}
