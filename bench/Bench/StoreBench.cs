/*
 * Fills a key-value store in a temporary folder with 2,000 mixed entries and times saving it, then
 * times integer writes and reads through a protected store laid over the same store. Each part
 * runs once untimed first, so set-up costs stay out of the averages. The folder is deleted even
 * when a step throws.
 */
using System.Diagnostics;
using System.Globalization;
using Cars.Platform.Storage;

namespace Cars.Bench;

/// <summary>The cost of a store flush with 2,000 keys and of protected-store writes and reads.</summary>
public static class StoreBench
{
    public static void Run(TextWriter output)
    {
        string dir = Path.Combine(Path.GetTempPath(), "cars-store-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = KeyValueStore.Open(Path.Combine(dir, "prefs.json"));
            for (int i = 0; i < 2000; i++)
            {
                // Rotates the value types, giving 667 integers, 667 floats and 666 strings under
                // distinct keys.
                switch (i % 3)
                {
                    case 0: store.SetInt("Int" + i, i * 7919); break;
                    case 1: store.SetFloat("Float" + i, i * 0.37f); break;
                    default: store.SetString("Text" + i, "value number " + i); break;
                }
            }
            store.Save(); // warm-up

            const int flushes = 50;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < flushes; i++)
            {
                // Int0 already exists from the fill, so the store stays at 2,000 keys through the
                // 50 saves.
                store.SetInt("Int0", i); // one change, so each save writes
                store.Save();
            }
            watch.Stop();
            long bytes = new FileInfo(store.FilePath).Length;
            output.WriteLine(Line("store flush, 2000 keys ({0} KB): {1:F2} ms", bytes / 1024, watch.Elapsed.TotalMilliseconds / flushes));

            var protectedStore = new ProtectedStore(store);
            protectedStore.SetInt("warm", 1);
            _ = protectedStore.GetInt("warm");

            const int operations = 20_000;
            watch.Restart();
            // Cycles over 100 keys, so each is written 200 times and the store does not grow with
            // the count. The read loop below uses the same keys and relies on this one having run.
            for (int i = 0; i < operations; i++) protectedStore.SetInt("Key" + (i % 100), i);
            watch.Stop();
            output.WriteLine(Line("protected store write (int): {0:F2} us", watch.Elapsed.TotalMilliseconds * 1000 / operations));

            long sum = 0;
            watch.Restart();
            for (int i = 0; i < operations; i++) sum += protectedStore.GetInt("Key" + (i % 100));
            watch.Stop();
            output.WriteLine(Line("protected store read (int): {0:F2} us", watch.Elapsed.TotalMilliseconds * 1000 / operations));
            // Uses the sum, so the reads cannot be dropped as dead code.
            GC.KeepAlive(sum);
        }
        finally
        {
            // A folder that is missing or still in use raises an IOException, which must not hide
            // the result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Formats with the invariant culture, so the decimals have a point on any machine.
    /// </summary>
    private static string Line(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
