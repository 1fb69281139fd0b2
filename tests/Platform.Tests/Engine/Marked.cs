using Cars.Platform.Engine;

namespace Cars.Platform.Tests.Engine;

/// <summary>A component found by interface; it records what its fields held when it woke.</summary>
public sealed class Marked : Component, IMarker
{
    public string Tagline = "unset";
    public string SeenAtCreate = "";
    public string Label => Tagline;
    protected internal override void OnCreate() => SeenAtCreate = Tagline;
}
