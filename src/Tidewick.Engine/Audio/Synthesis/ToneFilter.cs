/*
 * Splits a signal into low, band and high parts, one sample at a time. Pass carries two state
 * values from sample to sample, so samples must arrive in order and each signal needs its own
 * filter. The static methods start from rest and overwrite their buffer.
 */
namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
internal struct ToneFilter
{
    /// <summary>
    /// About the square root of 2, which gives a flat response without a resonant peak.
    /// </summary>
    private const float Damping = 1.414f;

    private float _tuning;
    private float _band;
    private float _low;

    private ToneFilter(float hertz) => Tune(hertz);

    public static void LowPass(Span<float> samples, float hertz)
    {
        var filter = new ToneFilter(hertz);
        foreach (ref var sample in samples)
        {
            sample = filter.Pass(sample).Low;
        }
    }

    public static void HighPass(Span<float> samples, float hertz)
    {
        var filter = new ToneFilter(hertz);
        foreach (ref var sample in samples)
        {
            sample = filter.Pass(sample).High;
        }
    }

    /// <summary>
    /// The tangent grows without limit towards half the sample rate, so the ratio stops at 0.45.
    /// </summary>
    public void Tune(float hertz) => _tuning = float.TanPi(Math.Min(hertz / Mixer.SampleRate, 0.45f));

    public (float Low, float Band, float High) Pass(float sample)
    {
        var high = (sample - ((Damping + _tuning) * _band) - _low) / (1 + (_tuning * (Damping + _tuning)));
        var band = (_tuning * high) + _band;
        var low = (_tuning * band) + _low;
        // Each state becomes twice the new output minus its old value, the trapezoidal rule.
        _band = (_tuning * high) + band;
        _low = (_tuning * band) + low;
        return (low, band, high);
    }
}
