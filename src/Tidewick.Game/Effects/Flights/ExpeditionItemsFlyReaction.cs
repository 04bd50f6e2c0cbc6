using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Reacts to merge items that go to the board while the player looks elsewhere, so that the way to the board draws the eye.
/// </summary>
public sealed class ExpeditionItemsFlyReaction : FlyReactionBase
{
    [Inject] private IMergeChainsControllerProvider Chains { get; init; } = null!;

    [Inject] private MergeController MergeController { get; init; } = null!;

    public override bool CanReact(IPack pack) =>
        IsGain(pack) && MergeController.View is not { IsVisible: true } && Chains.Controller.TryGet(pack.Reference, out _);
}
