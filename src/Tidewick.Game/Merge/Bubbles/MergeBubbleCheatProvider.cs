using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>The admin panel's tab "Merge bubbles": win every roll, lift the limit of live bubbles, forget the creation times.</summary>
public sealed class MergeBubbleCheatProvider : ICheatProvider
{
    [Inject] private MergeBubbleManager Manager { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Merge bubbles",
        [
            new CheatItem.Checkbox("Bubble chance is 100%", MergeBubblesUtils.ChanceIsAlways100, chosen =>
                MergeBubblesUtils.ChanceIsAlways100 = chosen),
            new CheatItem.Checkbox("No boards count limit", MergeBubblesUtils.NoBoardLimits, chosen =>
                MergeBubblesUtils.NoBoardLimits = chosen),
            new CheatItem.Button("Reset time limits", Manager.ClearBubblesLog, CheatAction.None),
        ], Priority: 1500),
    ];
}
