namespace Cars.Platform.Input;

/// <summary>Where the frames of input come from: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices once, at the start of a frame.</summary>
    InputFrame Poll();
}
