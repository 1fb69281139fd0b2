/*
 * Checks that ZelTweenTransform moves and turns its object onto a target over animationTime. Setup
 * places a mover at the origin and a target at x = 4, and the tests then drive time by stepping
 * the host. RunAnimation does its first step at once, using the delta of the latest frame, so a
 * test steps once after Setup before starting a move.
 */
using System.Numerics;
using Cars.Game.Foundation.Core;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;

namespace Cars.Game.Tests.Foundation.Core;

public class ZelTweenTransformTests : IDisposable
{
    /// <summary>
    /// A quarter second per frame, so the default move of one second advances x by 1 per frame.
    /// </summary>
    private readonly HeadlessHost _host = new() { FrameDelta = 0.25f };
    public void Dispose() => _host.Dispose();

    private (ZelTweenTransform tween, Transform target) Setup(float time = 1f)
    {
        var mover = new SceneObject("Mover").AddComponent<ZelTweenTransform>(t => t.animationTime = time);
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(4, 0, 0);
        target.Rotation = Quat.Euler(0, 90, 0);
        _host.Step(); // the first frame has no delta
        return (mover, target);
    }

    [Fact]
    public void RunAnimation_FollowsTheCurve_AndEndsOnTheTarget()
    {
        var (tween, target) = Setup();
        _host.Step();
        tween.RunAnimation(target); // runs the first step with the last frame's delta
        Assert.True(tween.isRuning);
        Assert.Equal(1f, tween.Transform.Position.X, 4);

        _host.Step();
        Assert.Equal(2f, tween.Transform.Position.X, 4);
        _host.Step(3); // 0.75, 1.0 and 1.25 s: the first frame past the duration is still applied
        Assert.Equal(4f, tween.Transform.Position.X, 4);
        Assert.True(Quat.Angle(target.Rotation, tween.Transform.Rotation) < 0.01f);
        Assert.True(tween.isRuning);
        // The last position was applied one frame earlier; isRuning drops only on this following
        // frame.
        _host.Step();
        Assert.False(tween.isRuning);
    }

    [Fact]
    public void TheTargetIsReadEachFrame_SoAMovingTargetIsFollowed()
    {
        var (tween, target) = Setup();
        _host.Step();
        tween.RunAnimation(target);
        // Changed after the start, so a target position stored by RunAnimation would miss the new
        // place.
        target.Position = new Vector3(0, 0, 8);
        _host.Step(5);
        Assert.Equal(new Vector3(0, 0, 8), tween.Transform.Position);
    }

    [Fact]
    public void ANewRun_StopsTheOneStillRunning()
    {
        var (tween, target) = Setup();
        _host.Step();
        tween.RunAnimation(target);
        _host.Step();
        var other = new SceneObject("Other").Transform;
        other.Position = new Vector3(-4, 0, 0);
        // The mover is at x = 2 here. Had the first move kept running, it would go on pulling
        // towards 4.
        tween.RunAnimation(other); // starts from where the first move left it
        _host.Step(5);
        Assert.Equal(-4f, tween.Transform.Position.X, 4);
        Assert.False(tween.isRuning);
    }

    [Fact]
    public void AtTimeScaleZero_TheMoveWaits()
    {
        var (tween, target) = Setup();
        // Set before the step so that the latest delta is zero too; otherwise the first step
        // inside RunAnimation would already move the object.
        Time.TimeScale = 0f;
        _host.Step();
        tween.RunAnimation(target);
        _host.Step(4);
        Assert.Equal(Vector3.Zero, tween.Transform.Position);
        Assert.True(tween.isRuning);
    }

    [Fact]
    public void AZeroDuration_JumpsToTheTarget()
    {
        var (tween, target) = Setup(time: 0f);
        _host.Step();
        tween.RunAnimation(target);
        // The jump happens inside RunAnimation, but the flag still needs one more frame to clear.
        Assert.Equal(4f, tween.Transform.Position.X, 4);
        _host.Step();
        Assert.False(tween.isRuning);
    }
}
