using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Input;

/// <summary>
/// Narrows what the player may do on the board, as tutorials and scenarios ask: the settings' conditions until they are
/// met, and the restrictions that steps add and remove while they run.
/// </summary>
public class MergeInputRestrictionsController
{
    private readonly List<IMergeInputRestriction> _restrictions = [];

    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private MergeInteractionSettings Settings { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public void SetRestriction(IMergeInputRestriction restriction) => _restrictions.Add(restriction);

    public void SetRestrictions(IEnumerable<IMergeInputRestriction> restrictions) => _restrictions.AddRange(restrictions);

    /// <summary>Takes away one addition of that very restriction: one added twice needs two removals.</summary>
    public void RemoveRestriction(IMergeInputRestriction restriction)
    {
        var index = _restrictions.FindIndex(added => ReferenceEquals(added, restriction));
        if (index >= 0)
        {
            _restrictions.RemoveAt(index);
        }
    }

    public void RemoveRestrictions(IEnumerable<IMergeInputRestriction> restrictions)
    {
        foreach (var restriction in restrictions)
        {
            RemoveRestriction(restriction);
        }
    }

    /// <summary>Whether the action is forbidden on the cell.</summary>
    public virtual bool IsRestricted(AxialPosition cell, RestrictionType type)
    {
        foreach (var condition in Settings.Conditions)
        {
            if (!Checker.Check(condition.Requirements) && condition.Restriction.IsRestricted(MergeController, cell, type))
            {
                return true;
            }
        }

        foreach (var restriction in _restrictions)
        {
            if (restriction.IsRestricted(MergeController, cell, type))
            {
                return true;
            }
        }

        return false;
    }
}
