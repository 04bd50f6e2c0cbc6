namespace Tidewick.Game.Search;

/// <summary>A map entity whose interaction lasts longer than this many seconds.</summary>
public sealed record InteractionTimeSearchModel(long MinDuration) : ISearchModel;
