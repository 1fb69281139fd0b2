using System.Collections;

namespace Cars.Platform.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : RoutineWait
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal long WaitFrame;
    internal double ResumeAt;
    internal int Phase; // 0 frame, 1 fixed step, 2 end of frame
    internal Routine(Component owner) => Owner = owner;
    public Component Owner { get; }
    public bool IsDone { get; internal set; }
}
