namespace Tidewick.Game.Search;

/// <summary>The map entities of these instance ids.</summary>
public sealed record InstanceIdsSearchModel(IReadOnlyList<int> Ids) : ISearchModel;
