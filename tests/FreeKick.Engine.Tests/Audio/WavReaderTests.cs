/*
 * Feeds WAV files assembled in memory to the reader and checks the decoded clip or the refusal
 * message. The Wav helper writes the header fields and chunks, so a case can vary one property,
 * such as bit depth or declared data size. One table lists files that must decode to given rates,
 * channels and samples, and the other lists files that must raise InvalidDataException with a
 * telling phrase.
 */
using System.Buffers.Binary;
using FreeKick.Engine.Audio;

namespace FreeKick.Engine.Tests.AudioTests;

public sealed class WavReaderTests
{
    /// <summary>A WAV file: format code, channels, rate, bits, the raw sample bytes, and optional extra chunks before the data.</summary>
    private static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extraChunk = false, int? dataSizeField = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        // Byte rate and frame size follow from the other fields: 22050 Hz mono at 16 bits gives
        // 44100 bytes per second and 2 bytes per frame.
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        // The declared size is 3 but four bytes follow, so a reader that ignores the pad byte
        // would look for the data chunk one byte early.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size: padded
        w.Write("data"u8); w.Write(dataSizeField ?? data.Length); w.Write(data);
        var bytes = ms.ToArray();
        // The RIFF size is known only once everything is written, and it excludes the 8 bytes of
        // the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    private static byte[] Shorts(params short[] v) { var b = new byte[v.Length * 2]; for (int i = 0; i < v.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), v[i]); return b; }

    /// <summary>
    /// Integer samples scale to -1..1 by half their range: 16384 / 32768 = 0.5. Eight-bit samples
    /// are unsigned around 128, so 192 gives 64 / 128 = 0.5. The float sample -2 is expected back
    /// clamped to -1.
    /// </summary>
    public static TheoryData<string, byte[], int, int, float[]> Good => new()
    {
        { "16-bit mono", Wav(1, 1, 22050, 16, Shorts(0, 16384, -32768)), 22050, 1, [0f, 0.5f, -1f] },
        { "8-bit stereo", Wav(1, 2, 8000, 8, [128, 255, 0, 192]), 8000, 2, [0f, 127 / 128f, -1f, 0.5f] },
        { "24-bit", Wav(1, 1, 44100, 24, [0, 0, 0x40, 0, 0, 0xC0]), 44100, 1, [0.5f, -0.5f] },
        { "32-bit float", Wav(3, 1, 48000, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-2f)).ToArray()), 48000, 1, [0.25f, -1f] },
        { "chunk before the data", Wav(1, 1, 44100, 16, Shorts(8192), extraChunk: true), 44100, 1, [0.25f] },
        { "data size past the end keeps what is there", Wav(1, 1, 44100, 16, Shorts(8192, 8192), dataSizeField: 1000), 44100, 1, [0.25f, 0.25f] },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void ReadsPcmSamples(string what, byte[] file, int rate, int channels, float[] samples)
    {
        var clip = WavReader.Read(file, what);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        // The length counts values across channels, so the stereo row with two frames has four.
        Assert.Equal(samples.Length, clip.Samples.Length);
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], clip.Samples[i], 4);
    }

    /// <summary>
    /// The "no data" row keeps 36 bytes, the 12-byte RIFF header plus the 24-byte format chunk, and
    /// so ends just before the data chunk.
    /// </summary>
    public static TheoryData<string, byte[], string> Bad => new()
    {
        { "not RIFF", "hello world, not a wave"u8.ToArray(), "not a WAV file" },
        { "no data", Wav(1, 1, 44100, 16, [])[..36], "no data chunk" },
        { "six channels", Wav(1, 6, 44100, 16, Shorts(0, 0, 0, 0, 0, 0)), "6 channels" },
        { "compressed", Wav(2, 1, 44100, 4, [1, 2]), "sample format 2" },
        { "12-bit", Wav(1, 1, 44100, 12, [1, 2]), "12 bits" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void RefusesWhatItCannotReadWithAClearMessage(string what, byte[] file, string message)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavReader.Read(file, what));
        Assert.Contains(message, ex.Message);
    }
}
