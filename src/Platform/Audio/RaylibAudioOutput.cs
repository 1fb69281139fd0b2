using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.Audio;

/// <summary>
/// The sound card through raylib: one float stereo stream whose pull callback, on raylib's audio thread,
/// asks an <see cref="AudioRenderer"/> for samples. raylib's callback carries no user pointer, so the
/// static trampoline reaches the renderer through a static field. The device is opened once per process;
/// a newer engine's audio system takes the open stream over.
/// </summary>
internal static unsafe class RaylibAudioOutput
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private static readonly object Gate = new();
    private static volatile AudioRenderer? _active;
    private static int _callbackErrors;
    private static AudioStream _stream;
    private static bool _open;

    /// <summary>Failures inside the audio callback so far (counted there, reported by the main thread).</summary>
    public static int CallbackErrors => Volatile.Read(ref _callbackErrors);

    /// <summary>True while <paramref name="renderer"/> is the one the device plays.</summary>
    public static bool IsPlaying(AudioRenderer renderer) => _open && _active == renderer;

    /// <summary>
    /// Opens the default device (or takes over the open one) and plays <paramref name="renderer"/> through it;
    /// false when there is no usable device or no native library (the caller then stays silent).
    /// </summary>
    public static bool TryOpen(AudioRenderer renderer)
    {
        lock (Gate)
        {
            if (_open)
            {
                _active = renderer;
                return true;
            }
            try
            {
                Raylib.InitAudioDevice();
                if (!Raylib.IsAudioDeviceReady())
                {
                    EngineLog.Warning("Audio: no audio device is available; the game runs without sound.");
                    return false;
                }
                _stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
                if (!Raylib.IsAudioStreamValid(_stream))
                {
                    EngineLog.Warning("Audio: the output stream could not be created; the game runs without sound.");
                    Raylib.CloseAudioDevice();
                    return false;
                }
                _active = renderer;
                Raylib.SetAudioStreamCallback(_stream, &Fill);
                Raylib.PlayAudioStream(_stream);
                _open = true;
                return true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                EngineLog.Warning($"Audio: the native audio library is not available ({e.Message}); the game runs without sound.");
                return false;
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        // Nothing may escape into native code: a failure writes silence and is counted.
        var span = new Span<float>(buffer, (int)frames * Channels);
        try
        {
            var r = _active;
            if (r == null) span.Clear();
            else r.Render(span, Channels);
        }
        catch
        {
            span.Clear();
            Interlocked.Increment(ref _callbackErrors);
        }
    }

    /// <summary>Closes the device when <paramref name="renderer"/> is the one playing (a replaced one changes nothing).</summary>
    public static void Close(AudioRenderer renderer)
    {
        lock (Gate)
        {
            if (!_open || _active != renderer) return;
            try
            {
                Raylib.StopAudioStream(_stream);
                Raylib.UnloadAudioStream(_stream);
                Raylib.CloseAudioDevice();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            finally
            {
                _open = false;
                _active = null;
            }
        }
    }
}
