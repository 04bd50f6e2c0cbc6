namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>One instrument and the notes that it plays. An envelope value that is left out is the instrument's own.</summary>
public sealed class SoundTrack
{
    public Instrument Instrument;

    /// <summary>In the notation of docs/sound.md.</summary>
    public string Notes = null!;

    /// <summary>The beats that a note or a rest lasts unless it says otherwise.</summary>
    public float Step = 1;

    /// <summary>Against the other tracks.</summary>
    public float Volume = 1;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan;

    /// <summary>In semitones.</summary>
    public float Transpose;

    /// <summary>Seconds to reach full loudness.</summary>
    public float? Attack;

    /// <summary>Seconds to sink from there to the sustain level.</summary>
    public float? Decay;

    /// <summary>The level held to the note's end. At 0 a note is struck: it rings for its decay, however long it is.</summary>
    public float? Sustain;

    /// <summary>Seconds for a held note to fade after its end.</summary>
    public float? Release;

    /// <summary>The depth in semitones.</summary>
    public float? Vibrato;

    /// <summary>Takes away what lies above this many hertz.</summary>
    public float? LowPass;

    /// <summary>Takes away what lies below this many hertz.</summary>
    public float? HighPass;
}
