/*
 * Renders a score in one pass per part and then scales the result. Each part is played into the
 * mono _signal buffer, filtered, sent at its own level to the room's input and then added to the
 * stereo _mix. Once the parts are in, the room input is turned into an echo for each ear through
 * that same buffer. The peak can only be set after everything has been summed, so normalising
 * comes last. An instance holds the buffers of a single render.
 */
namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>
/// Renders a score to stereo samples. Safe on any thread. A minute of music is 21 MB, so the tracks and the room's two ears
/// take turns in one working buffer.
/// </summary>
internal sealed class Synthesiser
{
    private const float ClosingFade = 0.01f;

    // Low notes stay dry: in a room they turn to mud.
    private const float LowestEcho = 200;

    private readonly Vector2[] _mix;
    private readonly float[] _signal;
    private readonly float[] _roomInput;

    private Synthesiser(Score score)
    {
        // The mix has the clip's length, while the signal also has room for notes that ring on
        // after it.
        _mix = new Vector2[Frames(score.Length)];
        _signal = new float[Frames(score.RingingLength)];
        // Without reverb this is empty, which turns SendToRoom into a loop of no steps.
        _roomInput = new float[score.Clip.Reverb > 0 ? _signal.Length : 0];
    }

    public static Vector2[] Render(Score score)
    {
        var synthesiser = new Synthesiser(score);
        for (var index = 0; index < score.Parts.Length; index++)
        {
            // Seeding by the part's index gives a part the same noise sequence on every render.
            synthesiser.AddPart(score.Parts[index], noise: new Random(index));
        }

        if (score.Clip.Reverb > 0)
        {
            synthesiser.AddReverb(score.Clip.Reverb, score.Clip.ReverbTime);
        }

        return synthesiser.Normalised(score.Clip.Peak);
    }

    /// <summary>
    /// At least one frame, because AddToMix advances by the mix's length and would never finish
    /// with zero.
    /// </summary>
    private static int Frames(float seconds) => Math.Max(1, (int)Math.Round((double)seconds * Mixer.SampleRate));

    private void AddPart(Score.Part part, Random noise)
    {
        var track = part.Track;
        var player = new NotePlayer(part.Timbre, track.Transpose, noise);
        Array.Clear(_signal);
        foreach (var note in part.Notes)
        {
            player.Play(note, _signal);
        }

        if (track.LowPass is { } highest)
        {
            ToneFilter.LowPass(_signal, highest);
        }

        if (track.HighPass is { } lowest)
        {
            ToneFilter.HighPass(_signal, lowest);
        }

        // Constant-power panning: the squares of both gains add up to 1. Pan -1 gives left 1 and
        // right 0; pan 0 gives about 0.707 each.
        var (right, left) = float.SinCosPi((Math.Clamp(track.Pan, -1, 1) + 1) / 4);
        // This must precede AddToMix, which fades the end of _signal in place.
        SendToRoom((left + right) / 2 * track.Volume);
        AddToMix(new Vector2(left, right) * track.Volume);
    }

    private void SendToRoom(float gain)
    {
        for (var index = 0; index < _roomInput.Length; index++)
        {
            _roomInput[index] += _signal[index] * gain;
        }
    }

    private void AddReverb(float amount, float seconds)
    {
        ToneFilter.HighPass(_roomInput, LowestEcho);
        Room.Reflect(_roomInput, _signal, seconds, spread: 0);
        // The left ear has to be in the mix before the buffer is used for the right one.
        AddToMix(new Vector2(amount, 0));
        Room.Reflect(_roomInput, _signal, seconds, spread: 30);
        AddToMix(new Vector2(0, amount));
    }

    // In a loop the signal is longer than the mix, and what rings past the end is heard over the start.
    private void AddToMix(Vector2 gains)
    {
        FadeEnd();
        for (var start = 0; start < _signal.Length; start += _mix.Length)
        {
            var lap = _signal.AsSpan(start, Math.Min(_mix.Length, _signal.Length - start));
            for (var index = 0; index < lap.Length; index++)
            {
                _mix[index] += gains * lap[index];
            }
        }
    }

    private void FadeEnd()
    {
        var count = Math.Min(Frames(ClosingFade), _signal.Length);
        for (var back = 0; back < count; back++)
        {
            // The last sample is multiplied by 0 and earlier ones by steadily more, so the signal
            // ends without a click.
            _signal[^(back + 1)] *= (float)back / count;
        }
    }

    private Vector2[] Normalised(float peak)
    {
        var loudest = _mix.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        // A silent mix gets gain 0 instead of a division by zero. With a loudest sample of 2 and a
        // peak of 0.5 the gain is 0.25.
        var gain = loudest > 0 ? peak / loudest : 0;
        foreach (ref var frame in _mix.AsSpan())
        {
            frame *= gain;
        }

        return _mix;
    }
}
