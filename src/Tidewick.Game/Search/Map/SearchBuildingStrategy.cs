using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Town.Buildings;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to the town's building of the request's type.</summary>
public sealed class SearchBuildingStrategy : SearchEntityStrategy<BuildingSearchModel>
{
    protected override bool Filter(IEntity entity) => entity.Behaviour is Building building && building.GetBuildingType() == Model.Type;
}
