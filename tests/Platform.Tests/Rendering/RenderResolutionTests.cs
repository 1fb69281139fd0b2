/*
 * Checks drawing below the window's resolution, the depth bias of flat shadows and the texture
 * size limit. The first three tests call GpuBackend's calculations directly with plain numbers and
 * need no window. The last one renders a tilted box in a hidden window at a quarter of the
 * resolution, captures the frame and looks for the 4x4 blocks that scaling up must leave. It also
 * checks that the box appears where the camera projects it.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;
using Color = Cars.Platform.Rendering.Color;
using Mesh = Cars.Platform.Rendering.Mesh;
using Material = Cars.Platform.Rendering.Material;

namespace Cars.Platform.Tests.Rendering;

/// <summary>The scene drawn at a lowered resolution and scaled up to the window, and textures drawn under a texture limit.</summary>
public class RenderResolutionTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0)] // the window's own size: straight to the window
    [InlineData(1920, 1080, 1280, 720, 0, 0)] // larger than the window: straight to the window
    [InlineData(640, 360, 1280, 720, 640, 360)]
    [InlineData(1280, 360, 1280, 720, 1280, 360)] // lowered one way only
    [InlineData(0, 0, 1280, 720, 1, 1)]
    public void TheSceneGetsItsOwnTarget_OnlyWhenTheAskedResolutionIsBelowTheWindows(int askedW, int askedH, int windowW, int windowH, int w, int h)
    {
        // Being smaller in one direction is enough to get a separate target, and a size of zero is
        // raised to one pixel. A row with w = 0 stands for null, meaning that no separate target
        // is used.
        var size = GpuBackend.SceneTargetSize((askedW, askedH), windowW, windowH);
        if (w == 0) Assert.Null(size);
        else Assert.Equal((w, h), size);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(20f)]
    [InlineData(300f)]
    public void TheFlatShadowsProjection_PullsDepthTowardTheEye_AndLeavesThePictureAlone(float distance)
    {
        // raylib's perspective matrix (60 degrees, 16:9, 0.1 to 400 m) in its row form
        float n = 0.1f, f = 400f, t = n * MathF.Tan(MathF.PI / 6f), r = t * 16f / 9f;
        var p = new Matrix4x4(
            n / r, 0, 0, 0,
            0, n / t, 0, 0,
            0, 0, -(f + n) / (f - n), -2f * f * n / (f - n),
            0, 0, -1, 0);
        var biased = GpuBackend.DepthBiased(p, GpuBackend.ShadowDepthBias);
        var eye = new Vector4(1.5f, -0.7f, -distance, 1);
        // The matrix is laid out for column vectors, while Vector4.Transform multiplies a row
        // vector, so it has to be transposed.
        var clip = Vector4.Transform(eye, Matrix4x4.Transpose(p));
        var moved = Vector4.Transform(eye, Matrix4x4.Transpose(biased));
        Assert.Equal(clip.W, moved.W, 5);
        Assert.Equal(clip.X / clip.W, moved.X / moved.W, 5);
        Assert.Equal(clip.Y / clip.W, moved.Y / moved.W, 5);
        // After the divide, depth runs from -1 at the near plane to 1 at the far plane, so less is
        // nearer. The shift has to be the same at each distance, so in clip space it must grow
        // with W, which equals the distance.
        Assert.Equal(clip.Z / clip.W - GpuBackend.ShadowDepthBias, moved.Z / moved.W, 6);
    }

    [Theory]
    [InlineData(256, 128, 0, 256, 128)]
    [InlineData(256, 128, 1, 128, 64)]
    [InlineData(256, 128, 3, 32, 16)]
    [InlineData(4, 2, 3, 1, 1)]
    public void ATextureLimit_HalvesTheDrawnSizeOncePerStep_DownToOnePixel(int width, int height, int limit, int w, int h) =>
        Assert.Equal((w, h), GpuBackend.LimitedSize(width, height, limit));

    [WindowFact]
    public void AtAQuarterOfTheWindowsResolution_TheSceneIsDrawnInBlocksOfFourPixels_WhereTheCameraProjectsIt()
    {
        using var host = new HeadlessHost();
        RenderSystem.Install(host.Engine, windowed: true);
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0, 1, -6);
        var camera = cam.AddComponent<Camera>();
        new SceneObject("sun").AddComponent<Light>(l => l.Intensity = 1f).Transform.Rotation = Quat.Euler(40, 20, 0);
        var boxAt = new Vector3(1.5f, 1, 0);
        var box = new SceneObject("box");
        box.Transform.Position = boxAt;
        box.Transform.Rotation = Quat.Euler(20, 35, 10); // slanted edges, which a full-resolution frame would draw pixel by pixel
        box.AddComponent<MeshFilter>(f => f.SharedMesh = Mesh.CreateBox(1.5f, 1.5f, 1.5f));
        box.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("red") { Color = new Color(0.9f, 0.1f, 0.1f) });

        using var window = WindowHost.ForTests("resolution test");
        Assert.True(window.Open(hidden: true), "the window did not open");
        // This follows Open so that the quarter is taken from the size Screen has with the window
        // up. Blocks are exactly four pixels when both sides divide by four.
        Screen.SetResolution(Screen.Width / 4, Screen.Height / 4, fullScreen: false);
        var img = CapturedImage.Empty;
        window.Step(host, 3, () => img = ScreenCapture.Capture());
        host.Engine.Shutdown();

        // The result is used directly as a pixel position in the captured image, so the projection
        // has to be in window pixels and not in those of the smaller target.
        var p = camera.WorldToScreenPoint(boxAt);
        var middle = img.GetPixel((int)p.X, (int)p.Y);
        Assert.True(middle.R > 0.4f && middle.G < 0.25f, $"the box's middle should be red, is {middle}");
        // around the box every aligned 4x4 block is one colour
        int blocks = 0, uneven = 0;
        // Integer division rounds the start down to a multiple of four, so the loop follows the
        // block grid: p.Y = 361 starts at 280, not 281.
        for (int by = ((int)p.Y - 80) / 4 * 4; by < p.Y + 80; by += 4)
            for (int bx = ((int)p.X - 80) / 4 * 4; bx < p.X + 80; bx += 4)
            {
                blocks++;
                var first = img.GetPixel(bx, by);
                // k walks the other 15 pixels of the block, with k % 4 as column and k / 4 as row,
                // so k = 6 is column 2, row 1. The break counts an uneven block once.
                for (int k = 1; k < 16; k++)
                    if (!Same(first, img.GetPixel(bx + k % 4, by + k / 4))) { uneven++; break; }
            }
        Assert.True(uneven == 0, $"{uneven} of {blocks} blocks hold more than one colour");
    }

    /// <summary>
    /// The allowance is the sum over three channels, about 5 steps of 255 in all, and alpha is left
    /// out.
    /// </summary>
    private static bool Same(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.02f;
}
