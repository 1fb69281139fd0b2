using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.UI;
using Raylib_cs;

namespace Cars.Platform.Tests.UI;

/// <summary>The interface drawn in a real (hidden) window; runs under Xvfb, skipped without a display.</summary>
public class WindowTests
{
    private static bool NoWindow =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("CARS_REQUIRE_WINDOW") != "1";

    /// <summary>The shipped font, found from the test's folder up to the source tree.</summary>
    private static string FindFont()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var p = Path.Combine(d.FullName, "src", "Content", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(p)) return p;
        }
        return UIFonts.TextFontPath;
    }

    private static Image Frame(HeadlessHost host)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        host.Step();
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return img;
    }

    private static bool IsRed(Color c) => c.R > 200 && c.G < 60 && c.B < 60;

    [Fact]
    public void SpriteAndLabel_AppearWhereExpected_AndAScriptedClickReachesTheButton()
    {
        if (NoWindow) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, "interface test");
        HeadlessHost? host = null;
        try
        {
            Assert.True(Raylib.IsWindowReady());
            UIFonts.TextFontPath = FindFont();
            host = new HeadlessHost();
            var src = new ScriptedInputSource();
            InputSystem.Install(host.Engine, src);
            var ui = UISystem.Install(host.Engine, windowed: true);
            var rootObj = new SceneObject("UI Root");
            rootObj.AddComponent<UIRoot>(r => r.Scaling = UIScaling.PixelPerfect);

            var spriteObj = SceneObject.Create("Red", rootObj.Transform, new Vector3(100, 100, 0));
            spriteObj.AddComponent<Sprite>(s => { s.SpriteName = "White"; s.Color = UIColor.Red; s.Width = 80; s.Height = 80; });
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

            var img = Frame(host);
            try
            {
                Assert.Equal(640, img.Width);
                Assert.True(IsRed(Raylib.GetImageColor(img, 100, 100)), "sprite centre");
                Assert.True(IsRed(Raylib.GetImageColor(img, 65, 65)), "sprite corner");
                Assert.False(IsRed(Raylib.GetImageColor(img, 150, 100)), "outside the sprite");
                var nothing = Raylib.GetImageColor(img, 100, 250);
                Assert.True(nothing.R < 10 && nothing.G < 10 && nothing.B < 10, "a missing sprite draws nothing");

                int bright = 0, outside = 0;
                for (int y = 0; y < 360; y += 1)
                    for (int x = 0; x < 640; x += 1)
                    {
                        var c = Raylib.GetImageColor(img, x, y);
                        if (c.R <= 180 || c.G <= 180 || c.B <= 180) continue;
                        if (x >= 300 && x < 600 && y >= 60 && y < 140) bright++; else outside++;
                    }
                Assert.True(bright > 200, $"label pixels: {bright}");
                Assert.True(outside < 20, $"white pixels away from the label: {outside}");
            }
            finally { Raylib.UnloadImage(img); }

            var renderer = ui.Renderer!;
            Assert.True(renderer.UsesOwnFont);
            foreach (char ch in "ñÑ¿¡áéíóúü") Assert.True(renderer.FontHasGlyph(ch), $"glyph {ch}");

            src.SetPointer(new Vector2(320, 300), false); Raylib.UnloadImage(Frame(host));
            src.PointerDown = true; Raylib.UnloadImage(Frame(host));
            src.PointerDown = false; Raylib.UnloadImage(Frame(host));
            Assert.Equal(1, clicks);
            Assert.Empty(host.Errors);
        }
        finally
        {
            host?.Dispose();
            Raylib.CloseWindow();
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }
}
