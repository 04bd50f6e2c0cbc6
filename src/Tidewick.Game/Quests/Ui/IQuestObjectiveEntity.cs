using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Quests.Ui;

/// <summary>A task about map entities: its tooltip lists what an entity still needs and the map points at it.</summary>
public interface IQuestObjectiveEntity
{
    /// <summary>Picks the entities that the task is about.</summary>
    ITagSelector QuestObjectiveTagSelector { get; }
}
