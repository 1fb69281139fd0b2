/*
 * Keeps one station's visited flag as JSON in the player prefs, under a key built from its id, so
 * the id must be set before Load or Save. Visited saves at once.
 */
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.World.Collectibles;

/// <summary>One gas station's saved record: its number written as text, and whether it was visited.</summary>
public class GasStationInfo
{
    public string id = "";
    public bool visited;

    public GasStationInfo() { }

    public GasStationInfo(string id) => this.id = id;

    public string GetKey() => Application.Identifier + "_GasStations_" + id;

    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(GetKey(), "") ?? "";
        // No saved record means not visited; text that fails to parse instead leaves the fields
        // unchanged.
        if (text == "" || text == "{}") { visited = false; return; }
        if (JsonAdapter.TryFromJson<GasStationInfo>(text, out var read, out _))
        {
            id = read.id;
            visited = read.visited;
        }
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(GetKey(), JsonAdapter.ToJson(this));

    public void Visited()
    {
        visited = true;
        Save();
    }
}
