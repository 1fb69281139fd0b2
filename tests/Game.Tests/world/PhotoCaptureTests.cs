/*
 * Checks free photo mode from the capture to the file on disk. A fixed picture and a fixed clock
 * replace the real capture and time, so file names and image sizes can be predicted. The order is
 * always take, step, save: the picture taken is held by ScreenshotLogic, and saving writes that
 * one and reports its path. The first test goes through the screen's controller, the other two
 * call the logic directly.
 */
using Cars.Game.Interface.Hud;
using Cars.Game.Tests.Support;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World;

/// <summary>Free photo mode: the picture is saved as a PNG under the player's pictures folder and the real file's path is shown.</summary>
public class PhotoCaptureTests : HostTest
{
    private readonly TempFolder _pictures = new("cars-pictures-");

    /// <summary>
    /// The host is taken down before the folder it wrote to.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _pictures.Dispose();
    }

    /// <summary>
    /// Four bytes per pixel in the order red, green, blue, alpha. Red varies along the buffer, so
    /// the image is not one flat colour, and alpha is full.
    /// </summary>
    private static CapturedImage Picture(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = (byte)(i % 251); rgba[i + 1] = 80; rgba[i + 2] = 200; rgba[i + 3] = 255; }
        return new CapturedImage(w, h, rgba);
    }

    [Fact]
    public void APhotoTakenAndSaved_IsWrittenUnderThePicturesFolder_AndItsRealPathIsShown()
    {
        // This test redirects the folder through the static override; the others use the
        // component's own picturesFolder.
        ScreenshotLogic.PicturesFolderOverride = _pictures.Path;
        var panel = new SceneObject("pnPhoto");
        var logic = panel.AddComponent<ScreenshotLogic>(l =>
        {
            l.capture = () => Picture(32, 18);
            l.now = () => new DateTime(2024, 3, 3, 14, 5, 9);
        });
        var saved = SceneObject.Create("wdSaveSuccess", panel.Transform);
        var path = SceneObject.Create("lbPath", panel.Transform).AddComponent<Label>();
        var take = SceneObject.Create("wdTakePictureButton", panel.Transform);
        var photo = panel.AddComponent<GUIFreePhotoController>(p => { p.screenshotLogic = logic; p.wdSaveSuccess = saved; p.lbPath = path; p.wdTakePictureButton = take; });
        Host.Step();
        // The test never hides this window, so the controller has to do it when it starts.
        Assert.False(saved.ActiveSelf);

        photo.TakeScreensShoot();
        Host.Step();
        Assert.False(take.ActiveSelf);
        photo.SaveScreensShoot();

        // The name is made of the picture's size and the fixed clock: 32x18, then date and time
        // with dashes, as a colon is not allowed in file names on Windows.
        string expected = Path.Combine(_pictures.Path, ScreenshotLogic.PhotoFolderName, "screen_32x18_2024-03-03_14-05-09.png");
        Assert.True(File.Exists(expected));
        Assert.Equal(expected, path.Text);
        Assert.True(saved.ActiveSelf);
        var bytes = File.ReadAllBytes(expected);
        // These eight bytes are the PNG signature. A 4-byte length and the 4-byte IHDR type
        // follow, which puts the big-endian width at offset 16 and the height at 20.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
        Assert.Equal(32, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
        Assert.Equal(18, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    [Fact]
    public void TwoPhotosInTheSameSecond_KeepBothFiles_AndEachShowsItsOwnPath()
    {
        var logic = new SceneObject("Photo").AddComponent<ScreenshotLogic>(l =>
        {
            l.picturesFolder = _pictures.Path;
            l.capture = () => Picture(4, 4);
            // Same clock and same size give both photos the same base name, so the second save has
            // to find another one and not overwrite the first.
            l.now = () => new DateTime(2024, 3, 3, 14, 5, 9);
        });
        Host.Step();
        var paths = new List<string>();
        for (int i = 0; i < 2; i++)
        {
            logic.TakeScreensShoot(null, null, null);
            Host.Step();
            logic.SaveScreenshot(paths.Add);
        }
        Assert.Equal(2, paths.Distinct().Count());
        Assert.All(paths, p => Assert.True(File.Exists(p)));
    }

    [Fact]
    public void NothingCaptured_SavesNothing_AndShowsNoPath()
    {
        var logic = new SceneObject("Photo").AddComponent<ScreenshotLogic>(l => { l.picturesFolder = _pictures.Path; l.capture = () => CapturedImage.Empty; });
        Host.Step();
        logic.TakeScreensShoot(null, null, null);
        Host.Step();
        string? shown = null;
        logic.SaveScreenshot(p => shown = p);
        Assert.Null(shown);
        // The photo folder may exist as long as it is empty; only a file in it counts as a
        // failure.
        Assert.False(Directory.Exists(Path.Combine(_pictures.Path, ScreenshotLogic.PhotoFolderName)) && Directory.EnumerateFiles(Path.Combine(_pictures.Path, ScreenshotLogic.PhotoFolderName)).Any());
    }
}
