using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Controls;

/// <summary>The input source of the running game; no device at all until the input layer installs one.</summary>
public static class DriveInputSources
{
    private sealed class None : IDriveInputSource
    {
        public DriveDeviceState Read() => default;
    }

    public static readonly IDriveInputSource Nothing = new None();
    private static IDriveInputSource _current = Nothing;

    static DriveInputSources() => Engine.RegisterStaticReset(() => _current = Nothing);

    public static IDriveInputSource Current { get => _current; set => _current = value ?? Nothing; }
}
