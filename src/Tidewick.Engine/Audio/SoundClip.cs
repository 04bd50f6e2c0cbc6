using Tidewick.Engine.Assets;
using Tidewick.Engine.Audio.Synthesis;

namespace Tidewick.Engine.Audio;

/// <summary>A sound or a piece of music, written as notes (see docs/sound.md). Samples are made only when needed.</summary>
[FileEnding(".sound")]
[BlankWhenBroken]
public sealed class SoundClip : Asset
{
    // An effect must be ready the moment it is played; music can start a little late.
    private const float LongestEffect = 5;

    private Task<Vector2[]>? _rendering;

    /// <summary>Beats a minute. At the default a beat is a second.</summary>
    [Serialized] public float Tempo { get; init; } = 60;

    /// <summary>Whether the end joins the start: what still rings at the end is heard over the beginning.</summary>
    [Serialized] public bool Loop { get; init; }

    /// <summary>The level of the loudest sample, from 0 to 1.</summary>
    [Serialized] public float Peak { get; init; } = 0.5f;

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    [Serialized] public float Reverb { get; init; }

    /// <summary>The seconds that the room takes to fall silent.</summary>
    [Serialized] public float ReverbTime { get; init; } = 1;

    [Serialized] public List<SoundTrack> Tracks { get; init; } = [];

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => Score.Length;

    private Score Score => field ??= new Score(this);

    /// <summary>Makes the samples on the calling thread: always the same ones, left and right, at the mixer's rate.</summary>
    public Vector2[] Render() => Synthesiser.Render(Score);

    internal Task<Vector2[]> RenderInBackground() => _rendering ??= Task.Run(RenderOrSilence);

    protected internal override void OnLoaded()
    {
        // Asking for the length reads the notes, so a mistake in them fails the load.
        if (Length <= LongestEffect && GameEngine.Current.Mixer.HasDevice)
        {
            RenderInBackground();
        }
    }

    private Vector2[] RenderOrSilence()
    {
        try
        {
            return Render();
        }
        catch (Exception exception)
        {
            Log.Error($"The sound {Name} could not be rendered.", exception);
            return [];
        }
    }
}
