using System.Text.Json.Serialization;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// The saved set of available challenges: their saved keys and, in parallel, the car each requires
/// (-1 for none). The map from key to car is built from the two arrays when it is read, and is
/// forgotten whenever the arrays are replaced, so it never answers from an older set.
/// </summary>
public class _ManagerChallengeChronometer
{
    private string[] _challengeIds = Array.Empty<string>();
    private int[] _carIds = Array.Empty<int>();
    private Dictionary<string, int>? _availablesChallenges;

    public string[] challengeIds
    {
        get => _challengeIds;
        set { _challengeIds = value ?? Array.Empty<string>(); _availablesChallenges = null; }
    }

    public int[] carIds
    {
        get => _carIds;
        set { _carIds = value ?? Array.Empty<int>(); _availablesChallenges = null; }
    }

    /// <summary>Key to required car, built from the arrays when missing or empty (empty keys skipped).</summary>
    [JsonIgnore]
    public Dictionary<string, int> availablesChallenges
    {
        get
        {
            if (_availablesChallenges == null || _availablesChallenges.Count == 0)
            {
                _availablesChallenges = new Dictionary<string, int>();
                for (int i = 0; i < _challengeIds.Length; i++)
                {
                    string key = _challengeIds[i];
                    if (string.IsNullOrEmpty(key)) continue;
                    _availablesChallenges[key] = i < _carIds.Length ? _carIds[i] : -1;
                }
            }
            return _availablesChallenges;
        }
    }

    /// <summary>The map as it stands, without building it.</summary>
    [JsonIgnore]
    public IReadOnlyDictionary<string, int>? CurrentMap => _availablesChallenges;

    /// <summary>Empties the map and makes both arrays new, of that size (empty keys, car ids 0).</summary>
    public void Clear(int size)
    {
        challengeIds = Enumerable.Repeat("", Math.Max(0, size)).ToArray();
        carIds = new int[Math.Max(0, size)];
        _availablesChallenges = new Dictionary<string, int>();
    }
}
