using System.Reflection;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Content.Economy;

/// <summary>The game's built-in economy table (Economy/economy.json, embedded in this assembly).</summary>
public static class EconomyContent
{
    private const string ResourceName = "Cars.Content.Economy.economy.json";
    private static string? _text;

    /// <summary>The table's JSON text; empty (and logged) if the resource is missing from the build.</summary>
    public static string Text => _text ??= Read();

    /// <summary>Adds the economy manager to a scene's managers object with the built-in table.</summary>
    public static EconomyManager AddTo(SceneObject managers) =>
        managers.AddComponent<EconomyManager>(m => m.economyJSONString = Text);

    /// <summary>
    /// Reads the table once on a worker, into a record nobody keeps, so the reading code is compiled and
    /// its type information cached before the economy manager reads the table at the start of the first
    /// scene. The manager still reads it itself, from the start; this only takes the cold start off the
    /// main thread.
    /// </summary>
    public static void PrepareReader()
    {
        string text = Text;
        if (text.Length == 0) return;
        ThreadPool.QueueUserWorkItem(static t => JsonAdapter.TryOverwrite(t, new EconomyBO(), out _), text, preferLocal: false);
    }

    private static string Read()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            EngineLog.Error("[EconomyContent] The built-in economy table is missing from the build.");
            return "";
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
