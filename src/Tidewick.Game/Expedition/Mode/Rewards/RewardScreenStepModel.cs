/*
 * Runs a quest step that shows one reward screen and finishes when that screen ends. One
 * transaction is built with the step from the configured packs; its payload is what the step
 * exposes, and the screen's take callback applies that same transaction.
 */
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.Rewards;

/// <summary>Shows a reward screen in a quest and grants its packs when the player takes them.</summary>
public sealed class RewardScreenStepModel : QuestStepModel<RewardScreenStepConfig, QuestStepRecord>, IQuestPayload
{
    private readonly Transaction _transaction;

    public RewardScreenStepModel(RewardScreenStepConfig config, QuestStepRecord record)
        : base(config, record) =>
        _transaction = new Transaction(config.Rewards, config.Source, new AnchorContext().AddPacks(config.Rewards));

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public string Payload => _transaction.Payload;

    public override async GameTask Execute(CancellationToken cancellation)
    {
        List<IPack> rewards = [.. Config.Rewards];
        // A step without packs completes at once: no screen is shown and the transaction is not
        // applied.
        if (rewards.Count == 0)
        {
            return;
        }

        var overlay = ExpeditionRewardStepModel.Injection(
            Config.Icon, ExpeditionRewardStepModel.OVERLAY_ROOT, ExpeditionRewardStepModel.OVERLAY_INSTANCE);
        // The injection may be null, in which case the screen gets an empty list of overlays.
        var screen = new RewardScreenModel(overlay == null ? [] : [overlay], rewards, null, null)
        {
            Header = Config.Header,
            Description = Config.Description,
            Footer = Config.Footer,
            Take = OnTakeRewards,
        };
        // Showing does not hold the step; the wait is on the screen's end.
        WindowManager.Show(screen);
        await screen.Ended;
    }

    /// <summary>The reward screen's take.</summary>
    public void OnTakeRewards() => ItemManager.Apply(_transaction);
}
