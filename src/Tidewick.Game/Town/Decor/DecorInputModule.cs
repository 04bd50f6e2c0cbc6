/*
 * Turns a click on a board cell into the use of the decor placeholder there. Injection registers
 * the module with the board's input module; TryUse then checks restrictions and requirements, asks
 * DecorController for the placeholder and hands it over.
 */
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Decor;

/// <summary>A tap on a decor placeholder, or on the decor standing in it, opens the decor inventory for that place.</summary>
public sealed class DecorInputModule : IMergeSubInputModule
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private MergeInputRestrictionsController RestrictionsController { get; init; } = null!;

    [Inject]
    public void Initialize(MergeInputModule mergeInputModule) => mergeInputModule.RegisterModule(this);

    /// <summary>
    /// The return value and result agree on each path: both false when the click is refused or
    /// finds no placeholder, both true once the placeholder was used.
    /// </summary>
    public bool TryUse(AxialPosition cell, out bool result)
    {
        result = false;
        if (RestrictionsController.IsRestricted(cell, RestrictionType.Click) || !Checker.Check(Context.DecorConfig?.Requirements))
        {
            return false;
        }

        if (DecorController.GetDecorPlaceholder(cell) is not { } placeholder)
        {
            return false;
        }

        // The controller acts first, so listeners to the tap event run after its call has
        // returned.
        DecorController.TryUseDecor(placeholder);
        Dispatcher.Dispatch(new MergeTapEvent(MergeTapEvent.DECOR_PLACEHOLDER, cell));
        result = true;
        return true;
    }
}
