using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Cars.Platform.Engine;
using Raylib_cs;

namespace Cars.Platform.Audio;

/// <summary>
/// The sound card through raylib: one float stereo stream whose pull callback, on raylib's audio thread,
/// asks the <see cref="AudioRenderer"/> for samples. raylib's callback carries no user pointer, so the
/// static trampoline reaches the renderer through a static field (one device per process).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private static volatile AudioRenderer? _active;
    private static int _callbackErrors;
    private AudioStream _stream;
    private bool _open;
    private bool _deviceOwned;

    private RaylibAudioOutput() { }

    public bool IsOpen => _open;

    /// <summary>Failures inside the audio callback so far (counted there, reported by the main thread).</summary>
    public static int CallbackErrors => Volatile.Read(ref _callbackErrors);

    /// <summary>
    /// Opens the default device and starts the stream; null when there is no usable device or no native
    /// library (the caller then stays silent).
    /// </summary>
    public static RaylibAudioOutput? TryOpen(AudioRenderer renderer)
    {
        var o = new RaylibAudioOutput();
        try
        {
            Raylib.InitAudioDevice();
            o._deviceOwned = true;
            if (!Raylib.IsAudioDeviceReady())
            {
                EngineLog.Warning("Audio: no audio device is available; the game runs without sound.");
                Raylib.CloseAudioDevice();
                o._deviceOwned = false;
                return null;
            }
            o._stream = Raylib.LoadAudioStream(SampleRate, 32, Channels);
            if (!Raylib.IsAudioStreamValid(o._stream))
            {
                EngineLog.Warning("Audio: the output stream could not be created; the game runs without sound.");
                o.Dispose();
                return null;
            }
            _active = renderer;
            Raylib.SetAudioStreamCallback(o._stream, &Fill);
            Raylib.PlayAudioStream(o._stream);
            o._open = true;
            return o;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            EngineLog.Warning($"Audio: the native audio library is not available ({e.Message}); the game runs without sound.");
            return null;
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

    public void Dispose()
    {
        try
        {
            if (_open)
            {
                Raylib.StopAudioStream(_stream);
                Raylib.UnloadAudioStream(_stream);
                _open = false;
            }
            _active = null;
            if (_deviceOwned)
            {
                Raylib.CloseAudioDevice();
                _deviceOwned = false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _active = null;
        }
    }
}
