/*
 * Checks how a camera maps world points to screen pixels and back, which camera counts as main or
 * active, and how cull distance and field of view are worked out. xUnit builds a new instance for
 * every test case, so each case gets its own headless host and a 1280x720 screen, and the host is
 * disposed afterwards. The cases build cameras through MakeCamera and compare against sizes worked
 * out by hand. Screen size is static state, so a case that needs another window shape sets it
 * before projecting.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Rendering;

namespace Cars.Platform.Tests.Rendering;

public class CameraProjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the size is set on a running host
    /// and replaces whatever an earlier case left in the static Screen.
    /// </summary>
    public CameraProjectionTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(Vector3 pos, Vector3 lookAt, string tag = Camera.MainCameraTag, float depth = 0)
    {
        var o = new SceneObject("cam") { Tag = tag };
        // The position comes first because LookAt turns the object from where it stands at that
        // moment.
        o.Transform.Position = pos;
        o.Transform.LookAt(lookAt);
        return o.AddComponent<Camera>(c => { c.FieldOfView = 60; c.Depth = depth; });
    }

    [Fact]
    public void APointAhead_ProjectsToTheScreenCentre()
    {
        var cam = MakeCamera(new Vector3(0, 1, -10), new Vector3(0, 1, 0));
        var s = cam.WorldToScreenPoint(new Vector3(0, 1, 0));
        Assert.Equal(640, s.X, 2);
        Assert.Equal(360, s.Y, 2);
        // Z is the distance along the view axis in world units, here from z = -10 to z = 0, not a
        // normalised depth.
        Assert.Equal(10, s.Z, 3);
    }

    [Theory]
    [InlineData(2, 0, true, false)]   // right of the axis: right half
    [InlineData(-2, 0, false, false)] // left: left half
    [InlineData(0, 2, false, true)]   // above: upper half (y grows downward)
    public void OffsetPoints_LandOnTheMatchingSide(float dx, float dy, bool rightHalf, bool upperHalf)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var s = cam.WorldToScreenPoint(new Vector3(dx, dy, 10));
        // At depth 10 half the view height is 10 * tan(30°) = 5.77, so one unit covers about 62
        // pixels: dx = 2 lands near X = 765, dy = 2 near Y = 235. An offset of zero sits on the
        // centre line and has no side to check.
        if (dx != 0) Assert.Equal(rightHalf, s.X > 640);
        if (dy != 0) Assert.Equal(upperHalf, s.Y < 360);
        Assert.InRange(s.X, 0, 1280);
        Assert.InRange(s.Y, 0, 720);
    }

    [Fact]
    public void APointBehind_IsFlaggedWithANegativeDepth()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        var s = cam.WorldToScreenPoint(new Vector3(0, 0, -5));
        Assert.True(s.Z < 0);
        Assert.False(cam.TryWorldToScreenPoint(new Vector3(0, 0, -5), out _));
        Assert.True(cam.TryWorldToScreenPoint(new Vector3(0, 0, 5), out _));
    }

    [Fact]
    public void ScreenPointToRay_PassesThroughTheProjectedPoint()
    {
        var cam = MakeCamera(new Vector3(3, 2, -7), new Vector3(0, 0, 5));
        var world = new Vector3(1.5f, 0.5f, 4f);
        var s = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        var toPoint = Vector3.Normalize(world - ray.Origin);
        // The dot product of two unit vectors is the cosine of their angle, so this allows about a
        // quarter of a degree of rounding error.
        Assert.True(Vector3.Dot(toPoint, ray.Direction) > 0.99999f);
        // The whole of s goes back in, since its Z carries the depth that a pixel alone has lost.
        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void Main_IsTheEnabledCameraTaggedMainCamera()
    {
        var other = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        var main = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        // The untagged camera can never be Main, but it still becomes Active once the tagged one
        // is disabled.
        Assert.Same(other, Camera.Active);
    }

    [Fact]
    public void Active_IsTheHighestDepth_AndTheMainCameraOnATie()
    {
        var main = MakeCamera(Vector3.Zero, Vector3.UnitZ, depth: 0);
        var low = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged", depth: -1);
        var tie = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged", depth: 0);
        Assert.Same(main, Camera.Active);
        var high = MakeCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged", depth: 5);
        Assert.Same(high, Camera.Active);
        // The discards only mark the two variables as used; their cameras matter by existing in
        // the scene.
        _ = low; _ = tie;
    }

    [Theory]
    [InlineData(0f, 1000f)]
    [InlineData(150f, 150f)]
    [InlineData(5000f, 2000f)] // never beyond the far clip
    public void LayerCullDistance_ZeroMeansTheFarClip(float entry, float expected)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.UnitZ);
        // The 5000 row lowers the far clip to 2000, so its expected value can come from the clamp
        // and not from the default of 1000 used by the other rows.
        cam.FarClip = entry == 5000f ? 2000f : 1000f;
        cam.LayerCullDistances[10] = entry;
        Assert.Equal(expected, cam.GetCullDistance(10));
    }
    [Theory]
    [InlineData(1280, 720)]  // the shape it is framed for
    [InlineData(1920, 720)]  // wider: the vertical view holds
    [InlineData(720, 1000)]  // taller: the view widens
    [InlineData(600, 1400)]
    public void AFittedCamera_KeepsWhatItShowsFromSideToSide_OnANarrowerWindow(int width, int height)
    {
        Screen.Width = width;
        Screen.Height = height;
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 0, 10));
        // With a fit of 16:9 the vertical angle must grow as the window narrows. At 720x1000 the
        // half angle's tangent is 0.577 * 1.778 / 0.72 = 1.43, which gives about 110 degrees in
        // place of 60.
        cam.FitAspect = 16f / 9f;
        // a point at the edge of the view at 16:9 stays at (or inside) the left and right edges
        float halfWidth = 10f * MathF.Tan(30f * Quat.Deg2Rad) * 16f / 9f;
        var s = cam.WorldToScreenPoint(new Vector3(halfWidth, 0, 10));
        // 1280x720 takes this branch, as both sides are the same quotient and round to the same
        // float. There the point sits right on the edge, hence the half pixel of slack; at
        // 1920x720 it lands near X = 1600.
        if (width / (float)height >= 16f / 9f)
        {
            Assert.Equal(60f, cam.EffectiveFieldOfView, 3);
            Assert.True(s.X <= width + 0.5f);
        }
        else
        {
            Assert.True(cam.EffectiveFieldOfView > 60f);
            Assert.Equal(width, s.X, 1);
        }
    }

    [Fact]
    public void ACameraWithNoFit_KeepsItsVerticalFieldOfView_OnATallWindow()
    {
        Screen.Width = 720;
        Screen.Height = 1000;
        var cam = MakeCamera(Vector3.Zero, new Vector3(0, 0, 10));
        Assert.Equal(60f, cam.EffectiveFieldOfView);
    }
}
