namespace Cars.Platform.Engine;

/// <summary>A part of the platform that takes part in every frame (physics, input, renderer, audio).</summary>
public interface IEngineSystem
{
    /// <summary>Order among systems: lower runs first.</summary>
    int Order => 0;
    /// <summary>Start of the frame, before any component runs (input polling).</summary>
    void BeginFrame() { }
    /// <summary>One physics step, after the components' fixed updates.</summary>
    void FixedStep(float dt) { }
    /// <summary>After the late updates: drawing.</summary>
    void Render() { }
    /// <summary>End of the run.</summary>
    void Shutdown() { }
}
