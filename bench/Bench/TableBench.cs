namespace Cars.Bench;

/// <summary>
/// Every figure of the performance table in one run, each beside its goal with "met" or "missed":
/// the physics against the bare car (1 and 30 cars), the traffic's share, the headless game-scene
/// frame and its allocations (from the soak), the city window (under a display) and the work between
/// the launch, the menu and driving beyond the game's own waits.
/// </summary>
public static class TableBench
{
    public static void Run(TextWriter output)
    {
        // what this run has not measured yet is measured now, quietly
        var quiet = TextWriter.Null;
        if (FleetBench.One.game == 0) FleetBench.Run(quiet);
        if (TrafficBench.Share.bare == 0) TrafficBench.Run(quiet);
        if (SoakBench.Last == null) SoakBench.Run(quiet);
        if (!CityBench.Ran) CityBench.Run(quiet);

        string Mark(bool met) => met ? "met" : "missed";
        void Row(string figure, string now, string goal, bool? met) =>
            output.WriteLine($"table: {figure,-46} {now,-44} goal {goal,-30} {(met is { } m ? Mark(m) : "not measured")}");

        var one = FleetBench.One;
        var thirty = FleetBench.Thirty;
        Row("physics, 1 game car / bare car", $"{one.game / one.bare:F2} ({one.game:F0} us / {one.bare:F0} us)", "<= 1.3", one.game / one.bare <= 1.3);
        Row("physics, 30 game cars / 30 bare cars", $"{thirty.game / thirty.bare:F2} ({thirty.game:F0} us / {thirty.bare:F0} us)", "<= 2", thirty.game / thirty.bare <= 2);
        output.WriteLine($"table:   (bare cars end at {one.bareSpeed:F1} m/s, the game cars at {one.gameSpeed:F1} m/s)");
        var t = TrafficBench.Share;
        Row("traffic, 30 cars' share / 30 bare cars", $"{t.traffic / t.bare:F2} ({t.traffic:F0} us / {t.bare:F0} us)", "<= 2", t.traffic / t.bare <= 2);
        var s = SoakBench.Last!;
        Row("headless game-scene frame (city, traffic)", $"median {s.MedianMs:F2} ms, p95 {s.P95Ms:F2} ms", "median < 1 ms, p95 < 3 ms", s.MedianMs < 1 && s.P95Ms < 3);
        Row("bytes allocated a frame while driving", $"{s.BytesPerFrame:F0} B ({s.ZeroFrameShare * 100:F0} % of frames 0 B)", "0 in steady state", s.BytesPerFrame == 0);
        Row("heap after full collection at each menu trip", string.Join(", ", s.HeapMiB.Select(h => h.ToString("F0"))) + " MiB", "flat", s.HeapMiB[^1] - s.HeapMiB[0] < 2);
        if (CityBench.Window is { } w)
        {
            Row("city window 1280x720", $"{w.fps:F1} fps ({w.gameMs:F1} ms a frame)", ">= 30 fps", w.fps >= 30);
            Row("city window / fair raylib replay", $"{w.ratio:F2} ({w.gameMs:F1} ms / {w.replayMs:F1} ms)", "<= 1.5 x a fair replay", w.ratio <= 1.5);
        }
        else
        {
            Row("city window 1280x720", "no display (run under xvfb-run)", ">= 30 fps", null);
            Row("city window / replay", "no display", "<= 1.5 x a fair replay", null);
        }
        Row("launch to main menu: work beyond the waits", $"{s.BootToMenuCpuS:F2} s (waits {s.BootToMenuClockS:F2} s, headless)", "<= 0.5 s", s.BootToMenuCpuS <= 0.5);
        Row("FREE DRIVE to driving: work beyond the waits", $"{s.MenuToDrivingCpuS:F2} s (waits {s.MenuToDrivingFrames * SoakBench.Step:F2} s, headless)", "<= 1 s", s.MenuToDrivingCpuS <= 1);
        Row(".ci/run on a clean clone", "timed by .ci/run itself", "< 6 min", null);
    }
}
