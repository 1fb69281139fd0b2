/*
 * Prepares the engine state that interface tests share, and offers short ways to build objects and
 * feed pointer input. The constructor sets the static screen size, creates the host, installs
 * input and then the interface system, and adds the root last. Tests build below RootObject,
 * change Pointer, and call Step so that a frame takes the change in. Create it with "using",
 * because Dispose also puts static values back.
 */
using System.Numerics;
using Cars.Platform.Engine;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.UI;

namespace Cars.Platform.Tests.UI;

/// <summary>A headless engine with scripted input, the interface system and one 1280x720 root.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1280, int height = 720)
    {
        Screen.Width = width;
        Screen.Height = height;
        Host = new HeadlessHost();
        Pointer = new ScriptedInputSource();
        InputSystem.Install(Host.Engine, Pointer);
        UI = UISystem.Install(Host.Engine, windowed: false);
        RootObject = new SceneObject("UI Root");
        Root = RootObject.AddComponent<UIRoot>();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputSource Pointer { get; }
    public UISystem UI { get; }
    public SceneObject RootObject { get; }
    public UIRoot Root { get; }

    public static SceneObject Child(string name, SceneObject parent, Vector2 localPosition = default)
    {
        var o = SceneObject.Create(name, parent.Transform, new Vector3(localPosition, 0));
        return o;
    }

    /// <summary>
    /// The initialiser is handed to AddComponent, so the settings go in as part of the add and not
    /// in a later step.
    /// </summary>
    public static T Add<T>(SceneObject o, Action<T>? init = null) where T : Component, new() =>
        init == null ? o.AddComponent<T>() : o.AddComponent(init);

    /// <summary>A widget with a collider and a button at a position under a parent.</summary>
    public static (SceneObject obj, UIButton button) Button(string name, SceneObject parent, Vector2 at, float w = 100, float h = 40, int depth = 0)
    {
        // Sprite, collider and button share one object. Only the sprite is given a size here.
        var o = Child(name, parent, at);
        Add<Sprite>(o, s => { s.SpriteName = "White"; s.Width = w; s.Height = h; s.Depth = depth; });
        Add<UICollider>(o);
        var b = Add<UIButton>(o);
        return (o, b);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Presses at a window point for a frame, then releases it there.</summary>
    public void Tap(Vector2 at)
    {
        // Each pointer state gets its own frame: hovering, pressed, released. Setting them without
        // a step between would leave the engine only the last one to see.
        Pointer.SetPointer(at, false); Step();
        Pointer.SetPointer(at, true); Step();
        Pointer.SetPointer(at, false); Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        // Screen and WorldProjection are static and outlive the host, so a custom size or a test's
        // projector would otherwise carry over into the next test.
        Screen.Width = 1280;
        Screen.Height = 720;
        WorldProjection.Current = null;
    }
}
