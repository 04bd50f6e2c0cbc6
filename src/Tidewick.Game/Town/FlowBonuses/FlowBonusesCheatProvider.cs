using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Town.Systems;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The admin panel's choice "FlowItems": end the barrels' recharge, take every barrel away, or fill the shore.</summary>
public sealed class FlowBonusesCheatProvider : ICheatProvider
{
    [Inject] private FlowBonusesManager Manager { get; init; } = null!;
    [Inject] private MetaECSController EcsController { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("FlowItems",
        [
            new CheatItem.Button("Reset Cooldown", Manager.ResetCooldown, CheatAction.None),
            new CheatItem.Button("Reset", Reset, CheatAction.None),
            new CheatItem.Button("MaxDisplay", () => Manager.FillBarrels().Forget(), CheatAction.None),
        ], Type: CheatListType.CommonTab),
    ];

    // The shared rules take each barrel away, unopened and without animation.
    private void Reset()
    {
        foreach (var barrel in Manager.ResetBarrels())
        {
            if (EcsController.TryGetEntity(barrel.InstanceId, out var twin))
            {
                twin.Remove<FlowBonusReward>();
                twin.Remove<InteractionReward>();
                twin.Add<NoAnimation>();
                twin.Add<InteractionVerified>();
            }
        }
    }
}
