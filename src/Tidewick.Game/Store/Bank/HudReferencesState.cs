using Newtonsoft.Json;

namespace Tidewick.Game.Store.Bank;

/// <summary>The HUD counters, named by their items, that a bank leaves in sight while it is open.</summary>
public sealed class HudReferencesState
{
    [Serialized, JsonProperty("References")] private List<ItemReference> _references = [];

    public IReadOnlyList<ItemReference> References => _references;

    /// <summary>True when a counter of that asset GUID is one of them.</summary>
    public bool Contains(string guid) => _references.Exists(reference => reference.Guid == guid);
}
