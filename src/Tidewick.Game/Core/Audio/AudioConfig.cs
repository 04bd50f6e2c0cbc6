namespace Tidewick.Game.Core.Audio;

/// <summary>The music of a game state or a piece of content, and the sounds that it keeps ready.</summary>
public sealed class AudioConfig : Asset
{
    /// <summary>All of these play at once, such as a tune over the surf.</summary>
    [Serialized] public List<AudioReference> Musics { get; init; } = [];

    [Serialized] public List<AudioReference> Sounds { get; init; } = [];

    public IEnumerable<AudioReference> Assets => Musics.Concat(Sounds);

    /// <summary>Outlasts changes of state. Only the manager sets it, and a loaded file never does.</summary>
    public bool Global { get; internal set; }

    /// <summary>In use; an inactive one is dropped at the manager's next load.</summary>
    public bool Active { get; internal set; }
}
