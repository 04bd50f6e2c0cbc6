/*
 * Matches map entities by instance id against a stored list, so a listed entity counts one and any
 * other zero. The same ids feed the search that guides the player, and the base class adds
 * GetCount to the designed total.
 */
using Newtonsoft.Json;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>A target of named entities of the map, each counting one.</summary>
public sealed class ExpeditionTargetEntity : BaseExpeditionTarget
{
    [JsonProperty("_icon")] private AssetReference<Sprite>? _icon;
    [JsonProperty("_blueprints")] private List<BlueprintReference> _blueprints = [];
    [JsonProperty("_entities")] private List<int> _entities = [];

    [JsonIgnore] public AssetReference<Sprite>? Icon => _icon;

    [JsonIgnore] public IReadOnlyList<BlueprintReference> Blueprints => _blueprints;

    [JsonIgnore] public IReadOnlyList<int> EntityIds => _entities;

    public override bool IsTargetEntity(IEntity entity) => _entities.Contains(entity.InstanceId);

    public override int GetCount(IEntity entity) => IsTargetEntity(entity) ? 1 : 0;

    public override bool Search(ISearchService searchService) =>
        searchService.Search<SearchEntityByIdsStrategy>(new InstanceIdsSearchModel(_entities));

    public override void Clear(bool editor)
    {
        base.Clear(editor);
        // The ids belong to the design, so a run-time clear, such as the one
        // MapTargets.CollectData makes with false, must keep them; without them every later count
        // would be zero.
        if (editor)
        {
            _entities.Clear();
        }
    }
}
