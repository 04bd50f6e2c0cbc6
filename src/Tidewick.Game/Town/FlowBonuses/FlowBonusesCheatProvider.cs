using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The admin panel's choice "FlowItems": end the barrels' recharge, take every barrel away, or fill the shore.</summary>
public sealed class FlowBonusesCheatProvider : ICheatProvider
{
    [Inject] private FlowBonusesManager Manager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("FlowItems",
        [
            new CheatItem.Button("Reset Cooldown", Manager.ResetCooldown, CheatAction.None),
            new CheatItem.Button("Reset", Manager.ResetBarrels, CheatAction.None),
            new CheatItem.Button("MaxDisplay", () => Manager.FillBarrels().Forget(), CheatAction.None),
        ], Type: CheatListType.CommonTab),
    ];
}
