using Newtonsoft.Json;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Search;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>The total, name and run-time count that every kind of target has.</summary>
public abstract class BaseExpeditionTarget : IExpeditionTarget
{
    [JsonProperty("_total")] private int _total;
    [JsonProperty("_analytics")] private string _analytics = "";

    [JsonIgnore] public int Count { get; set; }

    [JsonIgnore]
    public int Total
    {
        get => _total;
        set => _total = value;
    }

    [JsonIgnore] public string Analytics => _analytics;

    public abstract bool IsTargetEntity(IEntity entity);

    public abstract int GetCount(IEntity entity);

    public abstract bool Search(ISearchService searchService);

    public virtual void Clear(bool editor)
    {
        Count = 0;
        if (editor)
        {
            _total = 0;
        }
    }

    /// <summary>Adds the entity to the designed total, as the content tool does.</summary>
    public void CollectData(IEntity entity) => _total += GetCount(entity);
}
