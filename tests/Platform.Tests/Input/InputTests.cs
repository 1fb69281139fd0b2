/*
 * Feeds scripted keys, pointer, touches and sticks into the input system and reads them back
 * through the static Input class. Each test changes the source first and then steps the host,
 * because a step is what polls the source and turns raw state into per-frame edges such as down,
 * up, began and ended. One test polls InputState directly instead, to measure its memory use, and
 * another installs a source that throws.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;

namespace Cars.Platform.Tests.Input;

using Input = Cars.Platform.Input.Input;

public class InputTests
{
    /// <summary>
    /// Installs the scripted source on a fresh host. The caller takes over the host and has to
    /// dispose it, which the tests do with a using variable.
    /// </summary>
    private static (HeadlessHost host, ScriptedInputSource src) Setup()
    {
        var host = new HeadlessHost();
        var src = new ScriptedInputSource();
        InputSystem.Install(host.Engine, src);
        return (host, src);
    }

    [Fact]
    public void BackKey_IsReleasedOnlyOnTheFrameEscapeComesUp()
    {
        var (host, src) = Setup();
        using var _ = host;
        var seen = new List<bool>();
        // One reading per step: pressed, held, released, idle. The third alone may be true, so
        // holding the key does not repeat the action.
        src.SetKey(Key.Escape, true); host.Step(); seen.Add(Input.BackKeyReleased);
        host.Step(); seen.Add(Input.BackKeyReleased);
        src.SetKey(Key.Escape, false); host.Step(); seen.Add(Input.BackKeyReleased);
        host.Step(); seen.Add(Input.BackKeyReleased);
        Assert.Equal(new[] { false, false, true, false }, seen);
    }

    [Fact]
    public void Mouse_StandsInForOneFinger_WithBeganMovedStationaryEndedPhases()
    {
        var (host, src) = Setup();
        using var _ = host;
        var phases = new List<string>();
        // Records the frame as phase and x position, or "-" when there is no touch.
        void Read() => phases.Add(Input.TouchCount == 0 ? "-" : $"{Input.GetTouch(0).Phase}@{Input.GetTouch(0).Position.X}");
        src.SetPointer(new Vector2(10, 10), false); host.Step(); Read();
        src.PointerDown = true; host.Step(); Read();
        src.PointerPosition = new Vector2(30, 10); host.Step(); Read();
        // The delta is the move since the previous frame: 30 - 10 = 20 along x.
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);
        host.Step(); Read();
        // The release still reports a touch for one frame, at its last position; the count drops
        // to 0 on the step after.
        src.PointerDown = false; host.Step(); Read();
        host.Step(); Read();
        Assert.Equal(new[] { "-", "Began@10", "Moved@30", "Stationary@30", "Ended@30", "-" }, phases);
    }

    [Fact]
    public void DeviceTouches_AreReportedPerFinger()
    {
        var (host, src) = Setup();
        using var _ = host;
        src.SetTouches(new TouchSample(3, new Vector2(1, 1)), new TouchSample(8, new Vector2(5, 5)));
        host.Step();
        Assert.Equal(2, Input.TouchCount);
        Assert.True(Input.TouchFromDevice);
        // Finger 3 is missing from this sample and must still show up once as Ended, while finger
        // 8 moved from x 5 to 6. Fingers are matched by id, not by their place in the list.
        src.SetTouches(new TouchSample(8, new Vector2(6, 5)));
        host.Step();
        Assert.Contains(Input.Touches, t => t.FingerId == 3 && t.Phase == TouchPhase.Ended);
        Assert.Contains(Input.Touches, t => t.FingerId == 8 && t.Phase == TouchPhase.Moved);
    }

    [Theory]
    [InlineData("Restart", Key.R)]
    [InlineData("Reset Rotation", Key.F)]
    [InlineData("Reset Position", Key.G)]
    public void NamedButtons_GoDownOnTheirKey(string name, Key key)
    {
        var (host, src) = Setup();
        using var _ = host;
        // A step with the key up first, so the press below is a change between two frames.
        host.Step();
        Assert.False(Input.GetButtonDown(name));
        src.SetKey(key, true); host.Step();
        Assert.True(Input.GetButtonDown(name));
        Assert.True(Input.GetButton(name));
        host.Step();
        // The key is still held here; the down edge lasts a single frame, whereas GetKey stays
        // true.
        Assert.False(Input.GetButtonDown(name));
        Assert.True(Input.GetKey(key));
    }

    [Fact]
    public void MouseAxes_ReadTheMovementAndTheWheel()
    {
        var (host, src) = Setup();
        using var _ = host;
        src.PointerPosition = new Vector2(100, 100); host.Step();
        // The pointer moves by (50, -20) and the wheel by 2. The axes scale by 0.1 and flip y,
        // giving 5, 2 and 0.2.
        src.PointerPosition = new Vector2(150, 80); src.Wheel = 2; host.Step();
        Assert.Equal(5f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 4);
        host.Step();
        // The wheel reads zero on the next step although the test never resets it, so one notch is
        // not counted twice.
        Assert.Equal(0f, Input.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void KeyAndStickAxes_AreClamped_AndUnknownAxesReadZero()
    {
        var (host, src) = Setup();
        using var _ = host;
        // Two keys push the same axis, D and Right, and their sum must stay at 1 rather than reach
        // 2.
        src.SetKey(Key.D, true); src.SetKey(Key.Right, true); src.RightStick = new Vector2(-0.5f, 0.25f);
        host.Step();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        Assert.Equal(-0.5f, Input.GetAxis("Camera X"));
        Assert.Equal(0.25f, Input.GetAxis("Camera Y"));
        Assert.True(Input.HasAxis("Camera X"));
        Assert.False(Input.HasAxis("Nope"));
        // An unknown name gives 0 and does not throw; HasAxis is the way to tell it from an axis
        // at rest.
        Assert.Equal(0f, Input.GetAxis("Nope"));
    }

    [Fact]
    public void Tilt_FollowsTheKeysOrTheStick_TowardFullTilt()
    {
        var (host, src) = Setup();
        using var _ = host;
        host.Step();
        // Held level, the reading is one unit straight down; tilting adds x and z parts to it.
        Assert.Equal(new Vector3(0, -1, 0), Input.Acceleration);
        src.SetKey(Key.Right, true);
        // The tilt moves toward its target over time, so it is read after a longer run and not
        // after one step.
        host.RunFor(1);
        Assert.Equal(1f, Input.Acceleration.X, 3);
        src.SetKey(Key.Right, false);
        src.LeftStick = new Vector2(-0.5f, 1f);
        host.RunFor(1);
        Assert.Equal(-0.5f, Input.Acceleration.X, 3);
        // Stick up (+1) tilts toward -z, so the sign turns round; x keeps the stick's sign.
        Assert.Equal(-1f, Input.Acceleration.Z, 3);
    }

    [Fact]
    public void FailingSource_IsLogged_AndReadsAsNoInput()
    {
        using var host = new HeadlessHost();
        InputSystem.Install(host.Engine, new ThrowingSource());
        host.Step();
        Assert.Equal(0, Input.TouchCount);
        // The exception thrown by Poll must not escape from Step; its message has to end up in the
        // host's error list.
        Assert.Contains(host.Errors, m => m.Text.Contains("unplugged"));
    }

    private sealed class ThrowingSource : IInputSource
    {
        public InputFrame Poll() => throw new IOException("unplugged");
    }
    [Fact]
    public void ReadingTheDevicesEachFrame_AllocatesNothing_AndPressesStillReadOnce()
    {
        var (host, src) = Setup();
        using var _ = host;
        var state = host.Engine.FindService<InputState>()!;
        src.SetKey(Key.W, true);
        src.SetPointer(new Vector2(5, 5), true);
        // Warm-up polls, so that anything created on first use is not counted in the measurement
        // below.
        for (int i = 0; i < 3; i++) state.Poll(0.02f);

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) state.Poll(0.02f);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        src.SetKey(Key.W, false);
        src.SetKey(Key.Space, true);
        // Releasing W and pressing Space fall in the same step, and both edges must show in that
        // one frame.
        host.Step();

        Assert.Equal(0, bytes);
        Assert.True(Input.GetKey(Key.Space));
        Assert.False(Input.GetKey(Key.W));
        Assert.True(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKeyUp(Key.W));
        host.Step();
        Assert.False(Input.GetKeyDown(Key.Space));
    }
}
