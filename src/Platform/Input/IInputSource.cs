namespace Cars.Platform.Input;

/// <summary>Where the frames of input come from: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Reads the devices once, at the start of a frame.</summary>
    InputFrame Poll();

    /// <summary>Reads the devices into a cleared frame the caller keeps from frame to frame (the default copies <see cref="Poll()"/>).</summary>
    void Poll(InputFrame into) => into.CopyFrom(Poll() ?? new InputFrame());
}
