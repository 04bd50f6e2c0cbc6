using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Scenarios.Tutorial;

/// <summary>Answers whether a tutorial step is completed, for the locations that run tutorials.</summary>
[RequirementChecker(typeof(CoreState), typeof(MetaState))]
public sealed class TutorialChecker : RequirementCheckerBase
{
    private static readonly TutorialStepReference Nothing = new(null);

    public TutorialChecker() =>
        Answer<RequirementTutorialCompleted>(
            requirement => IsCompleted(requirement) ? 1 : 0,
            _ => 1,
            IsCompleted);

    // Asked for only when a tutorial requirement is checked, so the checker stands in contexts that run no tutorial.
    [Inject] private Lazy<ITutorialManager> TutorialManager { get; init; } = null!;

    private bool IsCompleted(RequirementTutorialCompleted requirement) =>
        TutorialManager.Value.IsCompleted(requirement.TutorialReference ?? Nothing);
}
