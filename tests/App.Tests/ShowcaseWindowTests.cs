using System.Numerics;
using Cars.Content.Showcase;
using Cars.Platform.Rendering;

namespace Cars.App.Tests;

public class ShowcaseWindowTests
{
    [WindowFact]
    public void Showcase_DrawsTheLitBox_TheWidgets_AndTheSprite_WhereTheyBelong()
    {
        using var dir = new TempFolder("cars-showcase-");
        // where the box and the sprite land, from the scene's own camera in the shown frame
        var run = WindowRun.Start(new[] { "--frames", "30", "--scene", "showcase", "--data-dir", dir["data"] }, _ =>
        {
            var cam = Camera.Main!;
            Assert.True(cam.TryWorldToScreenPoint(ShowcaseScene.RedBoxPosition, out var b));
            Assert.True(cam.TryWorldToScreenPoint(ShowcaseScene.SpritePosition, out var s));
            return new[] { b, s };
        });
        Assert.Equal(0, run.Status);
        var at = (Vector2[])run.Probed!;
        Vector2 box = at[0], sprite = at[1];

        var c = run.Frame.GetPixel((int)box.X, (int)box.Y + 30);
        Assert.True(c.R > 0.47f && c.G < 0.35f && c.B < 0.35f, $"the red box should be drawn at {box} (found {c})");
        // the transparent yellow sprite stands right of the middle, over the ground
        var s = run.Frame.GetPixel((int)sprite.X, (int)sprite.Y);
        Assert.True(s.R > 0.59f && s.G > 0.51f && s.B < 0.43f, $"the transparent sprite should be drawn at {sprite} (found {s})");
        // the title label draws light text
        int light = run.Count(run.Rect("Showcase UI/Title"), p => WindowRun.Light(p, 200));
        Assert.True(light > 100, $"the title label should be drawn ({light} light pixels)");
    }
}
