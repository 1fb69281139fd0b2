using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Scenes;

/// <summary>One additive scene loaded through the scene manager.</summary>
public sealed class AditiveScene
{
    public string name;
    public SceneOperation? asyncOperation;
    public float asyncProgress;
    public AdvScene sceneType;
    /// <summary>Its unload was asked for before its load began: the load is skipped.</summary>
    internal bool unloadRequested;

    public AditiveScene(string name, AdvScene sceneType)
    {
        this.name = name ?? "";
        this.sceneType = sceneType;
    }

    public AditiveScene(AdvScene sceneType) : this(SceneNames.Of(sceneType), sceneType) { }

    public override string ToString() => $"AditiveScene({name}, {sceneType})";
}
