/*
 * Drives single traffic cars over small hand-laid lane graphs and checks how they steer, brake,
 * signal and sound. Each test lays its lanes, puts a car on one with the TrafficTrack helper and
 * advances time with Seconds, whose callback runs after every 0.02 s step. Brief events such as a
 * lamp blink, a detection or a squeal are collected in that callback with |=, because one look at
 * the end could miss them. The track owns the headless engine and is disposed after each test.
 */
using System.Numerics;
using Cars.Platform.Physics;
using Cars.Platform.Traffic;

namespace Cars.Game.Tests.Content.Traffic;

/// <summary>The real traffic cars driving lanes: following them, turning at a junction, stopping at red, behind a car and for the player.</summary>
public class TrafficDrivingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each one gets its own
    /// engine, ground and clock starting afresh.
    /// </summary>
    private readonly TrafficTrack _track = new();

    public void Dispose() => _track.Dispose();

    /// <summary>East 80 m, a left turn across a junction, then north 120 m.</summary>
    private static (LaneGraph g, int east, int turn, int north) LeftTurn(int phases = 0)
    {
        var g = new LaneGraph();
        int j = g.AddJunction(new Vector3(90, 0, 0), phases);
        int east = TrafficTrack.Straight(g, new Vector3(0, 0, 0), Vector3.UnitX, 80f);
        int north = TrafficTrack.Straight(g, new Vector3(90, 0, 10), Vector3.UnitZ, 120f);
        // The connector begins where the east lane ends, at (80, 0, 0), and ends where the north
        // lane begins, at (90, 0, 10), so the path has no jump at either joint.
        int turn = g.AddLane(new[] { new Vector3(80, 0, 0), new Vector3(86, 0, 1), new Vector3(89, 0, 4), new Vector3(90, 0, 10) }, 12f, connector: true);
        g.Connect(east, turn);
        g.Connect(turn, north);
        // Phase -1 leaves the approach without a signal; with phases the east lane obeys phase 1
        // of the junction.
        g.EndAt(east, j, phases > 0 ? 1 : -1);
        return (g, east, turn, north);
    }

    [Fact]
    public void ATrafficCar_FollowsItsLane_AndTurnsAtTheJunction_SignallingLeft()
    {
        var (g, east, _, north) = LeftTurn();
        var ai = _track.Car(g, east, 5f);
        var lamp = TrafficTrack.Driver(ai).turnLeftLight!;
        bool blinked = false;
        float worst = 0f;
        _track.Seconds(20f, () =>
        {
            blinked |= Cars.Game.World.Traffic.TrafficTurnLamp.IsOn(lamp);
            var p = ai.Transform.Position;
            // The lane is looked up at each step, so the distance is measured against the lane
            // driven at that moment, the connector included.
            var lane = g.Lanes[ai.CurrentLane];
            lane.Project(p, out float d2);
            worst = MathF.Max(worst, MathF.Sqrt(d2));
        });

        var end = ai.Transform.Position;
        Assert.Equal(north, ai.CurrentLane);
        // The north lane starts at z 10, so passing z 40 means more than 30 m driven after the
        // turn.
        Assert.True(end.Z > 40f, $"the car got to {end}");
        Assert.True(MathF.Abs(end.X - 90f) < 1f, $"the car left its lane: {end}");
        Assert.True(worst < 2f, $"the car strayed {worst} m from its lanes");
        Assert.True(blinked, "the left turn signal never blinked");
        // Seen blinking earlier and dark now: the signal has to be cancelled once the turn is
        // done.
        Assert.False(Cars.Game.World.Traffic.TrafficTurnLamp.IsOn(lamp));
    }

    [Fact]
    public void ATrafficCar_StopsAtARedSignal_AndGoesOnGreen()
    {
        // phase 1 is red for the first 11.5 s of the cycle, then green
        var (g, east, _, north) = LeftTurn(phases: 2);
        var ai = _track.Car(g, east, 30f);
        // Ten seconds end inside the 11.5 s of red, which is long enough to cover the 50 m to the
        // line and come to rest.
        _track.Seconds(10f);

        // Measured from the car's origin, not its nose: an origin at x 76 gives 4 m, and a
        // negative value would mean it had passed the line.
        float toLine = 80f - ai.Transform.Position.X;
        Assert.Equal(SignalState.Red, g.SignalAt(east, Cars.Platform.Engine.Time.TimeSinceStart));
        Assert.True(ai.Speed < 0.3f, $"the car still rolls at {ai.Speed} m/s");
        Assert.InRange(toLine, 0f, 8f);

        // The clock now reaches about 22 s, well past the change at 11.5 s, so the car has time to
        // pull away and finish the turn.
        _track.Seconds(12f);
        Assert.Equal(north, ai.CurrentLane);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATrafficCar_StopsBehindWhatIsInFront_AndTellsWhenItIsThePlayer(bool player)
    {
        var g = new LaneGraph();
        int lane = TrafficTrack.Straight(g, Vector3.Zero, Vector3.UnitZ, 300f);
        var ai = _track.Car(g, lane, 0f);
        // Both cases use the same box in the same place; only the name and the layer differ, so
        // the detection result can't come from size or distance.
        var obstacle = new Cars.Platform.Engine.SceneObject(player ? "Player Car" : "Stopped Car") { Layer = player ? 9 : Cars.Content.Traffic.TrafficCars.Layer };
        obstacle.Transform.Position = new Vector3(0, 0.8f, 70f);
        obstacle.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.8f, 1.4f, 4.2f));
        bool detected = false;
        _track.Seconds(14f, () => detected |= ai.PlayerDetected);

        // The obstacle's rear face is at 70 - 2.1 = 67.9 m. A car at z 63.7 with a half length of
        // 2.2 has its nose at 65.9, which leaves a gap of 2 m.
        float gap = 70f - 2.1f - (ai.Transform.Position.Z + ai.halfLength);
        Assert.True(ai.Speed < 0.3f, $"the car still rolls at {ai.Speed} m/s");
        Assert.InRange(gap, 0.3f, 6f);
        Assert.Equal(player, detected);
    }

    [Fact]
    public void ADrivingCar_RunsItsEngine_SquealsWhenBrakingHard_AndCrashesIntoWhatItCannotStopFor()
    {
        var g = new LaneGraph();
        int lane = TrafficTrack.Straight(g, Vector3.Zero, Vector3.UnitZ, 400f, 14f);
        var ai = _track.Car(g, lane, 0f);
        var audio = ai.GetComponent<Cars.Game.World.Traffic.TrafficCarAudioManager>()!;
        _track.Seconds(6f);
        Assert.True(audio.motorAudioSource!.IsPlaying);
        Assert.True(ai.Speed > 10f, $"only {ai.Speed} m/s");

        var wall = new Cars.Platform.Engine.SceneObject("Dropped Crate");
        // The crate is 1 m thick and centred 6 m past the nose, so its near face is 5.5 m away.
        // Stopping from 10 m/s in that space would take about 9 m/s² without any delay, so a hit
        // is expected.
        wall.Transform.Position = ai.Transform.Position + new Vector3(0, 1f, ai.halfLength + 6f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 2f, 1f));
        bool squeal = false, crash = false;
        _track.Seconds(3f, () => { squeal |= audio.brakeAudioSource!.IsPlaying; crash |= audio.collisionAudioSource!.IsPlaying; });

        Assert.True(squeal, "no brake squeal");
        Assert.True(crash, "no crash sound");
    }
}
