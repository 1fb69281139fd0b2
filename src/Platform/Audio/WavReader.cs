/*
 * Walks the chunks of a RIFF/WAVE buffer, noting the format fields and the sample bytes, and
 * checks and converts them to interleaved floats in -1..1 only after the walk. The fmt and data
 * chunks may therefore come in either order, and a repeated one replaces the earlier. A refusal
 * returns null with its reason in why.
 */
using System.Buffers.Binary;

namespace Cars.Platform.Audio;

/// <summary>Reads RIFF/WAVE data: PCM 8, 16, 24 and 32 bit integers and 32-bit floats, mono or stereo.</summary>
internal static class WavReader
{
    public static AudioClip? Read(ReadOnlySpan<byte> b, string name, out string why)
    {
        why = "";
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            why = "not a RIFF/WAVE file";
            return null;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFmt = false;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            // A size running past the buffer is cut to the bytes present, so a truncated data
            // chunk still yields samples.
            long avail = Math.Min((long)size, b.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (avail < 16) { why = "fmt chunk too short"; return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                // 0xFFFE marks the extensible layout, where the actual format code opens the
                // sub-format field at offset 24.
                if (format == 0xFFFE && avail >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = b.Slice(body, (int)avail);
                haveData = true;
            }
            // Chunks are padded to even length: body 20 with size 5 leads to 26. The long sum
            // keeps huge sizes from wrapping.
            long next = body + (long)size + (size & 1);
            if (next > b.Length || next <= pos) break;
            pos = (int)next;
        }
        if (!haveFmt || !haveData) { why = "missing fmt or data chunk"; return null; }
        if (channels is < 1 or > 2) { why = $"{channels} channels (1 or 2 are read)"; return null; }
        if (rate is < AudioClip.MinFrequency or > AudioClip.MaxFrequency) { why = $"sample rate {rate}"; return null; }
        bool isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
        {
            why = $"unsupported sample format {format}/{bits} bit";
            return null;
        }
        int bytesPer = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames.
        int frames = data.Length / (bytesPer * channels);
        var outp = new float[frames * channels];
        for (int i = 0; i < outp.Length; i++)
        {
            var s = data.Slice(i * bytesPer, bytesPer);
            // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 about 0.992. For 24
            // bits, the sbyte cast of the top byte carries the sign.
            float v = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ when isFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
            outp[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return AudioClip.Wrap(name, outp, channels, rate);
    }
}
