/*
 * Writes the 44-byte header field by field and then the samples, left before right, relying on
 * BinaryWriter's little-endian order, which the format requires.
 */
using Tidewick.Engine.Audio;

namespace Tidewick.Tools.Listening;

/// <summary>Writes stereo samples as a 16-bit PCM WAV file at the mixer's rate.</summary>
internal static class WaveFile
{
    private const short Channels = 2;
    private const short BitsPerSample = 16;
    private const int BytesPerFrame = Channels * BitsPerSample / 8;

    public static void Write(string path, Vector2[] samples, float volume)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * BytesPerFrame;
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 4 bytes for "WAVE", 24 for the format chunk and
        // 8 for the data chunk's header, plus the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is uncompressed PCM.
        writer.Write((short)1);
        writer.Write(Channels);
        writer.Write(Mixer.SampleRate);
        writer.Write(Mixer.SampleRate * BytesPerFrame);
        writer.Write((short)BytesPerFrame);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(ToPcm(sample.X * volume));
            writer.Write(ToPcm(sample.Y * volume));
        }
    }

    /// <summary>
    /// Clamping comes before the cast so that a level of 1.2 becomes 32767 instead of overflowing.
    /// </summary>
    private static short ToPcm(float level) => (short)Math.Round(Math.Clamp(level, -1, 1) * short.MaxValue);
}
