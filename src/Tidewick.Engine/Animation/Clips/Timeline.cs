using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>A clip that besides its own tracks and events starts other clips at given times.</summary>
[FileEnding(".timeline")]
public sealed class Timeline : Clip
{
    /// <summary>
    /// Where two write the same member, the later in the list wins, and the timeline's own tracks win over all.
    /// </summary>
    [Serialized]
    public List<Cue> Cues { get; init; } = [];

    protected internal override void OnLoaded()
    {
        if (Loop)
        {
            throw new FormatException("A timeline has no \"loop\": give its player \"atEnd\": \"Loop\".");
        }
    }

    private protected override IEnumerable<float> EndTimes() =>
        base.EndTimes().Concat(Cues.Select(cue => cue.At + cue.Clip.Length));

    /// <summary>Writes nothing before its time, and holds its last pose afterwards unless its clip loops.</summary>
    public sealed class Cue
    {
        [Serialized]
        public float At { get; init; }

        [Serialized]
        public Clip Clip { get; init; } = null!;

        /// <summary>The path of the object to play on; empty for the timeline's own.</summary>
        [Serialized]
        public string On { get; init; } = "";
    }
}
