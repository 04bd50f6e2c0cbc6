using Tidewick.Engine.Audio;
using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Core.Audio;

/// <summary>A sound or a piece of music: a clip, and how it is played. Its file is NAME.audio.json.</summary>
[FileEnding(".audio")]
[BlankWhenBroken]
public sealed class AudioAsset : Asset
{
    private const float LowestPitch = 0.5f;
    private const float HighestPitch = 1.5f;

    /// <summary>Without one, playing the asset does nothing.</summary>
    [Serialized] public SoundClip? Clip { get; init; }

    /// <summary>From 0 to 1.</summary>
    [Serialized] public float Volume { get; init; } = 1;

    /// <summary>Each playback draws its pitch from this range. Zero at both ends counts as 1.</summary>
    [Serialized]
    [RangeLimit(LowestPitch, HighestPitch)]
    public RangeFloat Pitch { get; init; } = new(1, 1);

    /// <summary>Repeats music until it is stopped. A sound ends after one clip's length all the same.</summary>
    [Serialized] public bool Loop { get; init; }

    [Serialized] public FadeSettings FadeIn { get; init; } = FadeSettings.Create(from: 0, to: 1, duration: 0);

    [Serialized] public FadeSettings FadeOut { get; init; } = FadeSettings.Create(from: 1, to: 0, duration: 0);

    private bool HasPitch => Pitch.From != 0 || Pitch.To != 0;

    internal float DrawPitch() => HasPitch ? Pitch.Random() : 1;

    protected override void OnLoaded()
    {
        if (Volume is < 0 or > 1)
        {
            throw new FieldException("volume", "A volume lies between 0 and 1.");
        }

        if (HasPitch && (Pitch.From is < LowestPitch or > HighestPitch || Pitch.To is < LowestPitch or > HighestPitch))
        {
            throw new FieldException("pitch", $"A pitch lies between {LowestPitch} and {HighestPitch}.");
        }
    }
}
