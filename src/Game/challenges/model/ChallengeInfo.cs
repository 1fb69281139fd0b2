using System.Globalization;
using Cars.Game.Economy.Thimblerig;
using Cars.Game.Foundation.Data;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.Challenges.Model;

/// <summary>
/// One challenge's definition (content: id, texts, scene name, rules) and the player's progress on it:
/// the best score, the completed flag, the completion count and the three thimblerig prizes waiting
/// for the next win. Saved under the kind's name, "_" and the id, with "_COUNTS" and "_SLOTS" beside it.
/// </summary>
public abstract class ChallengeInfo : Component, IThimblerigChallenge
{
    public const string TAG = "ChallengeInfo";

    public string playerPrefsKey = "";
    public int challengeID;
    public ChallengeType challengeType;
    public string challengeLocalizationKey = "";
    public string challengeInfoLocalizationKey = "";
    public string challengeAuxName = "";
    public bool completed;
    public int completedCount;
    public bool leaderboards;
    public string challengeScene = "";
    public SlotsThimblerigChallenge slotsThimblerig = new();
    public int cluster = -1;

    SlotsThimblerigChallenge? IThimblerigChallenge.slotsThimblerig => slotsThimblerig;

    // set while this record draws its prizes, so the nested load that follows does not draw again
    private bool _assigning;

    protected ChallengeInfo(ChallengeType type) => challengeType = type;

    /// <summary>The saved key: the kind's member name, "_" and the id.</summary>
    public static string KeyOf(ChallengeType type, int id) => type + "_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best score as display text; "0" here, each kind says more.</summary>
    public virtual string GetChallengeScore() => "0";

    /// <summary>The held best score, as the analytics of a run's end report it.</summary>
    public abstract float BestScore { get; }

    /// <summary>The score a run must reach, as the analytics of a run's end report it.</summary>
    public abstract float TargetScore { get; }

    /// <summary>The configured time of a run, in seconds.</summary>
    public abstract float TimeLimit { get; }

    /// <summary>Reads the best score.</summary>
    public abstract void LoadInfo();

    /// <summary>Writes the best score.</summary>
    public abstract void SaveInfo();

    /// <summary>What the stored prizes are changed to in memory after a load; nothing here.</summary>
    protected virtual void ApplyFixedPrizes() { }

    public bool Equals(ChallengeInfo? other) => other != null && other.challengeID == challengeID;

    /// <summary>
    /// Reads the zone, the count, the best score and the prizes; with no prizes stored it draws and
    /// stores first-time ones. The best score is read before any prize draw saves the record, so a
    /// draw never writes an empty score over the stored best.
    /// </summary>
    public void Load(bool isDebug)
    {
        cluster = isDebug ? 1 : EconomyManager.instance?.challengeDAO?.GetClusterByChallenge(challengeID) ?? -1;
        playerPrefsKey = KeyOf(challengeType, challengeID);
        string counts = GetText(playerPrefsKey + "_COUNTS", "0");
        completedCount = int.TryParse(counts, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
        LoadInfo();
        string slots = GetText(playerPrefsKey + "_SLOTS", "");
        if (slots != "" && slots != "{ }")
        {
            if (!JsonAdapter.TryOverwrite(slots, slotsThimblerig, out string? error))
                Cars.Game.Foundation.Core.Logger.LogWarning(TAG, "Slots mal parseados de " + playerPrefsKey + ": " + error);
        }
        else if (!_assigning)
        {
            AssignSlotsThimblerig();
        }
        ApplyFixedPrizes();
    }

    /// <summary>Draws three first-time prizes into a new record, saves, and has the registered record read them back.</summary>
    public void AssignSlotsThimblerig()
    {
        slotsThimblerig = new SlotsThimblerigChallenge();
        Fill(ThimblerigUtil.GetPrizes(challengeID, true));
        SaveAndReload();
    }

    /// <summary>Draws three repeat-win prizes into the record, saves, and has the registered record read them back.</summary>
    public void ReloadSlotsOnWin()
    {
        Fill(ThimblerigUtil.GetPrizes(challengeID, false));
        SaveAndReload();
    }

    /// <summary>No prizes waiting: an empty record, saved.</summary>
    public void ClearSlotsThimblerig()
    {
        slotsThimblerig = new SlotsThimblerigChallenge();
        Save();
    }

    // each stored prize is a copy of its own, so nothing else that holds the drawn prize can change it
    private void Fill(List<Cars.Game.Economy.Wallet.Prize> prizes) =>
        slotsThimblerig.Load(prizes.ElementAtOrDefault(0)?.Copy()!, prizes.ElementAtOrDefault(1)?.Copy()!, prizes.ElementAtOrDefault(2)?.Copy()!);

    private void SaveAndReload()
    {
        Save();
        var registered = ManagerChallenge.instance?.FindChallengeInfoInstance(playerPrefsKey);
        if (registered == null) return;
        bool was = registered._assigning;
        registered._assigning = true;
        try { registered.Load(false); }
        finally { registered._assigning = was; }
    }

    /// <summary>Writes the count, the prizes and the best score.</summary>
    public void Save()
    {
        SetText(playerPrefsKey + "_COUNTS", completedCount.ToString(CultureInfo.InvariantCulture));
        SetText(playerPrefsKey + "_SLOTS", JsonAdapter.ToJson(slotsThimblerig));
        SaveInfo();
    }

    /// <summary>Clears the completion in memory only.</summary>
    public void Reset()
    {
        completedCount = 0;
        completed = false;
    }

    /// <summary>Reads a held score record: a new one from the stored JSON, or a fresh one when nothing is stored.</summary>
    protected T ReadScore<T>() where T : new()
    {
        string text = GetText(playerPrefsKey, "");
        if (text == "" || text == "{ }") return new T();
        var record = new T();
        if (!JsonAdapter.TryOverwrite(text, record, out string? error))
        {
            Cars.Game.Foundation.Core.Logger.LogWarning(TAG, "Puntuacion mal parseada de " + playerPrefsKey + ": " + error);
            return new T();
        }
        return record;
    }

    protected void WriteScore(object score) => SetText(playerPrefsKey, JsonAdapter.ToJson(score));

    /// <summary>A text of the protected store, through the persistence hub when there is one.</summary>
    protected static string GetText(string key, string defaultValue) =>
        ManagerPlayerPrefs.instance is { } hub ? hub.GetString(key, defaultValue) : ProtectedPrefs.GetString(key, defaultValue);

    protected static void SetText(string key, string value)
    {
        if (ManagerPlayerPrefs.instance is { } hub) hub.SetString(key, value);
        else ProtectedPrefs.SetString(key, value);
    }
}
