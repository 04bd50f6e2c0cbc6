using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to a map entity built from this very blueprint.</summary>
public sealed class SearchEntityByBlueprintStrategy : SearchEntityStrategy<BlueprintSearchModel>
{
    protected override bool Filter(IEntity entity) => ReferenceEquals(entity.Blueprint, Model.Blueprint);
}
