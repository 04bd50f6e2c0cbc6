namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>How a note's loudness goes over time. It starts and ends at exactly 0, and never jumps.</summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float ShortestRamp = 0.002f;
    private const float Steepness = 5;

    private static readonly float Floor = MathF.Exp(-Steepness);

    /// <summary>The seconds for which a note that is held that long can be heard.</summary>
    public float Duration(float held) => Sustain > 0 ? held + Ramp(Release) : Ramp(Attack) + Ramp(Decay);

    public float LevelAt(float time, float held)
    {
        var rise = float.SinPi(Math.Min(time / Ramp(Attack), 1) / 2);
        var level = rise * rise * float.Lerp(Sustain, 1, Fall((time - Ramp(Attack)) / Ramp(Decay)));
        return Sustain > 0 ? level * Fall((time - held) / Ramp(Release)) : level;
    }

    private static float Ramp(float seconds) => Math.Max(seconds, ShortestRamp);

    private static float Fall(float progress) => (MathF.Exp(-Steepness * Scalar.Clamp01(progress)) - Floor) / (1 - Floor);
}
