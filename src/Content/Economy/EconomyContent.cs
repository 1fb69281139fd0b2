using System.Reflection;
using Cars.Game.Foundation.Data;
using Cars.Platform.Engine;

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
