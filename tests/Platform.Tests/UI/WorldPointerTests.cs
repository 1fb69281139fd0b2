/*
 * Builds a small headless scene and taps it with a scripted pointer to check where each press ends
 * up. Scene puts a camera, a box collider with a press recorder and a button in one line, so the
 * button covers the middle of the box on screen. Each test makes its own Scene, calls Tap, then
 * reads the recorded points; disposing the Scene clears the shared projection.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

/// <summary>A press that no widget takes reaches the 3D collider under it through the active camera.</summary>
public class WorldPointerTests
{
    private sealed class PressRecorder : Component, IWorldPointerDownHandler
    {
        public readonly List<Vector3> Points = new();
        public void OnWorldPointerDown(Vector3 worldPoint) => Points.Add(worldPoint);
    }

    private sealed class Scene : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ScriptedInputSource Pointer = new();
        public readonly PressRecorder Box;
        public readonly UIButton Button;

        public Scene()
        {
            // With this size, pixel (640, 360) is the screen centre, where the camera's axis meets
            // the box.
            Screen.Width = 1280;
            Screen.Height = 720;
            PlatformSystems.Install(Host.Engine, windowed: false, Pointer);
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            var box = new SceneObject("Box");
            box.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
            Box = box.AddComponent<PressRecorder>();
            var root = new SceneObject("UI Root");
            root.AddComponent<UIRoot>(r => r.Scaling = UIScaling.PixelPerfect);
            Button = UIFixture.Button("Over the box", root, new Vector2(640, 360), 40, 40).button;
            Host.Step(2);
        }

        public void Tap(Vector2 at)
        {
            // Each pointer state gets its own step, so the engine sees up, down and up as separate
            // frames at the same spot.
            Pointer.SetPointer(at, false); Host.Step();
            Pointer.SetPointer(at, true); Host.Step();
            Pointer.SetPointer(at, false); Host.Step();
        }

        public void Dispose()
        {
            Host.Dispose();
            // This is static and would outlive the host, carrying over into the next test.
            WorldProjection.Current = null;
        }
    }

    [Fact]
    public void PressOnAColliderAwayFromWidgets_ReachesItsObject_AtTheHitPoint()
    {
        using var s = new Scene();
        s.Tap(new Vector2(700, 420)); // off the centre: beside the button, still on the box
        var p = Assert.Single(s.Box.Points);
        // The box is 2 deep around the origin and the camera looks from z = -10, so the near face
        // is at z = -1. Screen y grows downwards: 60 pixels right of and below the centre gives
        // positive X and negative Y.
        Assert.Equal(-1f, p.Z, 2);
        Assert.InRange(p.X, 0.01f, 1f);
        Assert.InRange(p.Y, -1f, -0.01f);
    }

    [Fact]
    public void PressOnAWidget_OrOnEmptySky_DoesNotReachTheCollider()
    {
        using var s = new Scene();
        int clicks = 0;
        s.Button.OnClick.Add(() => clicks++);
        s.Tap(new Vector2(640, 360));
        s.Tap(new Vector2(100, 100));
        // The one click shows that the first tap did reach the button, so the empty list is not
        // just lost input.
        Assert.Equal(1, clicks);
        Assert.Empty(s.Box.Points);
    }
}
