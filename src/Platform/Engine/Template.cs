using System.Numerics;

namespace Cars.Platform.Engine;

/// <summary>A named recipe for an object tree, the way content makes things to create at run time.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;
    public Template(string name, Func<SceneObject> build) { Name = name; _build = build; }
    public string Name { get; }

    internal SceneObject BuildRaw() => _build();

    /// <summary>Creates the tree at a pose in the active scene.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation) =>
        Engine.Current.Instantiate(this, position, rotation, null);

    public SceneObject Instantiate() => Engine.Current.Instantiate(this, null, null, null);

    /// <summary>Creates the tree under a parent: local position 0, no rotation, scale 1, the parent's layer.</summary>
    public SceneObject InstantiateUnder(Transform parent) => Engine.Current.Instantiate(this, null, null, parent);

    public override string ToString() => $"Template({Name})";
}
