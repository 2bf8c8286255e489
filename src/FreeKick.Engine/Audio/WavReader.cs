/*
 * Turns the bytes of a WAV file into an AudioClip of float samples. Load reads the file and hands
 * its bytes to Read, which works in two stages: it walks the chunk list, noting the format fields
 * and the position of the sample data, then checks them and decodes. Because decoding waits until
 * the walk ends, the format and data chunks may come in either order, and other chunks are
 * skipped.
 */
using System.Buffers.Binary;

namespace FreeKick.Engine.Audio;

/// <summary>
/// Reads RIFF WAVE files of PCM samples into <see cref="AudioClip"/>s: integer PCM of 8, 16, 24 or 32 bits and 32-bit float,
/// mono or stereo (the extensible header too). Anything else is refused with <see cref="InvalidDataException"/> naming the problem.
/// </summary>
public static class WavReader
{
    /// <summary>Reads a WAV file; the clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        return Read(bytes, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads WAV bytes.</summary>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a WAV file (no RIFF/WAVE header).");
        int format = -1, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> samples = default;
        bool haveData = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            // The size is unsigned 32-bit, so it is held in a long; avail caps it to the bytes
            // really present, which keeps the slices below in range.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            long avail = Math.Min(size, data.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (avail < 16) throw new InvalidDataException($"{name}: the format chunk is too short.");
                var f = data.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == 0xFFFE)
                {
                    if (avail < 26) throw new InvalidDataException($"{name}: the extensible format chunk is too short.");
                    // In the extensible header the real format code is the first two bytes of the
                    // sub-format field, 24 bytes into the chunk.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A truncated file keeps the samples that are there.
                samples = data.Slice(body, (int)avail);
                haveData = true;
            }
            // Chunks are padded to an even length, so a size of 5 advances 6 bytes. The cap keeps
            // pos within the data, which ends the loop after a truncated chunk.
            pos = body + (int)Math.Min(size + (size & 1), data.Length - body);
        }
        if (format < 0) throw new InvalidDataException($"{name}: no format chunk.");
        if (!haveData) throw new InvalidDataException($"{name}: no data chunk.");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{name}: {channels} channels (mono or stereo only).");
        if (rate <= 0) throw new InvalidDataException($"{name}: sample rate {rate}.");
        bool isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32 || isFloat && bits == 32))
            throw new InvalidDataException($"{name}: sample format {format} with {bits} bits (PCM 8/16/24/32-bit or 32-bit float only).");
        int step = bits / 8;
        // Rounds down to whole frames: 11 bytes of 16-bit stereo give 5 samples, of which 4 are
        // kept.
        int count = samples.Length / step / channels * channels;
        var outSamples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = samples.Slice(i * step, step);
            // 8-bit samples are unsigned with silence at 128; the wider integers are signed. For
            // 24 bits the sbyte cast carries the sign into the upper bits, so FF FF FF decodes to
            // -1 / 8388608. Float samples that are NaN or infinite become 0.
            outSamples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ when isFloat => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s) is var v && float.IsFinite(v) ? v : 0f, -1f, 1f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(name, outSamples, rate, channels);
    }
}
