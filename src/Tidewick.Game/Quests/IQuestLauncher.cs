namespace Tidewick.Game.Quests;

/// <summary>Marks a service that tells the quest engine when to look for quests to start; each is made as the game starts.</summary>
public interface IQuestLauncher;
