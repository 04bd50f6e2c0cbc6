namespace Tidewick.Game.Quests;

/// <summary>Names a quest by the GUID of its configuration, which is the quest's key in saves.</summary>
public sealed class QuestReference(string? guid) : AssetReference<QuestConfig>(guid);
