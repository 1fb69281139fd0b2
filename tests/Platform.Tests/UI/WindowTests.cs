/*
 * Draws a small interface in a hidden window, reads the pixels back and clicks a button with
 * scripted input. The test opens the window, installs input, rendering and interface on a headless
 * host, and builds its scene in window pixels. One captured frame serves all picture checks, and
 * three more frames carry the click. Clean-up runs in a finally block, because the window, the
 * host and the static screen size must be dealt with even when a check fails.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.UI;
using Cars.Platform.Rendering;
using Color = Cars.Platform.Rendering.Color;

namespace Cars.Platform.Tests.UI;

/// <summary>The interface drawn in a real (hidden) window; runs under Xvfb, skipped without a display.</summary>
public class WindowTests
{
    /// <summary>The shipped font, found from the test's folder up to the source tree.</summary>
    private static string FindFont()
    {
        // Climbs from the output folder one parent at a time and stops at the first match. Parent
        // is null above the drive's root, which ends the loop and leaves the font path as it was.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "src", "Content", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(p)) return p;
        }
        return UIFonts.TextFontPath;
    }

    private static CapturedImage Frame(WindowHost window, HeadlessHost host)
    {
        // The capture is taken inside the step by the callback; the empty image is returned only
        // if the callback does not run.
        var img = CapturedImage.Empty;
        window.Step(host, 1, () => img = ScreenCapture.Capture());
        return img;
    }

    /// <summary>
    /// Channels run from 0 to 1. The limits lie short of pure red to leave room for rounding and
    /// blending.
    /// </summary>
    private static bool IsRed(Color c) => c.R > 0.78f && c.G < 0.24f && c.B < 0.24f;

    /// <summary>
    /// Allows 0.04 per channel, about 10 of 255 levels.
    /// </summary>
    private static bool IsBackground(Color c) =>
        MathF.Abs(c.R - WindowHost.Background.R) < 0.04f && MathF.Abs(c.G - WindowHost.Background.G) < 0.04f && MathF.Abs(c.B - WindowHost.Background.B) < 0.04f;

    [WindowFact]
    public void SpriteAndLabel_AppearWhereExpected_AndAScriptedClickReachesTheButton()
    {
        var window = WindowHost.ForTests("interface test");
        // Declared outside the try so that the finally block can reach it; it stays null when the
        // window fails to open.
        HeadlessHost? host = null;
        try
        {
            Assert.True(window.Open(640, 360, hidden: true), "the window did not open");
            // Set before the interface system is installed, so that its renderer can load this
            // font, which UsesOwnFont confirms later.
            UIFonts.TextFontPath = FindFont();
            host = new HeadlessHost();
            var src = new ScriptedInputSource();
            InputSystem.Install(host.Engine, src);
            RenderSystem.Install(host.Engine, windowed: true);
            var ui = UISystem.Install(host.Engine, windowed: true);
            var rootObj = new SceneObject("UI Root");
            // PixelPerfect keeps one unit equal to one pixel, so the positions below can be
            // compared directly with the 640x360 picture.
            rootObj.AddComponent<UIRoot>(r => r.Scaling = UIScaling.PixelPerfect);

            var spriteObj = SceneObject.Create("Red", rootObj.Transform, new Vector3(100, 100, 0));
            spriteObj.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Color = UIColor.Red; s.Width = 80; s.Height = 80; });
            // Stands clear of the other widgets: it covers 60 to 140 across and 210 to 290 down,
            // so its centre must show plain background.
            var missing = SceneObject.Create("Missing", rootObj.Transform, new Vector3(100, 250, 0));
            missing.AddComponent<Sprite>(s => { s.SpriteName = "NoSuchPicture"; s.Width = 80; s.Height = 80; });

            var labelObj = SceneObject.Create("Label", rootObj.Transform, new Vector3(450, 100, 0));
            labelObj.AddComponent<Label>(l => { l.Text = "¡Año ñ!"; l.FontSize = 48; l.Width = 300; l.Height = 80; });

            var buttonObj = SceneObject.Create("Button", rootObj.Transform, new Vector3(320, 300, 0));
            buttonObj.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Color = UIColor.Blue; s.Width = 120; s.Height = 40; });
            buttonObj.AddComponent<UICollider>();
            var button = buttonObj.AddComponent<UIButton>();
            int clicks = 0;
            button.OnClick.Add(() => clicks++);

            var img = Frame(window, host);
            Assert.Equal(640, img.Width);
            var red = spriteObj.GetComponent<Sprite>()!.ScreenBounds;
            Assert.True(IsRed(img.GetPixel((int)red.CenterX, (int)red.CenterY)), "sprite centre");
            // Samples lie 5 pixels inside and 10 pixels outside the edges, so softened borders
            // cannot upset the result.
            Assert.True(IsRed(img.GetPixel((int)red.Left + 5, (int)red.Top + 5)), "sprite corner");
            Assert.False(IsRed(img.GetPixel((int)red.Right + 10, (int)red.CenterY)), "outside the sprite");
            var gap = missing.GetComponent<Sprite>()!.ScreenBounds;
            Assert.True(IsBackground(img.GetPixel((int)gap.CenterX, (int)gap.CenterY)), "a missing sprite draws nothing");

            var text = labelObj.GetComponent<Label>()!.ScreenBounds;
            int bright = 0, outside = 0;
            for (int y = 0; y < img.Height; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var c = img.GetPixel(x, y);
                    // All three channels have to be bright, so the red sprite is not counted and
                    // what remains should be the white label text.
                    if (c.R <= 0.7f || c.G <= 0.7f || c.B <= 0.7f) continue;
                    if (text.Contains(new Vector2(x, y))) bright++; else outside++;
                }
            Assert.True(bright > 200, $"label pixels: {bright}");
            // A few stray pixels are tolerated, while text drawn in the wrong place would bring
            // far more.
            Assert.True(outside < 20, $"white pixels away from the label: {outside}");

            var renderer = ui.Renderer!;
            Assert.True(renderer.UsesOwnFont);
            foreach (char ch in "ñÑ¿¡áéíóúü") Assert.True(renderer.FontHasGlyph(ch), $"glyph {ch}");

            var at = buttonObj.GetComponent<Sprite>()!.ScreenBounds;
            // Hover, press and release each take a frame of their own, and the click counts once
            // the pointer is released over the button.
            src.SetPointer(new Vector2(at.CenterX, at.CenterY), false); window.Step(host);
            src.PointerDown = true; window.Step(host);
            src.PointerDown = false; window.Step(host);
            Assert.Equal(1, clicks);
            Assert.Empty(host.Errors);
        }
        finally
        {
            // The host goes first, while the window its systems draw in still exists. Screen is
            // static, so the size other tests expect is put back.
            host?.Dispose();
            window.Dispose();
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
