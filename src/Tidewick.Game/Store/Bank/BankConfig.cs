namespace Tidewick.Game.Store.Bank;

/// <summary>The banks that the game ships with, by their type.</summary>
public sealed class BankConfig : Asset
{
    [Serialized] private List<BankConfigData> _data = [];

    private readonly Dictionary<string, BankConfigData> _map = new(StringComparer.Ordinal);

    public IReadOnlyList<BankConfigData> Data => _data;

    /// <summary>The bank of that type; of two with one type, the later.</summary>
    public BankConfigData? Get(string id) =>
        _map.Count > 0 ? _map.GetValueOrDefault(id) : _data.LastOrDefault(data => data.ID == id);

    // Only the file's records know their neighbours: a record that the back end sends keeps its segments apart.
    protected override void OnLoaded()
    {
        _map.Clear();
        foreach (var data in _data)
        {
            _map[data.ID] = data;
            data.LinkSegments();
        }
    }
}
