using Cars.Platform.Engine;

namespace Cars.Game.Foundation.Core;

/// <summary>Keeps its object (a root object, with its children) alive when another scene is loaded alone.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void OnEnable() => Engine.Current.KeepAcrossLoads(Object);
}
