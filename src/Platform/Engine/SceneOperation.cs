namespace Cars.Platform.Engine;

/// <summary>A scene load or unload under way: <see cref="Progress"/> reaches 0.9 before activation.</summary>
public sealed class SceneOperation : RoutineWait
{
    internal SceneOperation(string sceneName, LoadMode mode, bool unload)
    {
        SceneName = sceneName; Mode = mode; IsUnload = unload;
    }
    public string SceneName { get; }
    public LoadMode Mode { get; }
    public bool IsUnload { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>While false, a load stops at 0.9 and does not activate.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }
    public event Action<SceneOperation>? Completed;
    internal void RaiseCompleted() => Engine.RaiseEach(Completed, this, $"a listener of the scene operation on {SceneName}");
    internal bool Immediate;
}
