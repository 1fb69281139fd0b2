namespace Cars.Platform.Rendering;

/// <summary>
/// Removal from a list whose items each hold their own place in it (the renderers in the registry, the
/// culling grid and a mesh's filed list): the last item moves into the freed place and is told so, so a
/// removal costs the same for a list of ten or of thousands.
/// </summary>
internal static class IndexedRemoval
{
    /// <summary>Removes the item at <paramref name="index"/>; the item moved into its place learns its new place through <paramref name="placeAt"/>.</summary>
    public static void RemoveAt<T>(List<T> list, int index, Action<T, int> placeAt)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            placeAt(list[index], index);
        }
        list.RemoveAt(last);
    }
}
