namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>Renders a score to stereo samples. Safe on any thread.</summary>
internal static class Synthesiser
{
    private const float ClosingFade = 0.01f;

    public static Vector2[] Render(Score score)
    {
        var mix = new Vector2[Frames(score.RingingLength)];
        for (var index = 0; index < score.Parts.Length; index++)
        {
            AddPart(score.Parts[index], new Random(index), mix);
        }

        if (score.Clip.Reverb > 0)
        {
            AddReverb(mix, score.Clip.Reverb, score.Clip.ReverbTime);
        }

        FadeEnd(mix);
        var samples = score.Clip.Loop ? WrapAround(mix, Frames(score.Length)) : mix;
        Normalise(samples, score.Clip.Peak);
        return samples;
    }

    private static int Frames(float seconds) => Math.Max(1, (int)Math.Round((double)seconds * Mixer.SampleRate));

    private static void AddPart(Score.Part part, Random noise, Vector2[] mix)
    {
        var track = part.Track;
        var samples = new float[mix.Length];
        var player = new NotePlayer(part.Timbre, track.Transpose, noise);
        foreach (var note in part.Notes)
        {
            player.Play(note, samples);
        }

        var (right, left) = float.SinCosPi((Math.Clamp(track.Pan, -1, 1) + 1) / 4);
        var gains = new Vector2(left, right) * track.Volume;
        var lowPass = new ToneFilter(track.LowPass ?? 0);
        var highPass = new ToneFilter(track.HighPass ?? 0);
        for (var index = 0; index < mix.Length; index++)
        {
            var sample = track.LowPass == null ? samples[index] : lowPass.Pass(samples[index]).Low;
            mix[index] += gains * (track.HighPass == null ? sample : highPass.Pass(sample).High);
        }
    }

    private static void AddReverb(Vector2[] mix, float amount, float seconds)
    {
        // Low notes stay dry: in a room they turn to mud.
        var filter = new ToneFilter(200);
        var dry = Array.ConvertAll(mix, frame => filter.Pass((frame.X + frame.Y) / 2).High);
        var (left, right) = (Room.Reflect(dry, seconds, spread: 0), Room.Reflect(dry, seconds, spread: 30));
        for (var index = 0; index < mix.Length; index++)
        {
            mix[index] += new Vector2(left[index], right[index]) * amount;
        }
    }

    private static void FadeEnd(Vector2[] mix)
    {
        var count = Math.Min(Frames(ClosingFade), mix.Length);
        for (var back = 0; back < count; back++)
        {
            mix[^(back + 1)] *= (float)back / count;
        }
    }

    private static Vector2[] WrapAround(Vector2[] mix, int length)
    {
        var loop = new Vector2[length];
        for (var index = 0; index < mix.Length; index++)
        {
            loop[index % length] += mix[index];
        }

        return loop;
    }

    private static void Normalise(Vector2[] samples, float peak)
    {
        var loudest = samples.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        var gain = loudest > 0 ? peak / loudest : 0;
        foreach (ref var frame in samples.AsSpan())
        {
            frame *= gain;
        }
    }
}
