namespace Cars.Game.Vehicle.Controls;

/// <summary>Keyboard keys as the drive mapping reads them.</summary>
[Flags]
public enum DriveKeys
{
    None = 0,
    Up = 1, Down = 2, Left = 4, Right = 8,
    W = 16, S = 32, A = 64, D = 128,
    Space = 256,
    ShiftUp = 512, ShiftDown = 1024,
}
