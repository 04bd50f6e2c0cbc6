using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to one of the map entities of these instance ids.</summary>
public sealed class SearchEntityByIdsStrategy : SearchEntityStrategy<InstanceIdsSearchModel>
{
    protected override bool Filter(IEntity entity) => Model.Ids.Contains(entity.InstanceId);
}
