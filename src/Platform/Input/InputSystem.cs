using Cars.Platform.Engine;

namespace Cars.Platform.Input;

/// <summary>Polls the input source at the start of every frame, before any component runs.</summary>
public sealed class InputSystem : IEngineSystem
{
    private InputSystem(InputState state) { State = state; }

    public InputState State { get; }
    public int Order => -100;

    /// <summary>Installs input on an engine: the window host passes a <see cref="RaylibInputSource"/>, tests a scripted one.</summary>
    public static InputSystem Install(Engine.Engine engine, IInputSource source)
    {
        var state = engine.GetService(() => new InputState(source));
        state.Source = source;
        var sys = engine.GetService(() => new InputSystem(state));
        engine.AddSystem(sys);
        return sys;
    }

    public void BeginFrame() => State.Poll(Time.UnscaledDeltaTime);
}
