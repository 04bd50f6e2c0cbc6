using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Pauses or resumes the town's capsules. Pausing completes at once; resuming completes once the stored capsules are out.
/// Town only.
/// </summary>
public sealed class BlockCapsuleManagerProducingScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<BlockCapsuleManagerProducingScenarioStepData>(data, parameters)
{
    public const string SOURCE = "admin";

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;

    // Binds the kind to the town: elsewhere the step cannot be made.
    [Inject] private MetaStateContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        GrantPack();
        CapsuleManager.PauseProducing = Data.Status;
        ExecuteAsync().Forget();
    }

    private void GrantPack()
    {
        // Granted while the earlier pause still holds, so a paused manager keeps the pack as it is.
        if (Data is { Status: false, Pack: { Amount: > 0 } pack }
            && !ItemManager.Test(pack, negate: true)
            && !CapsuleManager.HasCapsuleWith(pack.Reference))
        {
            ItemManager.Apply(new Transaction(pack, SOURCE));
        }
    }

    private async GameTask ExecuteAsync()
    {
        if (!Data.Status)
        {
            await CapsuleManager.ExecuteCapsules();
        }

        Complete();
    }
}
