/*
 * Plays one long session per window size: drive with the gas pedal held, pause, take and save a
 * photo, resume. Each stage starts from the state the stage before it left, so the order matters:
 * photo mode is entered from the pause panel, and Continue comes only after photo mode has ended.
 * Frames run only when the test steps the window, so each action is followed by a few steps before
 * its result is checked. Pictures go to the test's own folder first and are copied to the shared
 * one at the end.
 */
using Cars.App.Tests.Support;
using Cars.Game.Interface.Hud;
using Cars.Game.Vehicle.Car;
using Cars.Game.Vehicle.Controls;
using Cars.Game.World.Photo;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.App.Tests;

/// <summary>The driving screen and the pause panel in a real window, in a wide and a narrow window.</summary>
public class HudWindowTests
{
    /// <summary>Where the pictures are left for a person to look at.</summary>
    private static readonly string PictureFolder = Path.Combine(Path.GetTempPath(), "cars-hud");

    /// <summary>
    /// Skips inactive widgets that carry the same name. First throws when no active widget has the
    /// name, so a missing HUD part fails the test here.
    /// </summary>
    private static UIRectangle Bounds(HeadlessHost host, string name) =>
        host.Engine.FindAll<Widget>().First(w => w.Object.Name == name && w.Object.ActiveInHierarchy).ScreenBounds;

    /// <summary>
    /// Allows one unit of slack on each side for rounding: in the 820 wide window a right edge at
    /// 821 passes and one at 822 fails.
    /// </summary>
    private static void Inside(UIRectangle r, string name, int width, int height) =>
        Assert.True(r.Left >= -1 && r.Top >= -1 && r.Right <= width + 1 && r.Bottom <= height + 1,
            $"'{name}' at {r.Left:0},{r.Top:0}..{r.Right:0},{r.Bottom:0} should lie inside the {width}x{height} window");

    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(820, 720)]
    public void WhileDriving_TheHudShowsTheCarsSpeedGearAndControls_AndThePausePanelStopsTheCar(int width, int height)
    {
        using var game = WindowedGame.AtMainMenu("hud", width, height);
        var (host, window, dir) = (game.Host, game.Window, game.Dir);
        window.Step(host);
        game.GoToGameScene();
        window.Step(host, 90);

        // the gas pedal of the screen, held for three seconds
        var gas = host.Engine.FindAll<GUIDriveButtons>().First(b => b.carFeature == CarFeature.GAS);
        // The press stays down until the matching call with false, so the car accelerates through
        // all the steps in between.
        UIInput.SendPress(gas.Object, true);
        window.Step(host, 90);
        var car = ManagerCarLoader.instance!.selectedCarStatus!;
        var hud = host.Engine.FindFirst<GUIWdHUD>()!;
        string file = dir["hud.png"];
        window.Step(host, 1, () => Assert.True(ScreenCapture.SavePng(file)));
        // 3 m/s is 10.8 km/h, well above what a speed label would round to 0, so the label check
        // that follows cannot fail merely because the car is slow.
        Assert.True(car.GetCurrentVelocity() > 3, $"the held gas pedal drives the car ({car.GetCurrentVelocity():0.0} m/s)");
        Assert.NotEqual("0", hud.lbSpeed!.Text);
        foreach (var name in new[] { "wdSpeedometer", "wdLeftControls", "wdRightControls", "wdTopLeft", "wdTopRight" })
            Inside(Bounds(host, name), name, width, height);
        UIInput.SendPress(gas.Object, false);

        var controller = GUIControllerGame.instance!;
        hud.wdPauseButton!.GetComponent<UIButton>()!.OnClick.Invoke();
        window.Step(host, 10);
        string paused = dir["pause.png"];
        window.Step(host, 1, () => Assert.True(ScreenCapture.SavePng(paused)));
        Assert.True(controller.isPaused);
        Assert.Equal(0f, Time.TimeScale);
        // The name "Box" alone does not identify the panel's box, so the parent's name is checked
        // too; a widget without a parent is passed over.
        var pauseBox = host.Engine.FindAll<Widget>().First(w => w.Object.Name == "Box" && w.Transform.Parent?.Object.Name == "pnPause").ScreenBounds;
        Inside(pauseBox, "the pause box", width, height);
        Assert.False(hud.Object.ActiveInHierarchy, "the HUD hides under the pause panel");

        // photo mode from the pause screen: framed, taken, saved under the pictures folder with its path shown
        ScreenshotLogic.PicturesFolderOverride = dir["pictures"];
        controller.guiPnPause!.Photo();
        window.Step(host, 10);
        var photo = GUIFreePhotoController.instance!;
        Assert.True(photo.Object.ActiveInHierarchy);
        photo.TakeScreensShoot();
        window.Step(host, 3);
        photo.SaveScreensShoot();
        window.Step(host, 2);
        string shot = dir["photo.png"];
        window.Step(host, 1, () => Assert.True(ScreenCapture.SavePng(shot)));
        var saved = Directory.GetFiles(Path.Combine(dir["pictures"], ScreenshotLogic.PhotoFolderName), "*.png");
        Assert.Single(saved);
        Assert.Equal(saved[0], photo.lbPath!.Text);
        // The file name carries the picture's size, so the narrow run expects a name starting with
        // "screen_820x720_".
        Assert.StartsWith($"screen_{width}x{height}_", Path.GetFileName(saved[0]));
        photo.EndPhotoMode();
        window.Step(host, 5);
        Assert.True(controller.guiPnPause.Object.ActiveInHierarchy, "ending photo mode returns to the pause screen");

        controller.guiPnPause.Continue();
        window.Step(host, 5);
        Assert.False(controller.isPaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(hud.Object.ActiveInHierarchy);
        host.Engine.Shutdown();

        // The copies are made before the host's errors are checked, so a run that logged errors
        // still leaves its pictures. The errors are read after Shutdown, which includes those
        // reported while shutting down.
        Directory.CreateDirectory(PictureFolder);
        File.Copy(file, Path.Combine(PictureFolder, $"hud_{width}x{height}.png"), overwrite: true);
        File.Copy(paused, Path.Combine(PictureFolder, $"pause_{width}x{height}.png"), overwrite: true);
        File.Copy(shot, Path.Combine(PictureFolder, $"photo_{width}x{height}.png"), overwrite: true);
        File.Copy(saved[0], Path.Combine(PictureFolder, $"saved_{width}x{height}.png"), overwrite: true);
        Assert.Empty(host.Errors);
    }
}
