namespace Cars.Bench;

/// <summary>Prints the speed and memory figures of the game's hot paths. Run with -c Release.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // the table comes last: it prints the figures the runs before it measured (and measures the missing ones)
        var only = args.Length > 0 ? new HashSet<string>(args, StringComparer.OrdinalIgnoreCase) : null;
        var benches = new (string name, Action<TextWriter> run)[]
        {
            ("startup", BootBench.RunStartup), // first, while the process is cold
            ("engine", EngineBench.Run),
            ("store", StoreBench.Run),
            ("render", RenderBench.Run),
            ("city", CityBench.Run),
            ("physics", PhysicsBench.Run),
            ("vehicle", VehicleBench.Run),
            ("fleet", FleetBench.Run),
            ("traffic", TrafficBench.Run),
            ("economy", EconomyBench.Run),
            ("memory", BootBench.RunMemory),
            ("soak", SoakBench.Run),
            ("table", TableBench.Run),
        };
        foreach (var (name, run) in benches)
        {
            if (only != null && !only.Contains(name)) continue;
            try { run(Console.Out); }
            catch (Exception e) { Console.WriteLine($"{name}: failed: {e.Message}"); }
        }
        return 0;
    }
}
