/*
 * Accelerates the track car for 150 steps, then turns with the handbrake held for 60 while
 * sampling each tire-mark builder, and requires enough laid edges and a visible alpha. The peaks
 * are kept across the turn because a builder can move on to another mark, whose edge count and
 * colours start afresh.
 */
using Cars.Game.Tests.Vehicle.Dynamics;
using Cars.Game.Vehicle.Tiremarks;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.Vehicle.Tiremarks;

/// <summary>The marks a driven car leaves on the test track.</summary>
public class TrackMarksTests
{
    [Fact]
    public void AHandBrakeTurn_LeavesVisibleMarks_OnTheRoad()
    {
        using var run = new TrackRun();
        run.ScriptedInputOnly();
        run.Steps(150, () => run.Input(accel: 1));
        float maxAlpha = 0;
        int laid = 0;
        var builders = run.Car.GetComponentsInChildren<TireMarkCreate>();
        run.Steps(60, () =>
        {
            run.Input(accel: 1, steer: -1, ebrake: 1);
            foreach (var b in builders)
                if (b.curTireMark is { } m)
                {
                    laid = Math.Max(laid, b.curEdge);
                    foreach (var c in m.colors) maxAlpha = MathF.Max(maxAlpha, c.A);
                }
        });
        // Slips are read after the turn and serve only the failure messages.
        var slips = string.Join(", ", builders.Select(b => $"{b.w!.sidewaysSlip:0.00}/{b.w.forwardSlip:0.00}"));
        Assert.True(laid > 6, $"edges {laid}; slips {slips}");
        Assert.True(maxAlpha > 0.3f, $"alpha {maxAlpha}; slips {slips}");
    }
}
