/*
 * Holds the photo records and loads, saves and resets them together. They are loaded on enable and
 * on each auto-load signal, and a completion event reloads the record with the same id. When its
 * countdown expires, PhotoChronometer calls ReloadPhotos, which tells each
 * PhotoEntryPointBehaviour through OnPhotosReload.
 */
using Cars.Game.Foundation.Core;
using Cars.Game.Foundation.Persistence;
using Cars.Platform.Engine;

namespace Cars.Game.World.Photo;

/// <summary>The photo points' records (content), the daily photo, and the reset that opens every point again.</summary>
public class Photos : Component
{
    public delegate void PhotosReloadCallBack();

    public static event PhotosReloadCallBack? OnPhotosReload;

    static Photos() => Engine.RegisterStaticReset(() => OnPhotosReload = null);

    public List<PhotoInfo> photoInfos = new();
    public PhotoInfo dailyPhoto = new();

    protected override void OnEnable()
    {
        PhotoInfo.OnPhotoCompleted += OnPhotoCompleted;
        AutoLoad.OnAutoLoadSignal += Load;
        Load();
    }

    protected override void OnDisable()
    {
        PhotoInfo.OnPhotoCompleted -= OnPhotoCompleted;
        AutoLoad.OnAutoLoadSignal -= Load;
    }

    private void OnPhotoCompleted(PhotoInfo info) => GetPhotoById(info.id)?.Load();

    public void Load()
    {
        foreach (var p in photoInfos) p.Load();
    }

    public void Save()
    {
        foreach (var p in photoInfos) p.Save();
    }

    public PhotoInfo? GetPhotoById(string id) => photoInfos.FirstOrDefault(p => p.id == id);

    public void ReloadPhotos()
    {
        foreach (var p in photoInfos)
        {
            p.completed = false;
            p.visitToday = false;
            p.Save();
        }
        // Raised only after the records are saved, because PhotoEntryPointBehaviour.Refresh calls
        // Load on its record again.
        OnPhotosReload?.Invoke();
    }

    public int PhotosCompleted() => photoInfos.Count(p => p.completed);

    public void OnNewDay()
    {
        foreach (var p in photoInfos) p.CleanVisitToday();
    }

    public PhotoInfo? ChooseDailyPhoto()
    {
        // Leaving out the current daily photo avoids drawing it twice running; if it is the sole
        // record, the result is null and dailyPhoto stays unchanged.
        var candidates = photoInfos.Where(p => p.id != dailyPhoto.id).ToList();
        if (candidates.Count == 0) return null;
        dailyPhoto = candidates[TarnRandom.Range(0, candidates.Count)];
        return dailyPhoto;
    }
}
