using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Search;

/// <summary>A map entity, board obstacle or decor place that the selector names.</summary>
public sealed record TagSelectorSearchModel(ITagSelector TagSelector) : ISearchModel;
