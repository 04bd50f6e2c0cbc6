using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Quests.Requirements;

/// <summary>Whether the quest has started (is initiated or further) equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementQuestInitiated : RequirementQuest;

/// <summary>Whether the quest's goal has been shown (activated or further) equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementQuestActivated : RequirementQuest;

/// <summary>Whether the quest's goal has been reached (completed or further) equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementQuestCompleted : RequirementQuest;

/// <summary>Whether the quest has ended equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementQuestConcluded : RequirementQuest;
