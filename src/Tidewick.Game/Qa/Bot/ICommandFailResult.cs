using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot;

/// <summary>Why a move of the bot could not be made; the next step plans from it.</summary>
public interface ICommandFailResult
{
    /// <summary>The quest on whose behalf the move was tried, or none.</summary>
    QuestConfig? Quest { get; set; }
}
