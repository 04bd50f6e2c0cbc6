using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Search;

namespace Tidewick.Game.Expedition.Map.Targets;

/// <summary>A goal of an expedition: entities to clear or items to win, counted over the map.</summary>
public interface IExpeditionTarget
{
    /// <summary>The count over the entities now on the map; worked out at run time, never stored.</summary>
    int Count { get; set; }

    /// <summary>The count over the map as designed.</summary>
    int Total { get; set; }

    /// <summary>The name under which the target is reported.</summary>
    string Analytics { get; }

    bool IsTargetEntity(IEntity entity);

    int GetCount(IEntity entity);

    /// <summary>Zeroes the count, and for the authoring tool also the total.</summary>
    void Clear(bool editor);

    /// <summary>Guides the player to where the target can be found; false when nothing was found.</summary>
    bool Search(ISearchService searchService);
}
