namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// One more thing the story's player knows how to do, beside merging and the quests' own work: it looks at the game, and
/// acts by pointer and keys when the game offers it.
/// </summary>
public interface IStorySkill
{
    /// <summary>Does the thing once, if the screen offers it now; reports whether it did.</summary>
    bool Try();
}
