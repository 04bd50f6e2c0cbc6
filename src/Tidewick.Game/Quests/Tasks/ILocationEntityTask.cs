using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A task about map entities, as the admin tools read it to play the quest themselves.</summary>
public interface ILocationEntityTask
{
    ITagSelector Selector { get; }

    int Count { get; }
}
