namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>What a <see cref="SoundTrack"/> can be played on.</summary>
public enum Instrument
{
    /// <summary>A nylon string.</summary>
    Pluck,
    Marimba,
    Bell,

    /// <summary>A short, round tone. With a slide it makes pops and bubbles.</summary>
    Blip,
    Flute,

    /// <summary>Slow, warm chords.</summary>
    Pad,
    Bass,

    /// <summary>A hand drum; played low, a thud.</summary>
    Drum,

    /// <summary>A knock on a wooden block.</summary>
    Wood,
    Shaker,

    /// <summary>Noise around the note's pitch, for wind, waves and whooshes.</summary>
    Noise,
}
