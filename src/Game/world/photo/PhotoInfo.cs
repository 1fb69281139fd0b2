using Cars.Game.Foundation.Clock;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;
using Cars.Platform.Storage;

namespace Cars.Game.World.Photo;

/// <summary>
/// One photo point's record: its id and photo scene come from the content, the flags (completed,
/// visited since the last reset) from the store.
/// </summary>
public class PhotoInfo
{
    public delegate void PhotoCompletedCallBack(PhotoInfo info);

    /// <summary>The first picture at the point since the last reset.</summary>
    public static event PhotoCompletedCallBack? OnPhotoCompleted;
    /// <summary>Every picture taken at the point.</summary>
    public static event PhotoCompletedCallBack? OnPhotoTaken;

    static PhotoInfo() => Engine.RegisterStaticReset(() => { OnPhotoCompleted = null; OnPhotoTaken = null; });

    public string id = "";
    public bool completed;
    public bool visitToday;
    public string scenePhotoTrial = "";

    public PhotoInfo() { }

    public PhotoInfo(string id, string scenePhotoTrial)
    {
        this.id = id;
        this.scenePhotoTrial = scenePhotoTrial;
    }

    public string GetKey() => Application.Identifier + "KEY_PHOTO_" + id;

    /// <summary>The daily photo, not yet taken today, once internet time is there.</summary>
    public bool isDailyMission
    {
        get
        {
            var daily = ManagerPlayerProgress.instance?.photos?.dailyPhoto;
            return !visitToday && ManagerTime.instance is { isInternetAvailable: true }
                && daily != null && !string.IsNullOrEmpty(daily.id) && daily.id == id;
        }
    }

    /// <summary>
    /// Reads the flags. The id and the photo scene stay the content's: a stored copy (which may come
    /// from the cloud) never decides which scene a point loads.
    /// </summary>
    public void Load()
    {
        string text = ManagerPlayerPrefs.instance?.GetString(GetKey(), "") ?? "";
        if (text == "" || text == "{}") { completed = false; return; }
        if (!JsonAdapter.TryFromJson<PhotoInfo>(text, out var read, out _)) return;
        completed = read.completed;
        visitToday = read.visitToday;
    }

    public void Save() => ManagerPlayerPrefs.instance?.SetString(GetKey(), JsonAdapter.ToJson(this));

    public void Visited()
    {
        OnPhotoCompleted?.Invoke(this);
        completed = true;
        visitToday = true;
        Save();
    }

    public void PhotoTaken() => OnPhotoTaken?.Invoke(this);

    public void CleanVisitToday() => visitToday = false;

    public void LoadDefaultData() => completed = false;

    public bool Equals(PhotoInfo? other) => other != null && other.id == id;

    public override bool Equals(object? obj) => obj is PhotoInfo p && Equals(p);

    public override int GetHashCode() => id.GetHashCode(StringComparison.Ordinal);
}
