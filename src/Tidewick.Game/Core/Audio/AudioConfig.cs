namespace Tidewick.Game.Core.Audio;

/// <summary>The music of a game state or a piece of content, and the sounds that it keeps ready.</summary>
public sealed class AudioConfig : Asset
{
    /// <summary>All of these play at once, such as a tune over the surf.</summary>
    [Serialized] public List<AudioReference> Musics { get; init; } = [];

    [Serialized] public List<AudioReference> Sounds { get; init; } = [];

    public IEnumerable<AudioReference> Assets => Musics.Concat(Sounds);
}
