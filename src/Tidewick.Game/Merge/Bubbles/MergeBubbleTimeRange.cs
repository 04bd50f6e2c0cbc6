using Newtonsoft.Json;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>How many bubbles may appear within a window of time.</summary>
public sealed class MergeBubbleTimeRange
{
    [Serialized, JsonProperty("Count")] private int _count = 5;
    [Serialized, JsonProperty("Time")] private int _time = 240;

    public int Count => _count;

    /// <summary>The window, in seconds.</summary>
    public int Time => _time;
}
