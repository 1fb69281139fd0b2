using System.Text.Json;

namespace Cars.Game.Foundation.Persistence;

/// <summary>The cloud record: the registered entries of the store and the global record's fields.</summary>
public sealed class PlayerPrefStore
{
    public string id = "";
    public string idGooglePlay = "";
    public long lastTimeSaved;
    public float playerGlobalPlayTime;
    public string deviceName = "";
    public int softCurrency;
    public int hardCurrency;
    public List<PlayerPrefStoreItem>? objects;

    /// <summary>The members every record this game writes holds, with the kind of JSON value each has.</summary>
    private static readonly (string name, JsonValueKind kind)[] RequiredMembers =
    [
        (nameof(id), JsonValueKind.String),
        (nameof(idGooglePlay), JsonValueKind.String),
        (nameof(lastTimeSaved), JsonValueKind.Number),
        (nameof(objects), JsonValueKind.Array),
    ];

    /// <summary>
    /// Null when the text has the shape of a cloud record, else what is wrong: valid JSON that is some
    /// other document (<c>{"a":1}</c>) must not be taken for a record of another account.
    /// </summary>
    public static string? ShapeProblem(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a cloud record: the top level is not an object";
            foreach (var (name, kind) in RequiredMembers)
            {
                if (!doc.RootElement.TryGetProperty(name, out var v)) return "it is not a cloud record: it has no " + name;
                if (v.ValueKind != kind) return "it is not a cloud record: its " + name + " is not " + (kind == JsonValueKind.Array ? "a list" : kind == JsonValueKind.Number ? "a number" : "a text");
            }
            return null;
        }
        catch (JsonException e) { return "not JSON: " + e.Message; }
    }
}
