/*
 * Adds the sound of a track's notes to a buffer, one Play call a note, so that overlapping notes
 * sum up. Play cuts the note into blocks; PlayBlock works out pitch and loudness for each and
 * passes them to AddSine for the overtones and AddNoise for the hiss. Phases and filter state
 * carry over between blocks and are reset for each note, so an instance must finish one note
 * before it starts another.
 */
namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>Turns the notes of one track into samples.</summary>
internal sealed class NotePlayer(Timbre timbre, float transpose, Random noise)
{
    // Pitch and loudness are worked out once a block, and the loudness is interpolated across it.
    private const int Block = 32;
    private const float HighestOvertone = 16_000;
    private const float VibratoRate = 5;
    private const float BendSpeed = 45;

    private readonly Complex[] _phases = new Complex[timbre.Overtones.Length];
    private ToneFilter _band;

    public void Play(Note note, Span<float> track)
    {
        var first = (int)Math.Round(note.Start * Mixer.SampleRate);
        var count = (int)(timbre.Envelope.Duration((float)note.Length) * Mixer.SampleRate);
        // A note that rings past the end of the buffer is cut off there, but one that starts past
        // the end makes Slice throw.
        var samples = track.Slice(first, Math.Min(count, track.Length - first));
        Array.Fill(_phases, Complex.One);
        _band = default;
        for (var offset = 0; offset < samples.Length; offset += Block)
        {
            PlayBlock(note, (float)offset / Mixer.SampleRate, samples.Slice(offset, Math.Min(Block, samples.Length - offset)));
        }
    }

    private void PlayBlock(Note note, float time, Span<float> block)
    {
        var hertz = FrequencyAt(note, time);
        var end = time + ((float)block.Length / Mixer.SampleRate);
        // A block ends at the level at which the next one starts, so the loudness never steps.
        var (from, to) = (LevelAt(note, time), LevelAt(note, end));
        for (var index = 0; index < _phases.Length; index++)
        {
            var (ratio, level, fade) = timbre.Overtones[index];
            // The limit lies below half the sample rate, 22,050 hertz, above which a sine would
            // fold back as a false, lower tone.
            if (hertz * ratio < HighestOvertone)
            {
                AddSine(block, ref _phases[index], hertz * ratio, from * Faded(level, fade, time), to * Faded(level, fade, end));
            }
        }

        if (timbre.Noise is (var centre, > 0 and var hiss, var hissFade))
        {
            AddNoise(block, hertz * centre, from * Faded(hiss, hissFade, time), to * Faded(hiss, hissFade, end));
        }
    }

    private static float Faded(float level, float fade, float time) => level * MathF.Exp(-Math.Min(fade * time, 20));

    private static void AddSine(Span<float> block, ref Complex phase, float hertz, float from, float to)
    {
        // Turning a point by a fixed angle per sample takes just one sine and cosine a block. At
        // 441 hertz the angle is 0.02 half turns, so a cycle takes 100 samples. The phase is
        // handed back so that the next block goes on without a click, even at another pitch.
        var (turnY, turnX) = double.SinCosPi(2.0 * hertz / Mixer.SampleRate);
        var (x, y) = (phase.Real, phase.Imaginary);
        var slope = (to - from) / block.Length;
        for (var index = 0; index < block.Length; index++)
        {
            block[index] += (float)y * (from + (slope * index));
            (x, y) = ((x * turnX) - (y * turnY), (x * turnY) + (y * turnX));
        }

        phase = new Complex(x, y);
    }

    private void AddNoise(Span<float> block, float hertz, float from, float to)
    {
        // A low band is narrow and lets less noise through.
        var makeUp = MathF.Sqrt(Mixer.SampleRate / (3 * hertz));
        _band.Tune(hertz);
        for (var index = 0; index < block.Length; index++)
        {
            var white = (noise.NextSingle() * 2) - 1;
            block[index] += _band.Pass(white).Band * makeUp * float.Lerp(from, to, (float)index / block.Length);
        }
    }

    private float LevelAt(Note note, float time) => note.Loudness * timbre.Envelope.LevelAt(time, (float)note.Length);

    private float FrequencyAt(Note note, float time)
    {
        // In semitones. The slide reaches its end pitch at the note's length and stays there
        // during the release; the bend is down to about 1% after 0.1 seconds.
        var pitch = Scalar.LerpClamped(note.Pitch, note.EndPitch, time / (float)note.Length)
            + transpose
            + Faded(timbre.Bend, BendSpeed, time)
            + (timbre.Vibrato * float.SinPi(2 * VibratoRate * time));
        // Twelve semitones double the frequency: 69 gives 440 hertz, 60 about 261.6.
        return 440 * float.Exp2((pitch - 69) / 12);
    }
}
