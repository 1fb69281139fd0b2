/*
 * Lets collections treat two cloud entries as one when their names match; the item's hash uses
 * only the name too.
 */
namespace Cars.Game.Foundation.Persistence;

/// <summary>Items are equal by name.</summary>
public sealed class PlayerPrefStoreComparer : IEqualityComparer<PlayerPrefStoreItem>
{
    public bool Equals(PlayerPrefStoreItem? x, PlayerPrefStoreItem? y) =>
        ReferenceEquals(x, y) || (x != null && y != null && x.name == y.name);

    public int GetHashCode(PlayerPrefStoreItem obj) => obj.GetHashCode();
}
