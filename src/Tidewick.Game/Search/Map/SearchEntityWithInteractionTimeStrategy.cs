using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to a map entity whose interaction takes longer than the request's minimum.</summary>
/// <remarks>No location registers it, so a quest that names it finds nothing.</remarks>
public sealed class SearchEntityWithInteractionTimeStrategy : SearchEntityStrategy<InteractionTimeSearchModel>
{
    protected override bool Filter(IEntity entity) =>
        entity.Blueprint?.TryGetComponent<InteractionTime>(out var time) == true && time.Duration > Model.MinDuration;
}
