/*
 * Checks a clip and works out its timing, all in the constructor. The clip's own fields are
 * validated first; then each track is read into a Part in seconds, and the longest sets the
 * written length. In a loop, shorter parts are repeated to fill that length. The two public
 * lengths follow from the finished parts, and a failed check throws a FieldException that names
 * the field.
 */
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>A clip's notes laid out in seconds: all that can be known about it without rendering.</summary>
internal sealed class Score
{
    private const float LongestClip = 600;

    // The last part of a room's decay is too faint to count as part of the sound.
    private const float AudibleShareOfReverb = 0.6f;

    public Score(SoundClip clip)
    {
        Require(clip.Tracks.Count > 0, "tracks", "a sound needs at least one");
        Require(clip.Tempo > 0, "tempo", "must be above 0");
        Require(clip.Peak is > 0 and <= 1, "peak", "must be above 0 and at most 1");
        Require(clip.Reverb is >= 0 and <= 1, "reverb", "must be from 0 to 1");
        Require(clip.ReverbTime is > 0 and <= 10, "reverbTime", "must be above 0 and at most 10");

        // ReadPart, Beats and ReverbTail use Clip, so it must be set before them; ReadPart also
        // divides by the tempo checked above.
        Clip = clip;
        Parts = [.. clip.Tracks.Select(ReadPart)];
        var written = Parts.Max(part => part.Length);
        Require(written <= LongestClip, "tracks", $"a sound lasts at most {LongestClip} seconds");
        if (clip.Loop)
        {
            Parts = [.. Parts.Select((part, index) => RepeatToFill(part, index, written))];
        }

        // Rests at the end count through the written length, while ringing notes and reverb may go
        // past it. A ReverbTime of 2 adds 1.2 seconds.
        RingingLength = (float)Math.Max(written, Parts.Max(part => part.End) + (clip.Reverb > 0 ? ReverbTail : 0));
        Length = clip.Loop ? (float)written : RingingLength;
    }

    public SoundClip Clip { get; }

    public Part[] Parts { get; }

    public float Length { get; }

    /// <summary>The time at which the last note and its echo have died away; in a loop, this lies past the length.</summary>
    public float RingingLength { get; }

    private float ReverbTail => Clip.ReverbTime * AudibleShareOfReverb;

    private static void Require(bool condition, string field, string problem)
    {
        if (!condition)
        {
            throw new FieldException(field, $"{problem}.");
        }
    }

    private Part ReadPart(SoundTrack track, int index)
    {
        try
        {
            var timbre = Timbre.Of(track);
            var (notes, steps) = new NoteReader(track.Notes, timbre.HitPitch).Read();
            // Having a note also means that the part's length is above 0, which RepeatToFill
            // divides by, and that End has something to take the maximum of.
            Require(notes.Count > 0, $"tracks[{index}].notes", "there are no notes");
            Require(track.Step > 0, $"tracks[{index}].step", "must be above 0");
            Require(track.LowPass is null or > 0, $"tracks[{index}].lowPass", "must be above 0");
            Require(track.HighPass is null or > 0, $"tracks[{index}].highPass", "must be above 0");

            // Seconds a step: half a beat at tempo 120 is 0.25.
            var step = track.Step * 60.0 / Clip.Tempo;
            var timed = notes.Select(note => note with { Start = note.Start * step, Length = note.Length * step });
            return new Part(track, timbre, [.. timed], steps * step);
        }
        catch (FormatException problem)
        {
            throw new FieldException($"tracks[{index}]", problem.Message);
        }
    }

    private Part RepeatToFill(Part part, int index, double length)
    {
        // In a loop of 8 seconds, a part of 2 seconds is played 4 times, at 0, 2, 4 and 6. One of
        // 3 seconds rounds to 3 times, makes 9 seconds and is refused. The tolerance absorbs
        // rounding errors, and the result takes the loop's exact length.
        var times = (int)Math.Round(length / part.Length);
        Require(
            Math.Abs((times * part.Length) - length) < 0.001,
            $"tracks[{index}]",
            $"its {Beats(part.Length)} beats do not divide the loop's {Beats(length)}");
        var notes = Enumerable.Range(0, times)
            .SelectMany(repeat => part.Notes.Select(note => note.Shifted(repeat * part.Length)));
        return part with { Notes = [.. notes], Length = length };
    }

    private double Beats(double seconds) => Math.Round(seconds * Clip.Tempo / 60, 3);

    /// <summary>One track, ready to be played.</summary>
    internal sealed record Part(SoundTrack Track, Timbre Timbre, Note[] Notes, double Length)
    {
        /// <summary>
        /// Looks at every note, because a long early one can outlast the last.
        /// </summary>
        public double End => Notes.Max(note => note.Start + Timbre.Envelope.Duration((float)note.Length));
    }
}
