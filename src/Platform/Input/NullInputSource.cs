namespace Cars.Platform.Input;

/// <summary>A source that never reports anything (the default when no source is installed).</summary>
public sealed class NullInputSource : IInputSource
{
    public InputFrame Poll() => new();
}
