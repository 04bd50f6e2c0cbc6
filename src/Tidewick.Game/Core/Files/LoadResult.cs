namespace Tidewick.Game.Core.Files;

/// <summary>How reading a file went.</summary>
public enum LoadResult
{
    Loaded,
    Missing,

    /// <summary>Something has that name, but it is locked, forbidden, a folder or on a failing disk.</summary>
    Unreadable,
}
