/*
 * Encode builds the file in memory: a header whose lengths are worked out beforehand from the
 * sample count, then the samples in order.
 */
namespace Wuffley.Playtest;

/// <summary>Writes the mixer's output as a 16-bit mono WAV file.</summary>
internal static class WaveFile
{
    /// <summary>
    /// The bytes between the size field and the samples: 4 for WAVE, 8 + 16 for the format chunk, 8
    /// for the data chunk's name and length.
    /// </summary>
    private const int HeaderLengthAfterSize = 36;
    private const int FormatLength = 16;
    private const short Uncompressed = 1;
    private const short Channels = 1;
    private const short BytesPerSample = sizeof(short);

    public static byte[] Encode(IReadOnlyList<float> samples)
    {
        int dataLength = samples.Count * BytesPerSample;
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(HeaderLengthAfterSize + dataLength);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatLength);
        writer.Write(Uncompressed);
        writer.Write(Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(dataLength);
        // Full scale is symmetric: 1 becomes 32767 and -1 becomes -32767.
        foreach (float sample in samples)
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        return file.ToArray();
    }
}
