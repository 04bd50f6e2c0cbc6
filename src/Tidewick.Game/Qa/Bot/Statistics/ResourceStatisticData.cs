using Newtonsoft.Json;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>What a run spent and earned of one resource, by the source of each transaction.</summary>
public sealed class ResourceStatisticData(ItemReference item)
{
    // Both always hold the same sources; the list keeps the order in which they were first seen.
    [JsonProperty("Spent")] private readonly Dictionary<string, int> _spent = [];
    [JsonProperty("Earned")] private readonly Dictionary<string, int> _earned = [];
    private readonly List<string> _sources = [];

    [JsonIgnore] public ItemReference Item => item;

    public string ItemName => item.AssetName;

    [JsonIgnore] public IReadOnlyList<string> Sources => _sources;

    [JsonIgnore] public IReadOnlyDictionary<string, int> Spent => _spent;

    [JsonIgnore] public IReadOnlyDictionary<string, int> Earned => _earned;

    /// <summary>Books a signed change: below 1 it is spent, else earned.</summary>
    public void Add(string source, int delta)
    {
        if (delta < 1)
        {
            AddSpent(source, -delta);
        }
        else
        {
            AddEarned(source, delta);
        }
    }

    public void AddEarned(string source, int count)
    {
        Ensure(source);
        _earned[source] += count;
    }

    public void AddSpent(string source, int count)
    {
        Ensure(source);
        _spent[source] += count;
    }

    public int GetSpent() => _spent.Values.Sum();

    public int GetEarned() => _earned.Values.Sum();

    private void Ensure(string source)
    {
        if (_spent.TryAdd(source, 0))
        {
            _earned[source] = 0;
            _sources.Add(source);
        }
    }
}
