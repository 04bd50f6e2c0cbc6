using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Search.Map;

/// <summary>Leads to a map entity whose tags the selector names.</summary>
public sealed class SearchEntityByTagSelectorStrategy : SearchEntityStrategy<TagSelectorSearchModel>
{
    protected override bool Filter(IEntity entity) => Model.TagSelector.Match(entity.Tags);
}
