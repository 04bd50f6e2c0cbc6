namespace Tidewick.Game.Store.Bank;

/// <summary>The banks that the game ships with, by their type.</summary>
public sealed class BankConfig : Asset
{
    [Serialized] private List<BankConfigData> _data = [];

    public IReadOnlyList<BankConfigData> Data => _data;

    /// <summary>The bank of that type; of two with one type, the later.</summary>
    public BankConfigData? Get(string id) => _data.LastOrDefault(data => data.ID == id);
}
