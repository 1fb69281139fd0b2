namespace Cars.Game.Foundation.Persistence;

/// <summary>One stored entry of the cloud record, in its stored (disguised) form.</summary>
public sealed class PlayerPrefStoreItem
{
    public string name = "";
    public string value = "";
    /// <summary>
    /// The kind the entry is stored as ("protected", "int", "float" or "string"), so it is written back
    /// the same; "" in copies written before the kind was kept, whose values are read the old way.
    /// </summary>
    public string kind = "";

    public override bool Equals(object? obj) => obj is PlayerPrefStoreItem o && o.name == name;
    public override int GetHashCode() => (name ?? "").GetHashCode() + 31;
    public override string ToString() => "PlayerPrefStoreItem value: " + value;
}
