namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>Reverberation for one ear: damped echoes side by side, then two stages that smear them.</summary>
internal static class Room
{
    // Lengths in samples, prime so that the echoes never line up.
    private static readonly int[] Echoes = [1051, 1171, 1289, 1399, 1523, 1657];
    private static readonly int[] Smears = [241, 557];

    /// <param name="wet">As long as <paramref name="dry"/>; it is overwritten.</param>
    /// <param name="seconds">The time in which an echo falls by 60 decibels.</param>
    /// <param name="spread">Samples added to every delay; different ones for the two ears make the room wide.</param>
    public static void Reflect(float[] dry, float[] wet, float seconds, int spread)
    {
        Array.Clear(wet);
        foreach (var delay in Echoes)
        {
            AddEchoes(dry, wet, delay + spread, seconds);
        }

        foreach (var delay in Smears)
        {
            Smear(wet, delay + spread);
        }
    }

    private static void AddEchoes(float[] dry, float[] wet, int delay, float seconds)
    {
        var feedback = MathF.Pow(0.001f, delay / (seconds * Mixer.SampleRate));
        var level = MathF.Sqrt((1 - (feedback * feedback)) / Echoes.Length);
        var line = new float[delay];
        var dulled = 0f;
        for (var index = 0; index < dry.Length; index++)
        {
            ref var echo = ref line[index % delay];
            wet[index] += echo * level;
            dulled += (echo - dulled) * 0.6f;
            echo = dry[index] + (dulled * feedback);
        }
    }

    private static void Smear(float[] samples, int delay)
    {
        const float Feedback = 0.6f;
        var line = new float[delay];
        for (var index = 0; index < samples.Length; index++)
        {
            var delayed = line[index % delay];
            var fed = samples[index] + (delayed * Feedback);
            line[index % delay] = fed;
            samples[index] = delayed - (fed * Feedback);
        }
    }
}
