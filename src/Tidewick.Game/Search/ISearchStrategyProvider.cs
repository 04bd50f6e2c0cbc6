namespace Tidewick.Game.Search;

/// <summary>Something that names its own way of being searched for, such as a chain or a quest task.</summary>
public interface ISearchStrategyProvider
{
    /// <summary>Only its kind matters: the location's own strategy of that kind runs, never this instance.</summary>
    ISearchStrategy? SearchStrategy { get; }
}
