using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>The looks of a selected and an unselected entity.</summary>
public sealed class SelectionSwitch : SwitchBase<SelectionSwitchCase, SelectionType>;

/// <summary>One look of a selected or unselected entity.</summary>
public sealed class SelectionSwitchCase : Case<SelectionType>;
