/*
 * Checks particle emitters and trails by stepping a headless host frame by frame and counting what
 * is alive. MakeEmitter gives a base of 10 particles a second that live for one second, and a
 * test's own callback runs last so it can override either. Counts are compared with ranges, since
 * emission and ageing happen in whole frames.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Platform.Tests.Rendering;

public class ParticleAndTrailTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private static ParticleEmitter MakeEmitter(Action<ParticleEmitter>? init = null)
    {
        var o = new SceneObject("sparks");
        return o.AddComponent<ParticleEmitter>(p =>
        {
            p.EmissionRate = 10;
            p.StartLifetime = 1;
            init?.Invoke(p);
        });
    }

    [Fact]
    public void AConstantRate_FillsUpToRateTimesLifetime()
    {
        var p = MakeEmitter();
        _host.Step(31, 1f / 60f); // first frame has no time, then half a second
        // 30 timed frames are half a second, so about 10 * 0.5 = 5 particles. Two seconds later
        // births and deaths balance at 10 * 1 = 10.
        Assert.InRange(p.ParticleCount, 4, 6);
        _host.Step(120, 1f / 60f);
        Assert.InRange(p.ParticleCount, 9, 11);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Stop_EndsEmission_AndTheLastParticlesDieWithinTheirLifetime()
    {
        var p = MakeEmitter();
        _host.Step(61);
        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.True(p.ParticleCount > 0);
        // These frames must cover more than the one-second lifetime, so that even a particle born
        // just before Stop has died.
        _host.Step(70);
        Assert.Equal(0, p.ParticleCount);
        p.Play();
        _host.Step(30);
        Assert.True(p.ParticleCount > 0);
    }

    [Fact]
    public void AtTimeScaleZero_NothingMoves()
    {
        var p = MakeEmitter();
        _host.Step(30);
        int n = p.ParticleCount;
        // ToArray takes the positions out now; a lazy query would read the later positions and
        // compare them with themselves.
        var pos = p.Particles.Select(x => x.Position).ToArray();
        Time.TimeScale = 0;
        _host.Step(60);
        Assert.Equal(n, p.ParticleCount);
        Assert.Equal(pos, p.Particles.Select(x => x.Position).ToArray());
    }

    [Fact]
    public void ANonLoopingEmitter_StopsAfterItsDuration()
    {
        var p = MakeEmitter(e => { e.Looping = false; e.Duration = 0.5f; e.EmissionRate = 20; });
        // The run has to outlast 0.5 s of emission plus the 1 s lifetime of the last particle, as
        // both the count and IsPlaying are checked at their end state.
        _host.Step(121);
        Assert.False(p.IsEmitting);
        Assert.InRange(p.Particles.Count, 0, 0);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void StartColours_LieBetweenTheTwoEnds_AndSpeedIsTheStartSpeed()
    {
        var p = MakeEmitter(e => { e.StartColorA = Color.Red; e.StartColorB = Color.Blue; e.StartSpeed = 3; e.EmissionRate = 100; });
        _host.Step(10);
        // Without this check the loop below would pass on an empty list.
        Assert.NotEmpty(p.Particles);
        foreach (var x in p.Particles)
        {
            Assert.Equal(0f, x.Color.G, 3);
            // A blend of red and blue by t has R = 1 - t and B = t, so the sum stays 1 while green
            // stays 0.
            Assert.Equal(1f, x.Color.R + x.Color.B, 3);
            Assert.Equal(3f, x.Velocity.Length(), 3);
        }
    }

    [Fact]
    public void ATrail_KeepsOnlyItsRecentPoints()
    {
        var o = new SceneObject("car");
        var trail = o.AddComponent<TrailRenderer>(t => { t.TimeSpan = 0.5f; t.MinVertexDistance = 0.1f; });
        for (int i = 0; i < 120; i++)
        {
            // Each step moves 0.5, well over the minimum distance of 0.1, so every frame can leave
            // a point and age alone limits the trail: 0.5 s * 60 = 30 points.
            o.Transform.Position = new Vector3(0, 0, i * 0.5f);
            _host.Step(1, 1f / 60f);
        }
        // half a second at 60 frames a second
        Assert.InRange(trail.PositionCount, 29, 32);
        // The newest point is last in the list; the final move was to 119 * 0.5 = 59.5.
        Assert.Equal(59.5f, trail.GetPosition(trail.PositionCount - 1).Z, 3);
    }
}
