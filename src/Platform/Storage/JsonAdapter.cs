using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Cars.Platform.Engine;

namespace Cars.Platform.Storage;

/// <summary>
/// Plain records to and from JSON by field name.
/// <list type="bullet">
/// <item>Written: public instance fields in declaration order (base class first), then public
/// read-write properties; names exactly as declared; enums as numbers; int64 in full; floats in their
/// shortest round-trip form, culture-invariant (not-finite ones as the texts "NaN", "Infinity",
/// "-Infinity"); nested records, arrays and lists. A null record writes "{}".</item>
/// <item>Read: names match exactly (other cases are unknown keys); unknown keys are ignored; a number
/// without a fraction reads into a float, an int-sized number into a long; an enum number that names
/// no member is kept as it is. Null, empty or blank text and "null" give the defaults.</item>
/// <item>Nothing here throws on bad text: a parse failure comes back as a message.</item>
/// </list>
/// </summary>
public static class JsonAdapter
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ByDeclaration } },
    };

    /// <summary>
    /// Works out on a worker how records of these types are written, so that their first use on the
    /// main thread finds it done. A type that cannot be described is left for its first use,
    /// which reports it as it would have. The task ends when the worker is done.
    /// </summary>
    public static Task Prepare(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var list = (Type[])types.Clone();
        return Task.Run(() =>
        {
            foreach (var type in list)
            {
                // a record written once, with its fields as they are before any constructor runs (no code of the record runs)
                try { JsonSerializer.Serialize(RuntimeHelpers.GetUninitializedObject(type), type, Options); }
                catch (Exception) { } // its first real use reports it
            }
        });
    }

    /// <summary>The record as compact JSON; "{}" for null (or, logged, for a value that cannot be written).</summary>
    public static string ToJson(object? record)
    {
        if (record == null) return "{}";
        try { return JsonSerializer.Serialize(record, record.GetType(), Options); }
        catch (Exception e)
        {
            EngineLog.Error($"A {record.GetType().Name} could not be written as JSON: {e.Message}");
            return "{}";
        }
    }

    /// <summary>
    /// A fresh record read from the text. On failure <paramref name="record"/> holds the defaults and
    /// <paramref name="error"/> says what was wrong.
    /// </summary>
    public static bool TryFromJson<T>(string? text, out T record, out string? error) where T : new()
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            record = new T();
            return true;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options) ?? new T();
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            record = new T();
            return false;
        }
    }

    /// <summary>A fresh record read from the text; the defaults (and a logged warning) when it does not read.</summary>
    public static T FromJson<T>(string? text) where T : new()
    {
        if (TryFromJson(text, out T record, out var error)) return record;
        EngineLog.Warning($"JSON for a {typeof(T).Name} did not read ({error}); the defaults are used.");
        return record;
    }

    /// <summary>
    /// Reads the text over an existing record: the fields it names are set (nested records field by
    /// field, so their absent fields keep their values too; arrays and lists are replaced whole), the
    /// others keep their values. On failure the record is left exactly as it was.
    /// </summary>
    public static bool TryOverwrite(string? text, object target, out string? error)
    {
        error = null;
        if (target == null)
        {
            error = "there is no record to read into";
            return false;
        }
        if (string.IsNullOrWhiteSpace(text)) return true;
        try
        {
            var info = Options.GetTypeInfo(target.GetType());
            if (info.Kind != JsonTypeInfoKind.Object)
            {
                error = $"a {target.GetType().Name} is not a record of fields";
                return false;
            }
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return true;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, found {root.ValueKind}";
                return false;
            }
            // Every value is read before any field is set, so a failure changes nothing.
            var writes = new List<Action>();
            Plan(root, target, info, "$", writes);
            foreach (var w in writes) w();
            return true;
        }
        catch (Exception e)
        {
            error = e.Message;
            return false;
        }
    }

    private static void Plan(JsonElement json, object target, JsonTypeInfo info, string path, List<Action> writes)
    {
        foreach (var property in info.Properties)
        {
            var set = property.Set;
            if (set == null || !json.TryGetProperty(property.Name, out var value)) continue;
            string here = $"{path}.{property.Name}";
            object? current = property.Get?.Invoke(target);
            if (value.ValueKind == JsonValueKind.Object && current != null
                && Options.GetTypeInfo(current.GetType()) is { Kind: JsonTypeInfoKind.Object } nested)
            {
                Plan(value, current, nested, here, writes);
                writes.Add(() => set(target, current)); // puts a nested struct's updated copy back
                continue;
            }
            object? read;
            try { read = value.Deserialize(Options.GetTypeInfo(property.PropertyType)); }
            catch (JsonException e) { throw new JsonException($"{here}: {e.Message}", e); }
            writes.Add(() => set(target, read));
        }
    }

    /// <summary>Keeps fields (declaration order, base class first), then read-write properties.</summary>
    private static void ByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var kept = info.Properties
            .Where(p => p.AttributeProvider is not PropertyInfo pi || (pi.GetMethod?.IsPublic == true && pi.SetMethod?.IsPublic == true))
            .Select((p, i) => (p, key: OrderKey(p, i)))
            .OrderBy(x => x.key.depth).ThenBy(x => x.key.kind).ThenBy(x => x.key.token)
            .Select(x => x.p)
            .ToList();
        info.Properties.Clear();
        foreach (var p in kept) info.Properties.Add(p);
    }

    private static (int depth, int kind, int token) OrderKey(JsonPropertyInfo p, int index)
    {
        if (p.AttributeProvider is not MemberInfo m || m.DeclaringType == null) return (int.MaxValue, 2, index);
        int depth = 0;
        for (var t = m.DeclaringType.BaseType; t != null; t = t.BaseType) depth++;
        return (depth, m is FieldInfo ? 0 : 1, m.MetadataToken);
    }
}
