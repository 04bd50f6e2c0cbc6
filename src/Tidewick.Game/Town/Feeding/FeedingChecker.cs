using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Feeding;

/// <summary>Answers whether a cooked meal waits in the town, whatever value the requirement names.</summary>
[RequirementChecker(typeof(MetaState))]
public sealed class FeedingChecker : RequirementCheckerBase
{
    public FeedingChecker() =>
        Answer<RequirementFeedingCompleted>(
            _ => FeedingManager.IsAnyOrderCompleted(),
            requirement => requirement.Value,
            _ => FeedingManager.IsAnyOrderCompleted());

    [Inject] private FeedingManager FeedingManager { get; init; } = null!;
}
