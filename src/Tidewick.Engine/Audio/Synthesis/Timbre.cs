namespace Tidewick.Engine.Audio.Synthesis;

/// <summary>One sine wave of a tone.</summary>
/// <param name="Ratio">Its frequency over the note's.</param>
/// <param name="Fade">How much faster than the envelope it dies, in nepers a second.</param>
internal readonly record struct Overtone(float Ratio, float Level, float Fade = 0);

/// <summary>What an instrument sounds like: sine waves and band-passed noise under one envelope.</summary>
internal sealed record Timbre(Envelope Envelope, Overtone[] Overtones)
{
    /// <summary>The noise; its ratio is the centre of its band.</summary>
    public Overtone Noise { get; init; }

    public float Vibrato { get; init; }

    /// <summary>Semitones above the note at the strike, as with a skin that slackens.</summary>
    public float Bend { get; init; }

    /// <summary>The pitch of a note written as "x", in semitones with middle C at 60.</summary>
    public float HitPitch { get; init; } = 72;

    public static Timbre Of(SoundTrack track)
    {
        var timbre = Of(track.Instrument);
        var own = timbre.Envelope;
        return timbre with
        {
            Vibrato = track.Vibrato ?? timbre.Vibrato,
            Envelope = new Envelope(
                track.Attack ?? own.Attack, track.Decay ?? own.Decay, track.Sustain ?? own.Sustain, track.Release ?? own.Release),
        };
    }

    private static Timbre Of(Instrument instrument) => instrument switch
    {
        Instrument.Pluck => new(
            Struck(1.6f), [new(1, 1), new(2, 0.5f, 2), new(3, 0.3f, 5), new(4, 0.14f, 9), new(5, 0.08f, 14), new(6, 0.05f, 20)]),
        Instrument.Marimba => new(Struck(0.9f), [new(1, 1), new(4, 0.3f, 14), new(9.9f, 0.08f, 50)]),
        Instrument.Bell => new(
            Struck(1.8f), [new(1, 1), new(1.003f, 0.3f), new(2, 0.3f, 1.5f), new(2.76f, 0.16f, 5), new(5.4f, 0.07f, 12)]),
        Instrument.Blip => new(Struck(0.15f), [new(1, 1), new(2, 0.12f, 20)]),
        Instrument.Flute => new(new(0.06f, 0.4f, 0.8f, 0.18f), [new(1, 1), new(2, 0.22f), new(3, 0.07f)])
        {
            Noise = new(2, 0.06f, 4),
            Vibrato = 0.1f,
        },
        Instrument.Pad => new(
            new(0.6f, 1, 0.9f, 1.4f),
            [new(1, 0.6f), new(0.997f, 0.2f), new(1.004f, 0.2f), new(2.002f, 0.2f), new(2.996f, 0.09f), new(4.005f, 0.04f)]),
        Instrument.Bass => new(
            new(0.008f, 1.5f, 0.35f, 0.12f), [new(1, 1), new(2, 0.45f, 1), new(3, 0.18f, 4), new(4, 0.06f, 8)]),
        Instrument.Drum => new(Struck(0.35f), [new(1, 1), new(1.59f, 0.25f, 25)])
        {
            Noise = new(8, 0.25f, 120),
            Bend = 7,
            HitPitch = 48,
        },
        Instrument.Wood => new(Struck(0.1f), [new(1, 1), new(2.57f, 0.4f, 50)]) { Noise = new(3, 0.4f, 250), HitPitch = 79 },
        Instrument.Shaker => new(new(0.012f, 0.12f, 0, 0), []) { Noise = new(1, 1), HitPitch = 115 },
        Instrument.Noise => new(new(0.05f, 0, 1, 0.2f), []) { Noise = new(1, 1) },
        _ => throw new FormatException($"There is no instrument {instrument}."),
    };

    private static Envelope Struck(float decay) => new(0.002f, decay, 0, 0.1f);
}
