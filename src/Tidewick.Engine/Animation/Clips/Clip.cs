using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation.Clips;

/// <summary>An animation: tracks that write members of the components at and below whoever plays it, and events.</summary>
[FileEnding(".clip")]
public class Clip : Asset
{
    private float? _length;

    /// <summary>By what they write: "Path/To/Child:Component.member.axis". Only the member is required.</summary>
    [Serialized]
    public Dictionary<string, Track> Tracks { get; init; } = [];

    [Serialized]
    public List<ClipEvent> Events { get; init; } = [];

    [Serialized]
    public bool Loop { get; init; }

    /// <summary>In seconds; unless authored, up to the last key or event.</summary>
    [Serialized]
    public float Length
    {
        get => _length ??= EndTimes().DefaultIfEmpty().Max();
        init => _length = value;
    }

    /// <summary>The place in the clip after it has played for some seconds, which are negative when it runs backwards.</summary>
    internal float TimeAfter(double played) =>
        (float)(Loop && Length > 0 ? played - (Math.Floor(played / Length) * Length) : Math.Clamp(played, 0, Length));

    private protected virtual IEnumerable<float> EndTimes() =>
        Tracks.Values.Select(track => track.EndTime).Concat(Events.Select(call => call.Time));
}
