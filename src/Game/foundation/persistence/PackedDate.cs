namespace Cars.Game.Foundation.Persistence;

/// <summary>
/// The packed 64-bit date form of the saved records: the low 62 bits hold the UTC moment in ticks of
/// 100 ns since 0001-01-01, the top two bits the kind (2, a local time).
/// </summary>
public static class PackedDate
{
    private const ulong LocalKindBits = 0x8000000000000000UL;
    private const ulong TicksMask = 0x3FFFFFFFFFFFFFFFUL;

    public static long FromUtc(DateTime utc) => unchecked((long)(((ulong)utc.Ticks & TicksMask) | LocalKindBits));

    /// <summary>The UTC moment of a packed value.</summary>
    public static DateTime ToUtc(long packed) =>
        new DateTime((long)((ulong)packed & TicksMask) is var t && t <= DateTime.MaxValue.Ticks ? t : DateTime.MaxValue.Ticks, DateTimeKind.Utc);
}
