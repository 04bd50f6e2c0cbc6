/*
 * Registers a set of delegates for each of two requirement types; they read DecorController's
 * current state when called, so nothing is cached here.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Decor;

/// <summary>Answers the town's decor requirements from the decor standing now, previews included, whatever operator or value they name.</summary>
[RequirementChecker(typeof(MetaState))]
public sealed class DecorChecker : RequirementCheckerBase
{
    public DecorChecker()
    {
        // With a count of 3, two placeholders showing the decor fail and three or four pass.
        Answer<RequirementDecorPlaced>(
            requirement => Placed(requirement),
            requirement => requirement.Count,
            requirement => Placed(requirement) >= requirement.Count);
        Answer<RequirementPlaceholderBusy>(
            requirement => IsBusy(requirement),
            _ => true,
            IsBusy);
    }

    [Inject] private DecorController DecorController { get; init; } = null!;

    /// <summary>
    /// Owned copies don't count, and a requirement naming no decor gets 0.
    /// </summary>
    private int Placed(RequirementDecorPlaced requirement) =>
        requirement.DecorItem is { } decor ? DecorController.GetDecorCount(decor).Placed : 0;

    /// <summary>
    /// An empty or unfound placeholder yields null, which matches only a requirement that names no
    /// decor.
    /// </summary>
    private bool IsBusy(RequirementPlaceholderBusy requirement) =>
        DecorController.FindDecorPlaceholder(requirement.Selector)?.Decor?.Config.Reference == requirement.DecorItem;
}
