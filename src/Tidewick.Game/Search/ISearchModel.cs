namespace Tidewick.Game.Search;

/// <summary>What a search looks for; each way of searching reads its own kind.</summary>
public interface ISearchModel;
