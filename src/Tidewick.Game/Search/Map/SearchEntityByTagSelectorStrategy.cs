using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Generators.Entities;

namespace Tidewick.Game.Search.Map;

/// <summary>
/// Leads to a map entity whose tags the selector names, or, when none stands on the map, to the generator that makes such
/// entities: one that searches may lead to and whose name the selector names, as the drift line's "driftwood".
/// </summary>
public sealed class SearchEntityByTagSelectorStrategy : SearchEntityStrategy<TagSelectorSearchModel>
{
    protected override bool Filter(IEntity entity) => Model.TagSelector.Match(entity.Tags) || MakesMatching(entity);

    // A generator passes only as the last resort, since its blueprint has the search's generator mark.
    private bool MakesMatching(IEntity entity) =>
        entity.Blueprint is { } blueprint && blueprint.HasComponent<GeneratorSearch>()
        && blueprint.TryGetComponent<EntityGenerator>(out var generator) && generator!.ID is { } name
        && Model.TagSelector.Match([name]);
}
