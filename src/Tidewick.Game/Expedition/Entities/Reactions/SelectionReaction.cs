namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Shows that the entity is the selected one, or no longer is, and stops with the entity's object.</summary>
public sealed class SelectionReaction : SwitchReaction<SelectionSwitch, SelectionSwitchCase, SelectionType>
{
    public void ExecuteForget(SelectionType type) => ExecuteForget(type, DestroyToken);
}
