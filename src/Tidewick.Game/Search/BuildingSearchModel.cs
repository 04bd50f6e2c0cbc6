namespace Tidewick.Game.Search;

/// <summary>The town's building of this type.</summary>
public sealed record BuildingSearchModel(string Type) : ISearchModel;
