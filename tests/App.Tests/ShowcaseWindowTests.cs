using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Raylib_cs;

namespace Cars.App.Tests;

public class ShowcaseWindowTests
{
    [Fact]
    public void Showcase_DrawsTheLitBox_TheWidgets_AndTheSprite_WhereTheyBelong()
    {
        if (!WindowHostTests.WindowAvailable()) return;
        var dir = Directory.CreateTempSubdirectory("cars-showcase-").FullName;
        var shot = Path.Combine(dir, "showcase.png");
        int status = Program.Run(new[] { "--frames", "30", "--screenshot", shot, "--scene", "showcase", "--data-dir", Path.Combine(dir, "data") },
            _ => null, new StringWriter(), new StringWriter());
        Assert.Equal(0, status);

        // where the box should land, from the same camera maths the renderer uses
        System.Numerics.Vector2 box, sprite;
        using (var host = new HeadlessHost())
        {
            Cars.Platform.Engine.Screen.Width = 1280;
            Cars.Platform.Engine.Screen.Height = 720;
            var cam = new Cars.Platform.Engine.SceneObject("cam");
            cam.Transform.Position = Cars.Content.Showcase.ShowcaseScene.CameraPosition;
            cam.Transform.LookAt(Cars.Content.Showcase.ShowcaseScene.CameraTarget);
            var camera = cam.AddComponent<Cars.Platform.Rendering.Camera>(c => { c.FieldOfView = 60; c.NearClip = 0.1f; c.FarClip = 3000; });
            Assert.True(camera.TryWorldToScreenPoint(Cars.Content.Showcase.ShowcaseScene.RedBoxPosition, out box));
            Assert.True(camera.TryWorldToScreenPoint(Cars.Content.Showcase.ShowcaseScene.SpritePosition, out sprite));
        }

        var img = Raylib.LoadImage(shot);
        try
        {
            var c = Raylib.GetImageColor(img, (int)box.X, (int)box.Y + 30);
            Assert.True(c.R > 120 && c.G < 90 && c.B < 90, $"the red box should be drawn at {box} (found {c.R},{c.G},{c.B})");
            // the transparent yellow sprite stands right of the middle, over the ground
            var s = Raylib.GetImageColor(img, (int)sprite.X, (int)sprite.Y);
            Assert.True(s.R > 150 && s.G > 130 && s.B < 110, $"the transparent sprite should be drawn at {sprite} (found {s.R},{s.G},{s.B})");
            // the title label draws light text at the top centre
            int light = 0;
            for (int x = 500; x < 780; x++) for (int y = 20; y < 52; y++)
            {
                var p = Raylib.GetImageColor(img, x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200) light++;
            }
            Assert.True(light > 100, $"the title label should be drawn ({light} light pixels)");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
