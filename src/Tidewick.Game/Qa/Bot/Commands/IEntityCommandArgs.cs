using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>The arguments of a move on a map entity.</summary>
public interface IEntityCommandArgs
{
    IEntity? Entity { get; }

    QuestConfig? Quest { get; set; }
}
