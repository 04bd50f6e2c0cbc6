using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>What a command is asked to do in one move. Pools make them, so each class needs a public constructor.</summary>
public abstract class CommandArgs
{
    /// <summary>The quest on whose behalf the move was gathered, or none.</summary>
    public virtual QuestConfig? Quest { get; set; }
}
