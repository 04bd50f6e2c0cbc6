
namespace Tidewick.Game.Scenarios.Steps.Board;

/// <summary>
/// Grants what the player lacks of each pack, so that a lesson never asks for more than the player holds; a balance that is
/// high enough is left as it is. It completes at once.
/// </summary>
public sealed class CheckItemsScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<CheckItemsScenarioStepData>(data, parameters)
{
    public const string SOURCE = "items_validate";

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        foreach (var pack in Data.Items)
        {
            if (pack.Reference is { } item && Missing(item, pack.Amount) is var missing and >= 1)
            {
                ItemManager.Apply(new Transaction(new ConsumablePack(item, missing), SOURCE));
            }
        }

        Complete();
    }

    private int Missing(ItemReference item, int needed) => needed - ItemManager.Get<ConsumablePack>(item).Amount;
}
