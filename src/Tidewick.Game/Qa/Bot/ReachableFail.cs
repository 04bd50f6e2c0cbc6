/*
 * Pairs the entity, fixed at construction, with the quest of the move, which may be replaced
 * later.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot;

/// <summary>No character could reach the entity.</summary>
public sealed class ReachableFail(IEntity entity, QuestConfig? quest) : ICommandFailResult
{
    public IEntity Entity { get; } = entity;

    public QuestConfig? Quest { get; set; } = quest;
}
