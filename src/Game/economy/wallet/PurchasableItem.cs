namespace Cars.Game.Economy.Wallet;

/// <summary>An item bought with one in-game price; <see cref="Buy"/> delivers it once it is paid.</summary>
public abstract class PurchasableItem
{
    public string id;

    protected PurchasableItem(string id) => this.id = id;

    /// <summary>Delivers the item.</summary>
    public abstract void Buy();
}
