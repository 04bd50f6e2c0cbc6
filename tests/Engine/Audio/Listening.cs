using Tidewick.Engine.Audio;

namespace Tidewick.Tests.Engine.Audio;

/// <summary>Measures samples in place of an ear.</summary>
internal static class Listening
{
    public static Vector2[] Between(this Vector2[] frames, float from, float to) =>
        frames[(int)(from * Mixer.SampleRate)..(int)(to * Mixer.SampleRate)];

    public static float Peak(this Vector2[] frames) => frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>The largest step between neighbouring samples: a click shows as a large one.</summary>
    public static float LargestStep(this Vector2[] frames) => frames.Zip(frames.Skip(1), (a, b) => Math.Abs(a.X - b.X)).Max();

    /// <summary>The strongest pitch to the nearest semitone, with middle C at 60.</summary>
    public static int Pitch(this Vector2[] frames) => Enumerable.Range(30, 80).MaxBy(pitch =>
    {
        var turn = Math.Tau * 440 * Math.Pow(2, (pitch - 69) / 12.0) / Mixer.SampleRate;
        var turned = frames.Select((frame, index) => Complex.FromPolarCoordinates(frame.X, turn * index));
        return turned.Aggregate(Complex.Add).Magnitude;
    });
}
