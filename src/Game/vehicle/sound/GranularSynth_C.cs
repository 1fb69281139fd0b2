using Cars.Platform.Audio;
using Cars.Platform.Engine;

namespace Cars.Game.Vehicle.Sound;

/// <summary>
/// A granular engine synthesiser. It holds a recording of an engine sweeping from idle to its highest
/// RPM and, on the audio thread, moves a read head through it towards the spot that matches the throttle
/// target; once there it repeats a short grain. The main thread writes only the plain values
/// <see cref="ACELERADOR"/> and <see cref="playbackSpeed"/>. A mono recording is played on both sides;
/// the output is written with the mix's real channel count.
/// </summary>
public class GranularSynth_C : AudioSampleStream
{
    public AudioClip? clip;
    public int playbackSpeed = 1;
    public float grainSize = 1000f;
    /// <summary>Frames the head is put back by at the clip's end; values below 1 count as 1.</summary>
    public int grainStep = 1;
    public float RPMFollowSmothness = 50f;
    public float DropPercentages = 1f;

    public int sampleLength;
    /// <summary>The clip as interleaved stereo frames (a mono clip doubled).</summary>
    public float[] samples = Array.Empty<float>();

    public volatile float ACELERADOR;
    public float ACELERADOR_ANTERIOR;
    public float ACELERADOR_APLICABLE;
    public int position;
    public int posicionObjetivo;
    public int playbackSpeedAplicable;
    public bool ACELERADOR_NOCAMBIA_TRIGGER;

    protected override void OnCreate() => LoadClip(clip);

    /// <summary>Reads the whole recording (content may call it again with another clip).</summary>
    public void LoadClip(AudioClip? recording)
    {
        clip = recording;
        if (recording == null || recording.Samples == 0 || recording.Channels < 1)
        {
            samples = Array.Empty<float>();
            sampleLength = 0;
        }
        else
        {
            int ch = recording.Channels;
            var data = recording.Data;
            int frames = recording.Samples;
            var s = new float[frames * 2];
            for (int f = 0; f < frames; f++)
            {
                s[f * 2] = data[f * ch];
                s[f * 2 + 1] = ch > 1 ? data[f * ch + 1] : data[f * ch];
            }
            samples = s;
            sampleLength = frames;
        }
        if (recording is { Channels: 1 }) EngineLog.Warning($"GranularSynth_C on '{Name}': the recording '{recording!.Name}' is mono; it plays on both sides.");
        posicionObjetivo = (int)grainSize;
        position = 0;
    }

    /// <summary>Sets the throttle target (0..1).</summary>
    public void SetRPMObjective(float value) => ACELERADOR = value;

    protected override void OnUpdate()
    {
        if (playbackSpeed == 0) playbackSpeed = 1;
    }

    public override void FillSamples(Span<float> buffer, int channels) => Fill(buffer, channels);

    /// <summary>Fills whole frames of the buffer (interleaved, <paramref name="channels"/> values each).</summary>
    public void Fill(Span<float> buffer, int channels)
    {
        if (channels < 1) return;
        int frames = buffer.Length / channels;
        var s = samples;
        int length = sampleLength;
        if (length <= 0 || s.Length < 2) return;
        int step = Math.Max(1, grainStep);
        int last = s.Length / 2 - 1;
        float follow = RPMFollowSmothness != 0 ? grainSize / RPMFollowSmothness : grainSize;
        int drop = (int)DropPercentages;
        for (int f = 0; f < frames; f++)
        {
            int p = Math.Clamp(position, 0, length - 1);
            float l = s[p * 2], r = s[p * 2 + 1];
            int o = f * channels;
            if (channels == 1) buffer[o] = 0.5f * (l + r);
            else
            {
                buffer[o] = l;
                buffer[o + 1] = r;
            }

            float a = ACELERADOR;
            ACELERADOR_APLICABLE = a;
            if (a != ACELERADOR_ANTERIOR)
            {
                posicionObjetivo = (int)(Math.Clamp(a, 0, 1) * last);
                playbackSpeedAplicable = playbackSpeed;
                ACELERADOR_NOCAMBIA_TRIGGER = false;
            }
            else if (MathF.Abs(posicionObjetivo - position) < follow)
            {
                ACELERADOR_NOCAMBIA_TRIGGER = true;
                position = posicionObjetivo - drop >= 0 ? posicionObjetivo - drop : posicionObjetivo + drop;
            }
            else if (!ACELERADOR_NOCAMBIA_TRIGGER)
            {
                // on the way: keep heading for the spot of the current target (a repeating grain stays put)
                posicionObjetivo = (int)(Math.Clamp(ACELERADOR_APLICABLE, 0, 1) * last);
            }
            ACELERADOR_ANTERIOR = a;

            int gap = posicionObjetivo - position;
            if (gap != 0)
            {
                int move = Math.Min(Math.Abs(playbackSpeedAplicable), Math.Abs(gap));
                position += gap > 0 ? move : -move;
            }
            if (position >= length) position = length - step;
            if (position < 0) position = 0;
        }
    }
}
