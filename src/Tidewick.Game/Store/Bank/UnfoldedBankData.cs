using Newtonsoft.Json;

namespace Tidewick.Game.Store.Bank;

/// <summary>The full view of a bank, which its "more" bundle opens.</summary>
public sealed class UnfoldedBankData : BankData
{
    [Serialized, JsonProperty("Bundles")] private List<string> _bundles = [];

    /// <summary>Item ids, in order.</summary>
    public List<string> Bundles => [.. _bundles];
}
