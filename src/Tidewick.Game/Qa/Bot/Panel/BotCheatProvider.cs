/*
 * Builds one tab of checkboxes bound to the bot: the first box reads and writes BotPlayer's own
 * switch, the rest the options in its PlayParams. Each read of Cheats builds new boxes, filled
 * with the values of that moment. A tick then runs the box's store delegate, which writes straight
 * to the bot, so there is no separate step to apply the changes.
 */
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Qa.Bot.Panel;

/// <summary>The tab "Bot": the control panel's switch and the options of the bot's next run.</summary>
public sealed class BotCheatProvider : ICheatProvider
{
    public const string HEADER = "Bot";
    public const int PRIORITY = 950;

    [Inject] private BotPlayer BotPlayer { get; init; } = null!;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            // The delegates below capture this one reference, so boxes built earlier go on writing
            // to the same options even if PlayParams is replaced later.
            var options = BotPlayer.PlayParams;
            return
            [
                new(HEADER,
                [
                    Checkbox("Show bot control panel", BotPlayer.ControlPanelEnabled, value => BotPlayer.ControlPanelEnabled = value),
                    Checkbox("Expedition extra activities quest", options.CompleteExpeditionTargetsQuest, value => options.CompleteExpeditionTargetsQuest = value),
                    Checkbox("Collect free boxes", options.CollectFreeBoxes, value => options.CollectFreeBoxes = value),
                    Checkbox("Open golden gates if possible", options.OpenGoldenGates, value => options.OpenGoldenGates = value),
                    Checkbox("Wait interact animation", options.WaitInteractAnimation, value => options.WaitInteractAnimation = value),
                    Checkbox("Wait instead speedup", options.WaitInsteadSpeedup, value => options.WaitInsteadSpeedup = value),
                    Checkbox("Merge always x5", options.MergeAlwaysX5, value => options.MergeAlwaysX5 = value),
                    Checkbox("Activate Honest Merge", options.HonestMergeMode, value => options.HonestMergeMode = value),
                    Checkbox("Save snapshots", options.SaveSnapshots, value => options.SaveSnapshots = value),
                    Checkbox("Validate snapshots", options.ValidateSnapshots, value => options.ValidateSnapshots = value),
                ], PRIORITY, CheatListType.SeparateTab),
            ];
        }
    }

    // The box shows what was stored.
    private static CheatItem.Checkbox Checkbox(string label, bool value, Action<bool> store) =>
        new(label, value, requested =>
        {
            // Storing comes first, so a setter that throws stops the new value from being
            // returned. What is returned is the requested value, not the property read again.
            store(requested);
            return requested;
        });
}
