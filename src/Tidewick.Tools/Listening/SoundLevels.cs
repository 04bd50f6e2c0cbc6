using System.Globalization;
using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Audio;

namespace Tidewick.Tools.Listening;

/// <summary>What an ear would notice first in a rendered sound: its length, its peak, how loud it is, and a loop's seam.</summary>
public sealed record SoundLevels(float Seconds, float Peak, float Loudness, float Seam)
{
    /// <summary>Below this a sound is lost under the music.</summary>
    public const float QuietestPeak = 0.08f;

    /// <summary>Above this the mix of a few sounds at once clips.</summary>
    public const float LoudestPeak = 0.9f;

    // A seam that jumps further than the loudest step inside the loop is heard as a click.
    private const float WorstSeam = 1;

    // Loudness is measured over the loudest 50 ms, about what the ear takes in as one event.
    private const int Window = Mixer.SampleRate / 20;

    /// <summary>Whatever would make the sound wrong in play, or null.</summary>
    public string? Fault =>
        Peak == 0 ? "silent"
        : Peak < QuietestPeak ? "too quiet"
        : Peak > LoudestPeak ? "too loud"
        : Seam > WorstSeam ? "clicks at its seam"
        : null;

    /// <summary>Renders the asset's clip at its volume.</summary>
    public static SoundLevels Of(AudioAsset asset) => Of(asset.Clip?.Render() ?? [], asset.Volume, asset.Clip?.Loop ?? false);

    public static SoundLevels Of(Vector2[] samples, float volume, bool loop)
    {
        if (samples.Length == 0)
        {
            return new SoundLevels(0, 0, float.NegativeInfinity, 0);
        }

        var peak = samples.Max(static sample => MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y))) * volume;
        var loudness = Decibels(LoudestWindow(samples) * volume);
        var seam = loop ? SeamJump(samples) : 0;
        return new SoundLevels(samples.Length / (float)Mixer.SampleRate, peak, loudness, seam);
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Seconds,6:0.00} s  peak {Decibels(Peak),6:0.0} dB  loudness {Loudness,6:0.0} dB{(Seam > 0 ? $"  seam {Seam:0.00}" : "")}{(Fault is { } fault ? $"  {fault.ToUpperInvariant()}" : "")}");

    private static float Decibels(float level) => 20 * MathF.Log10(level);

    private static float LoudestWindow(Vector2[] samples)
    {
        var loudest = 0.0;
        var sum = 0.0;
        for (var index = 0; index < samples.Length; index++)
        {
            sum += Energy(samples[index]);
            if (index >= Window)
            {
                sum -= Energy(samples[index - Window]);
            }

            loudest = Math.Max(loudest, sum / Math.Min(index + 1, Window));
        }

        return (float)Math.Sqrt(loudest);
    }

    private static double Energy(Vector2 sample) => ((sample.X * sample.X) + (sample.Y * sample.Y)) / 2;

    // The step from the last sample back to the first, against the largest step within the loop.
    private static float SeamJump(Vector2[] samples)
    {
        var largest = 0f;
        for (var index = 1; index < samples.Length; index++)
        {
            largest = MathF.Max(largest, Vector2.Distance(samples[index], samples[index - 1]));
        }

        return largest == 0 ? 0 : Vector2.Distance(samples[0], samples[^1]) / largest;
    }
}
