using System.Numerics;
using Cars.Platform.Audio;
using Cars.Platform.Engine;
using Cars.Platform.Gestures;
using Cars.Platform.Input;
using Cars.Platform.Physics;
using Cars.Platform.Rendering;
using Cars.Platform.UI;

namespace Cars.Platform.Hosting;

/// <summary>
/// Puts every platform layer on an engine the way a host needs it: physics, input, gestures, the
/// renderer, the widget toolkit and the audio, with the few links between them (world-anchored
/// widgets project through the active camera; a button's click sound plays in the interface group).
/// </summary>
public static class PlatformSystems
{
    /// <summary>Installs the layers; <paramref name="windowed"/> draws and opens the sound device.</summary>
    public static void Install(Engine.Engine engine, bool windowed, IInputSource? input = null)
    {
        PhysicsWorld.Get();
        InputSystem.Install(engine, input ?? (windowed ? new RaylibInputSource() : new NullInputSource()));
        GestureSystem.Install(engine);
        RenderSystem.Install(engine, windowed);
        UISystem.Install(engine, windowed);
        AudioSystem.Install(engine, withDevice: windowed);
        WorldProjection.Current = new CameraProjector();
        UIButton.ClickSoundRequested -= PlayClick;
        UIButton.ClickSoundRequested += PlayClick;
        UIInput.PointerDownOnWorld -= PointerDownOnWorld;
        UIInput.PointerDownOnWorld += PointerDownOnWorld;
    }

    /// <summary>
    /// A press that no widget took goes on into the 3D scene: a ray from the active camera through the
    /// pointer, and the components of the nearest collider's object hear it.
    /// </summary>
    internal static void PointerDownOnWorld(Vector2 screen)
    {
        var cam = Camera.Active;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(screen);
        if (!Physics.Physics.Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClip, cam.CullingMask)) return;
        var target = hit.Collider?.Object;
        if (target == null || target.IsDestroyed) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not IWorldPointerDownHandler h || !c.IsActiveAndEnabled) continue;
            try { h.OnWorldPointerDown(hit.Point); }
            catch (Exception e) { EngineLog.Exception(e, $"a pointer-down handler of {c}"); }
        }
    }

    private static void PlayClick(UIButton button, string soundName)
    {
        if (string.IsNullOrEmpty(soundName)) return;
        var clip = AudioClip.Load(soundName.StartsWith("GUISounds/", StringComparison.Ordinal) ? soundName : "GUISounds/" + soundName);
        if (clip == null) return;
        var source = ClickSource();
        source.PlayOneShot(clip, 1f);
    }

    private static AudioSource ClickSource()
    {
        var engine = Engine.Engine.Current;
        var existing = engine.FindService<ClickAudio>();
        if (existing != null && EngineObject.IsAlive(existing.Source)) return existing.Source;
        var o = new SceneObject("Interface sounds");
        engine.KeepAcrossLoads(o);
        var source = o.AddComponent<AudioSource>(s => s.OutputAudioMixerGroup = AudioSystem.Current.Mixer[AudioMixer.Gui]);
        engine.SetService(new ClickAudio(source));
        return source;
    }

    private sealed record ClickAudio(AudioSource Source);

    /// <summary>The active camera as the interface's world projection.</summary>
    private sealed class CameraProjector : IWorldProjector
    {
        public bool WorldToScreen(Vector3 world, out Vector2 screen)
        {
            var cam = Camera.Active;
            if (cam == null) { screen = default; return false; }
            return cam.TryWorldToScreenPoint(world, out screen);
        }

        public float DistanceTo(Vector3 world)
        {
            var cam = Camera.Active;
            return cam == null ? float.PositiveInfinity : Vector3.Distance(cam.Transform.Position, world);
        }
    }
}
