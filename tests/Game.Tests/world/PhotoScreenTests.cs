/*
 * Follows a photo point's picture from driving in to the PNG on disk, including a refused
 * permission and a failed write. Build wires the point, its entry panel, the photo screen and the
 * screenshot logic together, with a fixed picture and clock so that the file name is known. The
 * screen learns which point to credit only through Scene2GameLogic, where Build registers the
 * point as the last one used. Taking and saving both finish over later frames, so tests step the
 * host after each before judging the result. Boot has to run before Build.
 */
using Cars.Game.Economy.Wallet;
using Cars.Game.Foundation.Scenes;
using Cars.Game.Tests.Support;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World;

/// <summary>
/// A photo point's photo: the point's panel when the car drives in, the picture taken (paid, completed),
/// saved as a PNG under the pictures folder with its path and share text shown; a failed write shows no path.
/// </summary>
public class PhotoScreenTests : CollectiblesFixture
{
    private readonly TempFolder _pictures = new("cars-photo-");

    public override void Dispose()
    {
        base.Dispose();
        _pictures.Dispose();
    }

    /// <summary>
    /// 16 * 9 pixels of four bytes make 576 bytes, each 200, alpha included.
    /// </summary>
    private static CapturedImage Picture() => new(16, 9, Enumerable.Repeat((byte)200, 16 * 9 * 4).ToArray());

    /// <summary>
    /// The folder is a parameter so that a test can pass a path that cannot be used. The screenshot
    /// logic gets it along with the picture and the clock before the first step.
    /// </summary>
    private (PhotoEntryPointBehaviour point, GUIPhotoTrialController screen, ScreenshotLogic logic, Label saved, SceneObject panel) Build(string picturesFolder)
    {
        PhotoEntryPointBehaviour point = null!; GUIPhotoTrialController screen = null!; ScreenshotLogic logic = null!; Label saved = null!; SceneObject panel = null!;
        Host.Engine.BuildBatch(() =>
        {
            new SceneObject("Scene2GameLogic").AddComponent<Scene2GameLogic>();
            var o = new SceneObject("PHOTO_1");
            point = o.AddComponent<PhotoEntryPointBehaviour>(p => p.photoId = "PHOTO_1");
            var gui = new SceneObject("PhotoEntryPointGUILogic");
            panel = SceneObject.Create("wdPhotoEntryInfo", gui.Transform);
            var info = panel.AddComponent<GUIWdPhotoEntryInfo>();
            gui.AddComponent<PhotoEntryPointGUILogic>(l => l.GUIWdPhotoEntryInfo_ = info);
            // The panel starts hidden, so its being active after OnEntry is the entry's own doing.
            panel.SetActive(false);

            var root = new SceneObject("UIRootPhoto");
            logic = root.AddComponent<ScreenshotLogic>(l => { l.capture = Picture; l.picturesFolder = picturesFolder; l.now = () => new DateTime(2024, 3, 3, 14, 5, 9); });
            var window = SceneObject.Create("wdPhotoWindow", root.Transform);
            saved = SceneObject.Create("lbSaved", window.Transform).AddComponent<Label>();
            var photoWindow = window.AddComponent<GUIWdPhotoWindow>(w => w.lbSaved = saved);
            var save = SceneObject.Create("wdSaveButton", root.Transform);
            screen = root.AddComponent<GUIPhotoTrialController>(c => { c.screenshotLogic = logic; c.wdPhotoWindow = photoWindow; c.wdSaveButton = save; });
        });
        Host.Step();
        // Done after the step, once Scene2GameLogic.instance is set. Without it the screen would
        // have no point to complete and no reward to pay.
        Scene2GameLogic.instance!.SetLastEntryPhotoPointUsed(point);
        return (point, screen, logic, saved, panel);
    }

    [Fact]
    public void APhotoPoint_IsVisited_Photographed_SavedAsAPng_AndRewardedOnce()
    {
        Boot();
        var (point, screen, logic, saved, panel) = Build(_pictures.Path);
        point.OnEntry();
        Assert.True(panel.ActiveSelf);
        // Leaving hides the panel again, which also lets the last check of this test show that a
        // second entry does not open it.
        point.OnExit();
        Assert.False(panel.ActiveSelf);

        int gems = Wallet.GetBalance(CurrencyType.HARD_CURRENCY);
        screen.TakeScreensShoot();
        // Reward and completion come with the picture itself, before anything is saved.
        Host.Step(2);
        Assert.Equal(gems + 5, Wallet.GetBalance(CurrencyType.HARD_CURRENCY));
        Assert.True(point.photoInfo!.completed);

        screen.SaveScreensShoot();
        Host.Step(2);
        string expected = Path.Combine(_pictures.Path, ScreenshotLogic.PhotoFolderName, "screen_16x9_2024-03-03_14-05-09.png");
        Assert.True(File.Exists(expected));
        Assert.Equal(expected, logic.lastSavedPath);
        // The label holds more than the path, so it is searched for the path and the product title
        // and not compared whole.
        Assert.Contains(expected, saved.Text, StringComparison.Ordinal);
        Assert.Contains(logic.productTitle, saved.Text, StringComparison.Ordinal);

        // a completed point ignores its trigger until the reset
        point.OnEntry();
        Assert.False(panel.ActiveSelf);
    }

    [Theory]
    [InlineData("PERMISSION_GRANTED", true)]
    [InlineData("PERMISSION_DENIED", false)]
    public void TheSave_AsksForTheStoragePermission_AndWritesOnlyOnceItIsGranted(string answer, bool written)
    {
        Boot();
        // The fake platform gives this answer for any permission asked, and it must be in place
        // before the save asks.
        Cars.Platform.Services.AndroidPermissionPlugin.StatusOf = _ => answer;
        Host.Engine.BuildBatch(() => new SceneObject(Cars.Game.Foundation.Settings.GrantPermission.ZEL_PERMISSION_GRANTER).AddComponent<Cars.Game.Foundation.Settings.GrantPermission>());
        var (_, screen, logic, _, _) = Build(_pictures.Path);
        screen.TakeScreensShoot();
        Host.Step(2);
        screen.SaveScreensShoot();
        // Right after the call nothing is written, even in the granted case: the request has gone
        // out but its answer only arrives in a later frame.
        Assert.Equal("", logic.lastSavedPath);
        Assert.Contains(Cars.Platform.Services.AndroidPermissionPlugin.Calls, c => c.call == "isPermissionGranted" && c.permission == "android.permission.WRITE_EXTERNAL_STORAGE");
        Host.Step(3);
        Assert.Equal(written, logic.lastSavedPath.Length > 0);
        // When the permission is denied not even the photo folder is made, so the check has to
        // come before any directory is created.
        Assert.Equal(written, Directory.Exists(Path.Combine(_pictures.Path, ScreenshotLogic.PhotoFolderName)));
    }

    [Fact]
    public void AWriteThatFails_LeavesNoPath_IsLogged_AndTheScreenSaysSo()
    {
        Boot();
        // a file where the photo folder should be: the folder cannot be made
        Directory.CreateDirectory(_pictures.Path);
        string blocked = Path.Combine(_pictures.Path, "blocked");
        File.WriteAllText(blocked, "");
        // The pictures folder passed in is the path of that file, so making the photo folder
        // beneath it fails on disk and not through the permission.
        var (_, screen, logic, saved, _) = Build(blocked);
        screen.TakeScreensShoot();
        Host.Step(2);
        screen.SaveScreensShoot();
        Host.Step(2);
        Assert.Equal("", logic.lastSavedPath);
        // The player sees the localized failure text in the label that would otherwise show the
        // path, while the cause goes to the error log.
        Assert.Equal(Localization.Get("photo_save_failed"), saved.Text);
        Assert.Contains(Host.Errors, e => e.Text.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("PERMISSION_GRANTED", true)]
    [InlineData("PERMISSION_DENIED", false)]
    public void SavingAPhoto_AsksForTheStoragePermission_AndSavesOnlyOnceItIsGranted(string status, bool saves)
    {
        Boot();
        var (_, screen, logic, _, _) = Build(_pictures.Path);
        Host.Engine.BuildBatch(() => new SceneObject(Cars.Game.Foundation.Settings.GrantPermission.ZEL_PERMISSION_GRANTER).AddComponent<Cars.Game.Foundation.Settings.GrantPermission>());
        Cars.Platform.Services.AndroidPermissionPlugin.StatusOf = _ => status;
        screen.TakeScreensShoot();
        Host.Step(2);

        string? savedTo = null;
        // Calls the logic directly, past the screen, so the permission check is shown to belong to
        // the save itself. The callback is the only way the test learns the path.
        logic.SaveScreenshot(p => savedTo = p);
        Assert.Null(savedTo); // the answer comes with the next frame
        Host.Step(2);

        Assert.Contains(Cars.Platform.Services.AndroidPermissionPlugin.Calls, c => c.call == "isPermissionGranted" && c.permission == "android.permission.WRITE_EXTERNAL_STORAGE");
        // Granted means the callback ran with a path and the file is really there; denied means
        // one of the two is missing, here the path.
        Assert.Equal(saves, savedTo != null && File.Exists(savedTo));
    }
}
