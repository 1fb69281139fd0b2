/*
 * Checks the shared Minimap component both as the small turning minimap and as the map view that
 * can be zoomed and panned. Map and Focus build the component under a UI root and the transform it
 * is centred on; the tests then call projection, gesture and pointer methods directly and step the
 * host where a result needs a frame. World positions use X for east and Z for north, while
 * interface positions have Y pointing down, so signs change between the two. The static guiOpened
 * flag of the map controller blocks zooming and panning, and tests set it only as their last case.
 */
using System.Numerics;
using Cars.Game.Tests.Support;
using Cars.Game.World;
using Cars.Game.World.Map;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.UI;

namespace Cars.Game.Tests.World;

/// <summary>The minimap and the map view: projection around the focus, the edge circle, following the car, zoom and pan.</summary>
public class MinimapTests : HostTest
{
    /// <summary>
    /// The radius of 128 is what the edge circle assertions count on. The target is set before the
    /// first step, so the map has its centre from its first frame.
    /// </summary>
    private Minimap Map(bool isMinimap, Transform target, float zoom = 1f)
    {
        Minimap m = null!;
        Host.Engine.BuildBatch(() =>
        {
            var root = new SceneObject("UIRoot");
            root.AddComponent<UIRoot>(r => { r.ReferenceWidth = 1280; r.ReferenceHeight = 720; });
            var o = SceneObject.Create("Map", root.Transform);
            m = o.AddComponent<Minimap>(x => { x.target = target; x.isMinimap = isMinimap; x.zoomLevel = zoom; x.radius = 128; });
        });
        Host.Step();
        return m;
    }

    /// <summary>
    /// Yaw is in degrees, clockwise seen from above: 0 faces +Z (north) and 90 faces +X (east).
    /// </summary>
    private Transform Focus(Vector3 at, float yaw = 0)
    {
        var o = new SceneObject("Focus");
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return o.Transform;
    }

    [Theory]
    // north up: east is right, north is up (map y up)
    [InlineData(0f, 10f, 0f, 10f, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 10f)]
    // the focus faces east: east is up, north is left
    [InlineData(90f, 10f, 0f, 0f, 10f)]
    [InlineData(90f, 0f, 10f, -10f, 0f)]
    // facing south: north is down
    [InlineData(180f, 0f, 10f, 0f, -10f)]
    public void TheProjection_TurnsWithTheFocusHeading_SoItsForwardPointsUp(float yaw, float dx, float dz, float mx, float my)
    {
        var focus = Focus(new Vector3(100, 3, -50), yaw);
        var map = Map(true, focus, zoom: 2f);
        Host.Step();
        // The heights 3 and 40 differ on purpose and must not affect the result. For yaw 90 and dx
        // 10 the point lies ten metres straight ahead, so the expected value is (0, 10) times the
        // zoom of 2, which is (0, 20).
        var p = map.TransformPosition(new Vector3(100 + dx, 40, -50 + dz));
        Assert.Equal(2 * mx, p.X, 3);
        Assert.Equal(2 * my, p.Y, 3);
    }

    [Fact]
    public void AnIconFartherThanTheRadius_SitsOnTheEdgeCircleInTheSameDirection()
    {
        var map = Map(true, Focus(Vector3.Zero));
        // Within the radius the point comes back unchanged; only farther points are scaled.
        Assert.Equal(new Vector2(100, 0), map.MoveInside(new Vector2(100, 0)));
        // The length is 500, so the point is scaled by 128/500 to (76.8, 102.4); 76.8 / 128 gives
        // the 0.6 below.
        var p = map.MoveInside(new Vector2(300, 400));
        Assert.Equal(128f, p.Length(), 3);
        Assert.Equal(0.6f, p.X / 128f, 3);

        Blip1 blip = null!;
        Host.Engine.BuildBatch(() => blip = SceneObject.Create("Blip", map.Transform).AddComponent<Blip1>(b => b.position = new Vector3(0, 0, 1000)));
        Host.Step();
        // 1000 m north, on the edge straight up (interface y is down)
        Assert.Equal(new Vector3(0, -128, 0), blip.Transform.LocalPosition);
    }

    [Fact]
    public void TheCarMarker_FollowsTheCarOnTheGroundWithItsHeadingOnly_SoTheCarsIconPointsUp()
    {
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(20, 5, 30);
        // Pitch and roll are set so that a marker copying the whole rotation would tilt and fail
        // the Forward.Y check. Likewise the height of 5 must become 0.
        car.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0.1f);
        var loader = new SceneObject("Loader").AddComponent<Cars.Game.Vehicle.Car.ManagerCarLoader>();
        Host.Step();
        // The loader gets its car before the marker is created, so the marker has something to
        // follow from its first step.
        loader.selectedCarTransform = car.Transform;
        var marker = new SceneObject("TargetMap").AddComponent<TargetMap>();
        Host.Step();
        Assert.Equal(new Vector3(20, 0, 30), marker.Transform.Position);
        Assert.Equal(Minimap.Yaw(car.Transform), Minimap.Yaw(marker.Transform), 2);
        Assert.Equal(0f, marker.Transform.Forward.Y, 3);

        var map = Map(true, marker.Transform);
        Blip1 icon = null!;
        // The icon targets the car while the map is centred on the marker. Same place and same
        // heading cancel out, which leaves position zero and no turn.
        Host.Engine.BuildBatch(() => icon = SceneObject.Create("Me", map.Transform).AddComponent<Blip1>(b => b.target = car.Transform));
        Host.Step();
        Assert.Equal(Vector3.Zero, icon.Transform.LocalPosition);
        Assert.Equal(0f, Quat.ToEuler(icon.Transform.LocalRotation).Z, 1);
    }

    [Fact]
    public void PinchingOut_ZoomsIn_UpToThree_AndPinchingIn_ZoomsOutDownToOne()
    {
        var map = Map(false, Focus(Vector3.Zero));
        var pinch = new Gesture(new Vector2(640, 360), new Vector2(640, 360), Vector2.Zero, Vector2.Zero, SwipeDirection.None, 200f, 2);
        // 200 rounds are more than the zoom needs, so the exact 3 shows the upper limit holding
        // and not a value met in passing.
        for (int i = 0; i < 200; i++) { map.OnPinchOut(pinch); Host.Step(); map.UpdateZoom(); }
        Assert.Equal(3f, map.zoomLevel);
        map.OnPinchEnd(pinch);
        // The inward loop never calls UpdateZoom by hand; OnPinchIn and the step are enough to
        // bring the zoom down, and it must stop at exactly 1.
        for (int i = 0; i < 400; i++) { map.OnPinchIn(pinch); Host.Step(); }
        Assert.Equal(1f, map.zoomLevel);

        // With a window open the pinch must be ignored. The zoom is at its minimum here, so any
        // growth would show.
        GUIPnMapController.guiOpened = true;
        map.OnPinchOut(pinch);
        map.UpdateZoom();
        Assert.Equal(1f, map.zoomLevel);
    }

    [Fact]
    public void PinchingOutFromOne_MovesTheFocusSmoothlyTowardThePinchPoint_ReachingItAtTheMaximum()
    {
        var focus = Focus(Vector3.Zero);
        var map = Map(false, focus);
        map.maxZoom = 3;
        // The pinch point is 100 pixels right of and 100 above the middle of a 1280 by 720 screen,
        // so the goal differs from the focus at the origin.
        var g = new Gesture(new Vector2(740, 260), Vector2.Zero, Vector2.Zero, Vector2.Zero, SwipeDirection.None, 300f, 2);
        map.OnPinchOut(g);
        // The goal is fixed by the first pinch and read once; later distances are measured against
        // this value.
        var goal = map.targetPositionOnMaxZoomLevel;
        Assert.NotEqual(Vector3.Zero, goal);
        float lastDistance = goal.Length();
        // The loop ends only when the zoom reaches 3, so it relies on pinch and step together
        // raising it. The distance may never grow from one step to the next, apart from 1e-3 for
        // rounding, which rules out overshooting and jumping back.
        while (map.zoomLevel < 3)
        {
            map.OnPinchOut(g);
            Host.Step();
            float d = Vector3.Distance(focus.Position, goal);
            Assert.True(d <= lastDistance + 1e-3f);
            lastDistance = d;
        }
        Assert.Equal(goal.X, focus.Position.X, 2);
        Assert.Equal(goal.Z, focus.Position.Z, 2);
    }

    [Fact]
    public void ASwipe_PansTheFocus_WithTheScreensDownwardYTurnedUp_AndIsIgnoredWhileAWindowIsOpen()
    {
        var focus = Focus(Vector3.Zero);
        var map = Map(false, focus, zoom: 2);
        Sprite picture = null!;
        Host.Engine.BuildBatch(() => picture = SceneObject.Create("Picture", map.Transform).AddComponent<Sprite>(s => { s.Width = 1500; s.Height = 1500; }));
        Host.Step();
        map.mapTexture = picture;
        Screen.Width = 1280; Screen.Height = 720;
        // a drag up the screen (delta y negative, screen y being down) moves the focus north
        map.OnSwipe(new Gesture(Vector2.Zero, Vector2.Zero, new Vector2(0, -72), Vector2.Zero, SwipeDirection.Up, 0, 1));
        // A drag of 72 of 720 pixels is a tenth of the screen height: 0.1 * 1500 * 0.95 = 142.5,
        // halved by the zoom of 2 to 71.25 units north.
        float dz = 72f / 720 * 1500 * 0.95f / 2;
        Assert.Equal(dz, focus.Position.Z, 2);
        Assert.Equal(0f, focus.Position.X, 3);
        Assert.False(map.swipeBeforPointerUp);

        map.OnSwipe(new Gesture(Vector2.Zero, Vector2.Zero, new Vector2(6, 0), Vector2.Zero, SwipeDirection.Right, 0, 1));
        // The first drag left this flag unset and this small sideways one sets it. While it is
        // set, releasing the pointer over a blip does not count as a click.
        Assert.True(map.swipeBeforPointerUp);
        Assert.True(focus.Position.X > 0);

        var before = focus.Position;
        GUIPnMapController.guiOpened = true;
        map.OnSwipe(new Gesture(Vector2.Zero, Vector2.Zero, new Vector2(300, 300), Vector2.Zero, SwipeDirection.DownRight, 0, 1));
        Assert.Equal(before, focus.Position);
    }

    [Fact]
    public void ATapOnABlip_ClicksIt_OnlyWhenShortAndNotASwipe()
    {
        var map = Map(false, Focus(Vector3.Zero));
        Blip1 blip = null!;
        Host.Engine.BuildBatch(() => blip = SceneObject.Create("Blip", map.Transform).AddComponent<Blip1>());
        Host.Step();
        int clicks = 0;
        blip.onClick = () => clicks++;

        // A start time of now makes this a short tap. The click resets the time to -1, so each
        // case below has to set it again.
        map.touchStartTime = (float)Time.TimeSinceStart;
        blip.OnPointerUp();
        Assert.Equal(1, clicks);
        Assert.Equal(-1f, map.touchStartTime);

        map.touchStartTime = (float)Time.TimeSinceStart;
        // Holding for a full second is too long for a tap, with no swipe involved.
        Host.RunFor(1f);
        blip.OnPointerUp();
        Assert.Equal(1, clicks);

        // The start time is fresh again, so only the swipe flag can stop this click.
        map.touchStartTime = (float)Time.TimeSinceStart;
        map.swipeBeforPointerUp = true;
        blip.OnPointerUp();
        Assert.Equal(1, clicks);
    }
}
