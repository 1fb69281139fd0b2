/*
 * Holds a scene's identity, its loaded flag and its root objects in the order they were added. It
 * destroys nothing itself: SceneManager sets the flag and has the roots destroyed.
 */
namespace Cars.Platform.Engine;

/// <summary>A loaded (or loading) scene and its root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    /// <summary>
    /// Shared by all scenes and raised atomically, so two scenes with the same name still get
    /// different handles, starting at 1.
    /// </summary>
    private static int _nextHandle;

    internal Scene(string name, int buildIndex, bool kept = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsKeptScene = kept;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public int Handle { get; }
    public bool IsLoaded { get; internal set; }
    /// <summary>The scene that holds the objects kept across loads.</summary>
    public bool IsKeptScene { get; }
    /// <summary>
    /// A live view, so copy it before a walk that may add or remove roots.
    /// </summary>
    public IReadOnlyList<SceneObject> Roots => _roots;
    public int RootCount => _roots.Count;

    internal void AddRoot(SceneObject o)
    {
        if (_roots.Contains(o)) return;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o)
    {
        _roots.Remove(o);
    }
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => $"Scene({Name}#{BuildIndex})";
}
