namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Shows on the entity that its timer runs, while its timer inlay is up, and stops with the entity's object.</summary>
public sealed class ProcessReaction : SwitchReaction<ProcessReactionSwitch, ProcessReactionSwitchCase, ProcessReactionType>
{
    public void ExecuteForget(ProcessReactionType type) => ExecuteForget(type, DestroyToken);
}
