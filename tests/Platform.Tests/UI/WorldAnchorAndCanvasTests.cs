/*
 * Checks interface elements tied to points in the 3D world, and the separate canvas elements with
 * their raycasts and buttons. The anchor tests replace the static WorldProjection with a simple
 * projector, so screen positions can be worked out by hand. The anchors then update on each
 * stepped frame and hide or show their widgets. The canvas tests share a minimap built by one
 * helper and ask which element lies under a point. UIFixture clears the projector when it is
 * disposed, so each test that needs one sets its own.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

public class WorldAnchorAndCanvasTests
{
    /// <summary>A camera at the origin looking down +z: x and y map to the screen with a 100 px focal length.</summary>
    private sealed class FakeProjector : IWorldProjector
    {
        public bool WorldToScreen(Vector3 w, out Vector2 s)
        {
            s = default;
            // Points behind the camera or almost on it have no usable projection, and returning
            // here also keeps the division below away from zero.
            if (w.Z <= 0.01f) return false;
            // (640, 360) is the centre of the 1280x720 window. World y points up and screen y
            // down, hence the minus. The point (2, 1, 10) gives 640 + 20 = 660 and 360 - 10 = 350.
            s = new Vector2(640 + w.X / w.Z * 100, 360 - w.Y / w.Z * 100);
            return true;
        }
        public float DistanceTo(Vector3 w) => w.Length();
    }

    [Fact]
    public void WorldAnchoredWidget_SitsAtTheProjection_AndHidesBehindTheCamera()
    {
        using var f = new UIFixture();
        WorldProjection.Current = new FakeProjector();
        var target = new SceneObject("Car") { };
        target.Transform.Position = new Vector3(2, 1, 10);
        var marker = UIFixture.Child("Marker", f.RootObject);
        var sprite = UIFixture.Add<Sprite>(marker, s => { s.SpriteName = "Lock"; s.Width = 20; s.Height = 20; });
        UIFixture.Add<UICollider>(marker);
        // The scale is the reference distance divided by the real one: 5 / √105, about 0.488.
        var anchor = UIFixture.Add<UIWorldAnchor>(marker, a => { a.Target = target.Transform; a.ScaleByDistance = true; a.ReferenceDistance = 5; });
        f.Step();
        Assert.True(anchor.IsOnScreen);
        Assert.Equal(new Vector2(660, 350), sprite.LocalToScreen(Vector2.Zero));
        Assert.Equal(5 / new Vector3(2, 1, 10).Length(), marker.Transform.LocalScale.X, 3);
        Assert.Contains(sprite, f.UI.DrawList);

        // Behind the camera the projection fails. The sprite must leave the draw list, and its
        // collider must stop answering at the place where it was last shown.
        target.Transform.Position = new Vector3(0, 0, -5);
        f.Step();
        Assert.False(anchor.IsOnScreen);
        Assert.True(sprite.Hidden);
        Assert.DoesNotContain(sprite, f.UI.DrawList);
        Assert.Null(f.UI.HitTest(new Vector2(660, 350)));
    }

    [Fact]
    public void AWorldAnchoredWidget_HidesBehindAnOccludingCollider_AndBeyondItsDistance()
    {
        using var f = new UIFixture();
        WorldProjection.Current = new FakeProjector();
        new SceneObject("Camera").AddComponent<Cars.Platform.Rendering.Camera>();
        var marker = UIFixture.Child("Marker", f.RootObject);
        var sprite = UIFixture.Add<Sprite>(marker, s => { s.SpriteName = "Lock"; s.Width = 20; s.Height = 20; });
        // The mask has one bit per layer, so 1 << 15 selects layer 15 alone. The wall at z = 10
        // stands between the camera and the marker at z = 20.
        var anchor = UIFixture.Add<UIWorldAnchor>(marker, a => { a.WorldPoint = new Vector3(0, 0, 20); a.OccludingLayers = 1 << 15; a.MaxDistance = 50; });
        var wall = new SceneObject("Wall") { Layer = 15 };
        wall.Transform.Position = new Vector3(0, 0, 10);
        wall.AddComponent<Cars.Platform.Physics.BoxCollider>(c => c.Size = new Vector3(10, 10, 1));
        f.Step();
        Assert.True(anchor.IsOnScreen);
        // Being on screen and being occluded are separate answers: the point still projects into
        // the window although the sprite is hidden.
        Assert.True(anchor.IsOccluded);
        Assert.True(sprite.Hidden);

        wall.Layer = 16; // a layer that does not hide markers
        f.Step();
        Assert.False(anchor.IsOccluded);
        Assert.False(sprite.Hidden);

        // 60 is beyond the MaxDistance of 50, which is reported as occluded too. The wall is no
        // longer on a hiding layer, so distance alone causes it.
        anchor.WorldPoint = new Vector3(0, 0, 60);
        f.Step();
        Assert.True(anchor.IsOccluded);
        Assert.True(sprite.Hidden);
    }

    [Fact]
    public void WithoutAProjection_WorldAnchoredWidgetsStayHidden()
    {
        using var f = new UIFixture();
        var marker = UIFixture.Child("Marker", f.RootObject);
        var sprite = UIFixture.Add<Sprite>(marker);
        // The point lies in front of the origin, but no projector is set, so the sprite has to
        // stay hidden.
        UIFixture.Add<UIWorldAnchor>(marker, a => a.WorldPoint = new Vector3(0, 0, 5));
        f.Step();
        Assert.True(sprite.Hidden);
    }

    /// <summary>
    /// Builds a 200 by 200 map centred on (1100, 180), covering 1000 to 1200 across and 80 to 280
    /// down. The points used in the canvas tests follow from these numbers.
    /// </summary>
    private static (CanvasRoot canvas, CanvasRect map) Minimap(UIFixture f)
    {
        var root = new SceneObject("Canvas");
        var canvas = root.AddComponent<CanvasRoot>();
        var mapObj = SceneObject.Create("Map", root.Transform, new Vector3(1100, 180, 0));
        var map = mapObj.AddComponent<CanvasRect>(r => r.Size = new Vector2(200, 200));
        mapObj.AddComponent<CanvasImage>();
        return (canvas, map);
    }

    [Fact]
    public void ScreenPointToLocalPoint_FollowsTheRectsPositionRotationAndScale()
    {
        using var f = new UIFixture();
        var (_, map) = Minimap(f);
        // The local point is measured from the centre with y downwards: 1150 - 1100 = 50 and 160 -
        // 180 = -20.
        Assert.True(CanvasRect.ScreenPointToLocalPointInRectangle(map, new Vector2(1150, 160), out var local));
        Assert.Equal(new Vector2(50, -20), local);
        map.LocalRotation = Quat.Euler(0, 0, 90);
        map.LocalScale = new Vector3(2, 2, 1);
        // Mapping a corner back must undo rotation and scale together. The result is half the
        // unscaled size, -100 on both axes, and RectWidth likewise stays at 200 despite the scale
        // of 2.
        var corners = map.GetWorldCorners();
        Assert.True(CanvasRect.ScreenPointToLocalPointInRectangle(map, corners[0], out var tl));
        Assert.Equal(-100, tl.X, 3);
        Assert.Equal(-100, tl.Y, 3);
        Assert.Equal(200, map.RectWidth);
    }

    [Fact]
    public void CanvasRaycast_FindsTheTopmostElement_AndGroupsCanStopIt()
    {
        using var f = new UIFixture();
        var (canvas, map) = Minimap(f);
        var iconObj = SceneObject.Create("Icon", map.Transform, new Vector3(10, 10, 0));
        var icon = iconObj.AddComponent<CanvasRect>(r => r.Size = new Vector2(20, 20));
        iconObj.AddComponent<CanvasImage>();
        // The icon's local (10, 10) lands on (1110, 190). Children lie above their parent, so the
        // icon is listed first.
        Assert.Equal(new[] { icon, map }, canvas.Raycast(new Vector2(1110, 190)));
        // The group sits on the map yet stops the icon as well, because it applies to everything
        // below it.
        map.Object.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Assert.Empty(canvas.Raycast(new Vector2(1110, 190)));
    }

    /// <summary>
    /// The overlay is centred on the same point as the icon, so there the sort orders decide.
    /// (1180, 260) lies inside the map but outside both smaller elements.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1110, 190, "icon")]      // equal orders: the first canvas's topmost
    [InlineData(0, 1, 1110, 190, "overlay")]   // the higher order wins
    [InlineData(2, 1, 1110, 190, "icon")]
    [InlineData(0, 0, 1180, 260, "map")]       // only the map is under the point
    [InlineData(0, 5, 1180, 260, "map")]
    [InlineData(0, 0, 10, 10, null)]           // nothing under the point
    public void TheTopmostCanvasElement_IsTheFirstOfTheFullRaycast_AcrossCanvasesAndTheirOrder(int mapOrder, int overlayOrder, float x, float y, string? expected)
    {
        using var f = new UIFixture();
        var (canvas, map) = Minimap(f);
        canvas.SortOrder = mapOrder;
        var iconObj = SceneObject.Create("Icon", map.Transform, new Vector3(10, 10, 0));
        var icon = iconObj.AddComponent<CanvasRect>(r => r.Size = new Vector2(20, 20));
        iconObj.AddComponent<CanvasImage>();
        var second = new SceneObject("Canvas 2");
        var overlayCanvas = second.AddComponent<CanvasRoot>(c => c.SortOrder = overlayOrder);
        var overlayObj = SceneObject.Create("Overlay", second.Transform, new Vector3(1110, 190, 0));
        var overlay = overlayObj.AddComponent<CanvasRect>(r => r.Size = new Vector2(10, 10));
        overlayObj.AddComponent<CanvasImage>();
        f.Step();

        var point = new Vector2(x, y);
        var top = CanvasRoot.RaycastTop(point);
        // The quick search for the top element must agree with the full list. FirstOrDefault gives
        // null for an empty list, so the case with nothing under the point is compared too.
        Assert.Equal(CanvasRoot.RaycastAll(point).FirstOrDefault(), top);
        // Attribute data can hold only constants, so the cases name an element by a string that is
        // matched to the real object here.
        var names = new Dictionary<CanvasRect, string> { [icon] = "icon", [overlay] = "overlay", [map] = "map" };
        Assert.Equal(expected, top == null ? null : names[top]);
    }

    [Fact]
    public void CanvasButton_ClicksFromThePointerOrFromCode_AndPointerUpIsHeard()
    {
        using var f = new UIFixture();
        var (_, map) = Minimap(f);
        var button = map.Object.AddComponent<CanvasButton>();
        var up = map.Object.AddComponent<UpListener>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        // A click from code counts without any pointer or frame.
        button.Click();
        Assert.Equal(1, clicks);
        f.Pointer.SetPointer(new Vector2(1100, 180), true); f.Step();
        Assert.True(UIInput.IsPointerOverUI);
        // Releasing over the button completes the second click, and the listener on the same
        // object hears the release once.
        f.Pointer.PointerDown = false; f.Step();
        Assert.Equal(2, clicks);
        Assert.Equal(1, up.Ups);
        // A group that is not interactable blocks the button on its own object, so the full tap
        // leaves the count at 2.
        map.Object.AddComponent<CanvasGroup>(g => g.Interactable = false);
        f.Tap(new Vector2(1100, 180));
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Counts releases, to show that a component beside the button also receives the pointer event.
    /// </summary>
    private sealed class UpListener : Component, ICanvasPointerUpHandler
    {
        public int Ups;
        public void OnPointerUp(Vector2 screenPoint) => Ups++;
    }
}
