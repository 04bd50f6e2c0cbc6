using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The save of a temporary expedition's location: board, map, quests, items and camera. It goes when the campaign's
/// location is concluded.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class LoadableLocationRecord : MergeExpeditionRecord
{
    [JsonProperty("InitialItemsGranted")] private bool _initialItemsGranted;

    public LoadableLocationRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private LoadableLocationRecord()
    {
    }

    /// <summary>Whether the location's initial items have been given, which happens once, at its first load.</summary>
    public bool InitialItemsGranted => _initialItemsGranted;

    public void MarkInitialItemsGranted() => Set(ref _initialItemsGranted, true);
}
