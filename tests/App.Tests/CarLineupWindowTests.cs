/*
 * Draws the row of cars in one window run and checks that each is visible and that their
 * silhouettes differ. The probe projects every car's renderer bounds to a screen rectangle while
 * the engine is alive. The test then counts, inside each rectangle, the pixels that match neither
 * floor nor sky, which yields an area and a height per car. The rectangles, areas and heights all
 * follow the order of ids, so one index means the same car throughout.
 */
using System.Numerics;
using Cars.Content;
using Cars.Content.Vehicles;
using Cars.Platform.Rendering;

namespace Cars.App.Tests;

public class CarLineupWindowTests
{
    [WindowFact]
    public void Lineup_DrawsEachCarAsItsOwnShape_UnderTheSun()
    {
        using var dir = new TempFolder("cars-lineup-");
        GameContent.AddExtraScene(CarLineupScene.Name, CarLineupScene.Build);
        var ids = CarLineupScene.Ids;
        // each car's screen rectangle, from its renderers' bounds seen by the scene's camera
        var run = WindowRun.Start(new[] { "--frames", "20", "--scene", CarLineupScene.Name, "--data-dir", dir["data"], "--screenshot", dir["lineup.png"] }, engine =>
        {
            var cam = Camera.Main!;
            return ids.Select(id =>
            {
                // Parts belong to a car by the name of their root object, the showroom prefix plus
                // a two-digit id: id 3 looks for the prefix followed by 03.
                var renderers = engine.FindAll<MeshRenderer>().Where(r => r.Transform.Root.Object.Name == CarTemplates.ShowroomPrefix + id.ToString("00")).ToList();
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var r in renderers)
                {
                    var b = r.WorldBounds;
                    for (int c = 0; c < 8; c++)
                    {
                        var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                        // Corners that cannot be projected are left out. A car with none keeps its
                        // inverted start values and fails the in-view check below.
                        if (!cam.TryWorldToScreenPoint(corner, out var p)) continue;
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                }
                return (min, max);
            }).ToArray();
        });
        Assert.Equal(0, run.Status);
        Assert.True(File.Exists(dir["lineup.png"]), "the screenshot should be written");
        var rects = ((Vector2 min, Vector2 max)[])run.Probed!;

        // the floor's colour below the row and the sky's above it: a car's pixel is neither
        var floor = run.Frame.GetPixel(run.Frame.Width / 2, run.Frame.Height - 10);
        var sky = run.Frame.GetPixel(run.Frame.Width / 2, 5);
        static float Diff(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        // Diff adds the three channel differences, so a pixel 0.05 brighter than the floor in
        // every channel differs by 0.15 and passes the floor's limit of 0.12; it must also pass
        // the sky's.
        bool Car(Color c) => Diff(c, floor) > 0.12f && Diff(c, sky) > 0.08f;
        var areas = new List<int>();
        var heights = new List<int>();
        for (int i = 0; i < rects.Length; i++)
        {
            var (min, max) = rects[i];
            Assert.True(max.X > min.X && max.Y > min.Y, $"car {ids[i]} should be in view");
            int area = 0, top = int.MaxValue, bottom = int.MinValue;
            // The rectangle is clamped to the frame, since projected corners may lie outside it
            // and GetPixel needs valid coordinates.
            for (int y = Math.Max(0, (int)min.Y); y < Math.Min(run.Frame.Height, (int)max.Y); y++)
                for (int x = Math.Max(0, (int)min.X); x < Math.Min(run.Frame.Width, (int)max.X); x++)
                    if (Car(run.Frame.GetPixel(x, y))) { area++; top = Math.Min(top, y); bottom = Math.Max(bottom, y); }
            Assert.True(area > 1500, $"car {ids[i]} should be drawn ({area} pixels)");
            areas.Add(area);
            // The area check above guarantees that top and bottom were set by real pixels before
            // they are subtracted.
            heights.Add(bottom - top);
        }
        // the shapes differ: the largest car covers far more of the picture than the smallest
        Assert.True(areas.Max() > areas.Min() * 1.3f, $"the cars cover {string.Join(", ", areas)} pixels");
        // the van stands taller than the super car
        int van = Array.IndexOf(ids, 3), super = Array.IndexOf(ids, 14);
        // A ratio keeps the check independent of the window's size: beside a super car 100 pixels
        // tall, the van must exceed 130.
        Assert.True(heights[van] > heights[super] * 1.3f, $"the van's silhouette is {heights[van]} px tall, the super car's {heights[super]} px");
    }
}
