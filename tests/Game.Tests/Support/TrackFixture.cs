using Cars.Content.Scenes;
using Cars.Platform.Hosting;
using Cars.Platform.Input;
using Cars.Platform.Physics;

namespace Cars.Game.Tests.Support;

/// <summary>
/// The test track a tester starts by name, registered with a headless host in a data folder of its own:
/// 50 frames and 50 physics steps a second, the platform's systems installed, keys pressed by the test.
/// </summary>
public abstract class TrackFixture : IDisposable
{
    private readonly TempFolder _dir;

    protected TrackFixture(string folder)
    {
        _dir = new TempFolder(folder);
        Host = new HeadlessHost(dataDirectory: _dir.Path) { FrameDelta = 0.02f };
        Host.Engine.TimeState.FixedDeltaTime = 0.02f;
        PlatformSystems.Install(Host.Engine, windowed: false, Keys);
        PhysicsWorld.Get();
        Host.Engine.Scenes.Register(TrackScene.Name, 0, TrackScene.Build);
    }

    protected HeadlessHost Host { get; }
    protected ScriptedInputSource Keys { get; } = new();

    /// <summary>Holds the key down for a frame, lets it go and runs <paramref name="settle"/> frames more.</summary>
    protected void Press(Key key, int settle = 1)
    {
        Keys.SetKey(key, true);
        Host.Step(1);
        Keys.SetKey(key, false);
        Host.Step(settle);
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}
