using Newtonsoft.Json;

namespace Tidewick.Game.Store.Bank;

/// <summary>The short view of a bank: its bundles, then its packs, and perhaps the "more" bundle that opens the full view.</summary>
public sealed class FoldedBankBankData : BankData
{
    [Serialized, JsonProperty("HasMoar")] private bool _hasMoar;
    [Serialized, JsonProperty("Bundles")] private List<string> _bundles = [];
    [Serialized, JsonProperty("Packs")] private List<string> _packs = [];

    public bool HasMoar => _hasMoar;

    /// <summary>Item ids, in order.</summary>
    public List<string> Bundles => [.. _bundles];

    /// <summary>Item ids, in order, shown after the bundles.</summary>
    public IEnumerable<string> Packs => _packs.AsReadOnly();
}
