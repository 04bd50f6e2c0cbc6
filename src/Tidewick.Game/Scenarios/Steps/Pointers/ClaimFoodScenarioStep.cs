using Tidewick.Game.Merge.Board;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Scenarios.Steps.Pointers;

/// <summary>
/// Points a tapping hand at a character whose meal is cooked, and completes when any meal is served. A character with no
/// meal to serve, or a cell without a character, completes at once.
/// </summary>
public sealed class ClaimFoodScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : PointToMergeItemScenarioStep(data, parameters)
{
    [Inject] private FeedingManager FeedingManager { get; init; } = null!;

    protected override async GameTask ExecuteAsync(MergeItemModel model)
    {
        if (model.Config.TryGetComponent<CharacterComponent>(out var character) && FeedingManager.IsOrderCompleted(character.ID))
        {
            await base.ExecuteAsync(model);
        }
        else
        {
            Complete();
        }
    }

    [EventHandler(FeedingEvent.CLAIMED)]
    private void OnClaimed() => Complete();
}
