using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Backend.Updates;

/// <summary>The admin panel's "HardSoftUpdate" section: either prompt or the reward screen at once, and forgetting the prompt.</summary>
public sealed class HardSoftUpdateCheats : ICheatProvider
{
    [Inject] private HardSoftUpdateManager Manager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("HardSoftUpdate",
        [
            new CheatItem.Button("Show Hard Update Window", () => Manager.ShowPrompt(hard: true), CheatAction.Hide),
            new CheatItem.Button("Show Soft Update Window", () => Manager.ShowPrompt(hard: false), CheatAction.Hide),
            new CheatItem.Button("Show Reward Window", Manager.ShowRewards, CheatAction.Hide),
            new CheatItem.Button("Clear", Manager.ClearLastVersion, CheatAction.None),
        ], Type: CheatListType.CommonTab),
    ];
}
