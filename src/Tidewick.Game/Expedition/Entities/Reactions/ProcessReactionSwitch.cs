using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>The looks of an entity with and without a running timer.</summary>
public sealed class ProcessReactionSwitch : SwitchBase<ProcessReactionSwitchCase, ProcessReactionType>;

/// <summary>One look of an entity with or without a running timer.</summary>
public sealed class ProcessReactionSwitchCase : Case<ProcessReactionType>;
