namespace Tidewick.Game.Search;

/// <summary>A search that needs nothing more than its way of searching, which knows what to look for.</summary>
public sealed record EmptySearchModel : ISearchModel;
