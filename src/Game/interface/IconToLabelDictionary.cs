namespace Cars.Game.Interface;

/// <summary>The letters the icon font draws for the sprite names of the old pictures.</summary>
public static class IconToLabelDictionary
{
    private static readonly Dictionary<string, string> Map = Enumerable.Range(1, 10)
        .ToDictionary(i => "key" + i, i => ((char)('A' + i - 1)).ToString(), StringComparer.Ordinal);

    /// <summary>The mapped letter; none for a name outside the table.</summary>
    public static string? SpriteNameToLabel(string spriteName) =>
        spriteName != null && Map.TryGetValue(spriteName, out var label) ? label : null;
}
