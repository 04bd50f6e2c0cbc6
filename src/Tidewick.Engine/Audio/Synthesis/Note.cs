namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>One note of a track. Pitches are semitones with middle C at 60; the pitch slides over the note's length.</summary>
internal readonly record struct Note(double Start, double Length, float Pitch, float EndPitch, float Loudness)
{
    public Note Shifted(double time) => this with { Start = Start + time };
}
