/*
 * Checks the synthesiser from notation to finished samples. NoteReader is tested directly for
 * pitches and times, and its mistakes through SoundClip, whose Length has to read the notes. The
 * other tests render short clips and measure them with the helpers of Listening, since exact
 * samples would change with every adjustment to an instrument.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio;
using Tidewick.Engine.Audio.Synthesis;

namespace Tidewick.Tests.Engine.Audio;

public sealed class SynthesiserTests
{
    /// <summary>
    /// Expected notes read pitch@start+length in beats, with middle C at 60. In the second case the
    /// chord lasts 2 beats and '-' holds it for a third; the rest at 3 is held as well, so the hit
    /// 'x', given pitch 72, starts at 5. In the third the inner group plays D4 twice in each of two
    /// rounds, and '-' stretches the last one to 2 beats. A bar line takes no time.
    /// </summary>
    [Theory]
    [InlineData("C4 . Eb4:2 | F#3:1/2", "60@0+1 63@2+2 54@4+0.5", 4.5)]
    [InlineData("[C4 E4]:2 - . - x", "60@0+3 64@0+3 72@5+1", 6)]
    [InlineData("(C4 (D4)*2)*2 -", "60@0+1 62@1+1 62@2+1 60@3+1 62@4+1 62@5+2", 7)]
    public void NotationGivesPitchesAndTimes(string text, string expected, double length)
    {
        var read = new NoteReader(text, hitPitch: 72).Read();

        var notes = read.Notes.Select(note => FormattableString.Invariant($"{note.Pitch}@{note.Start}+{note.Length}"));
        Assert.Equal(expected, string.Join(' ', notes));
        Assert.Equal(length, read.Length);
    }

    [Theory]
    [InlineData("C4 H4", "tracks[1]: expected a note at character 4")]
    [InlineData("[C4 E4", "expected a note")]
    [InlineData("C4)", "expected a note")]
    [InlineData("C", "expected an octave")]
    [InlineData("(C4", "a count")]
    [InlineData("C4:0", "a number above 0")]
    [InlineData(". .", "no notes")]
    [InlineData("C4:3", "its 3 beats do not divide the loop's 4")]
    public void MistakesAreNamed(string notes, string expected)
    {
        // The first track makes the loop 4 beats long, which is what 3 beats fail to divide. The
        // faulty notes are in the second track, hence tracks[1] in the message.
        var clip = new SoundClip { Loop = true, Tracks = [new() { Notes = "C4:4" }, new() { Notes = notes }] };

        Assert.Contains(expected, Assert.Throws<FieldException>(() => clip.Length).Message);
    }

    [Fact]
    public void EveryInstrumentIsInTuneAndBeginsAndEndsInSilence()
    {
        foreach (var instrument in Enum.GetValues<Instrument>())
        {
            var clip = new SoundClip { Reverb = 0.2f, Tracks = [new() { Instrument = instrument, Notes = "A4:0.4" }] };

            var frames = clip.Render();

            Assert.Equal(clip.Length, (float)frames.Length / Mixer.SampleRate, 0.001f);
            // Every instrument is expected to come out at the same peak of 0.5.
            Assert.Equal(0.5f, frames.Peak(), 0.001f);
            Assert.True(frames[0] == Vector2.Zero && frames[^500..].Peak() < 0.005f, $"{instrument} clicks.");
            // These two have no pitch to measure, so only their level, length and silent edges are
            // checked.
            var unpitched = instrument is Instrument.Shaker or Instrument.Noise;
            Assert.True(unpitched || frames.Between(0.04f, 0.3f).Pitch() == 69, $"{instrument} is off.");
        }
    }

    [Fact]
    public void ASlideEndsOnItsTargetAndFiltersCut()
    {
        var slide = new SoundTrack { Instrument = Instrument.Blip, Notes = "A3>A4:0.2", Decay = 1, Transpose = 12 };
        // A4 is 69 and the transposition adds 12, so the slide has to end on 81. Listening starts
        // at 0.2 seconds to leave out the way there.
        Assert.Equal(81, new SoundClip { Tracks = [slide] }.Render().Between(0.2f, 0.4f).Pitch());

        // The unwanted note is played twice and would win without the filter. Cutting above 200 Hz
        // leaves C3, near 131 Hz, and cutting below 1000 Hz leaves C6, near 1047 Hz.
        Assert.Equal(48, PitchOf(new() { Notes = "[C3 C6 C6]", LowPass = 200 }));
        Assert.Equal(84, PitchOf(new() { Notes = "[C3 C3 C6]", HighPass = 1000 }));

        static int PitchOf(SoundTrack track) => new SoundClip { Tracks = [track] }.Render().Between(0, 0.2f).Pitch();
    }

    [Fact]
    public void ALoopSoundsLikeItsNotesPlayedOverAndOver()
    {
        static SoundClip Clip(string notes, bool loop) =>
            new() { Tempo = 120, Loop = loop, Reverb = 0.3f, Tracks = [new() { Instrument = Instrument.Bell, Notes = notes }] };

        var loop = Clip("C4 G4", loop: true).Render();
        // Two beats at tempo 120 last one second, so this is the fifth round, when the tails of
        // the earlier ones have built up as they do in an endless loop.
        var repeated = Clip("(C4 G4)*5", loop: false).Render().Between(4, 5);

        Assert.Equal(Mixer.SampleRate, loop.Length);
        // The two clips may be rendered at different levels, so the peaks are matched before
        // comparing.
        var scale = loop.Peak() / repeated.Peak();
        Assert.True(loop.Zip(repeated, (a, b) => Vector2.Distance(a, b * scale)).Max() < 0.002f);
    }
}
