namespace Tidewick.Game.Search;

/// <summary>One way of finding what the player looks for, such as on the board or on the map.</summary>
public interface ISearchStrategy;
