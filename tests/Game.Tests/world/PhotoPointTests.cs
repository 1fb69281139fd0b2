/*
 * Checks how a photo point's record is loaded, paid and reset. Every test calls Boot first,
 * because the wallet, the stored preferences and the progress records are used straight
 * afterwards. Taking a picture goes through the entry point to its PhotoInfo, which raises the
 * static events and is the same record that Progress counts. The countdown later clears that state
 * through the records, and the point sees it without being rebuilt.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Persistence;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;

namespace Cars.Game.Tests.World;

/// <summary>The photo points' records and rewards, and their reset by the photo countdown.</summary>
public class PhotoPointTests : CollectiblesFixture
{
    /// <summary>
    /// Must match the key under which the record itself is stored, or Load would find nothing and
    /// the flags would stay false.
    /// </summary>
    private static string Key(string id) => Application.Identifier + "KEY_PHOTO_" + id;

    [Fact]
    public void AStoredRecord_GivesOnlyItsFlags_TheIdAndPhotoSceneStayTheContents()
    {
        Boot();
        // The stored id and scene are wrong on purpose while both flags are true, so the
        // assertions can tell which fields Load takes over. The text has to be stored before Load
        // is called.
        ManagerPlayerPrefs.instance!.SetString(Key("PHOTO_2"), "{\"id\":\"OTHER\",\"completed\":true,\"visitToday\":true,\"scenePhotoTrial\":\"Reset\"}");
        Progress.photos!.Load();
        var record = Progress.photos.GetPhotoById("PHOTO_2")!;
        Assert.Equal(("PHOTO_2", "PhotoTrial_PHOTO_2", true, true), (record.id, record.scenePhotoTrial, record.completed, record.visitToday));
        Assert.Null(Progress.photos.GetPhotoById("OTHER"));
    }

    [Fact]
    public void APointNamingASceneOutsideTheBuild_LoadsNothing()
    {
        Boot();
        PhotoEntryPointBehaviour point = null!;
        Host.Engine.BuildBatch(() => point = new SceneObject("PHOTO_1").AddComponent<PhotoEntryPointBehaviour>(p => p.photoId = "PHOTO_1"));
        Host.Step();
        point.StartPhotoMode();
        // The failure is reported as a logged error and not as an exception, so the call above
        // returns normally.
        Assert.Contains(Host.Errors, e => e.Text.Contains("names no scene of the build", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFirstPicture_PaysAndCompletesThePoint_EveryPictureIsAnnounced_AndTheResetOpensItAgain()
    {
        Boot();
        PhotoEntryPointBehaviour point = null!;
        SceneObject visuals = null!;
        Host.Engine.BuildBatch(() =>
        {
            var o = new SceneObject("PHOTO_1");
            visuals = SceneObject.Create("Visuals", o.Transform);
            point = o.AddComponent<PhotoEntryPointBehaviour>(p => { p.photoId = "PHOTO_1"; p.children = new[] { visuals }; });
        });
        Host.Step();
        var taken = new List<string>();
        var completed = new List<string>();
        PhotoInfo.OnPhotoTaken += p => taken.Add(p.id);
        PhotoInfo.OnPhotoCompleted += p => completed.Add(p.id);
        // The balance is read beforehand, so the checks depend only on the difference and not on
        // the starting amount.
        int before = Wallet.GetBalance(CurrencyType.HARD_CURRENCY);

        point.OnTakePhoto();
        Assert.Equal(before + 5, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.True(point.photoInfo!.completed);
        // The second picture raises OnPhotoTaken again but neither pays nor raises
        // OnPhotoCompleted, since the record is already complete.
        point.OnTakePhoto();
        Assert.Equal(before + 5, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.Equal(new[] { "PHOTO_1", "PHOTO_1" }, taken);
        Assert.Single(completed);
        Assert.Equal(1, Progress.photos!.PhotosCompleted());

        PhotoChronometer chrono = null!;
        Host.Engine.BuildBatch(() => chrono = new SceneObject("PhotoChronometer").AddComponent<PhotoChronometer>());
        Host.Step();
        float interval = Cars.Game.Foundation.Data.EconomyManager.instance!.photoDAO!.GetTimeBetweentItems();
        // One-second ticks cover the whole interval, rounded up when it has a fraction: 2.5 would
        // give three ticks, for s = 0, 1 and 2.
        for (int s = 0; s < interval; s++) chrono.AddTime(1);
        Assert.Equal(0, Progress.photos.PhotosCompleted());
        Assert.False(point.photoInfo!.completed);
        Assert.True(visuals.ActiveSelf);
    }
}
