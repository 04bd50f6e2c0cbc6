namespace Tidewick.Game.Quests.Steps;

/// <summary>Grants the step's items and goes on at once; a grant that the items refuse changes nothing.</summary>
public sealed class RewardStepModel : QuestStepModel<RewardStepConfig, QuestStepRecord>, IQuestPayload
{
    public const string SOURCE = "quest_step_reward";

    private readonly Transaction _transaction;

    public RewardStepModel(RewardStepConfig config, QuestStepRecord record)
        : base(config, record)
    {
        // The HUD's quest widget registers its anchor under the quest's bare GUID.
        var context = new AnchorContext().AddItems(config.Rewards.Select(static pack => pack.Reference).Distinct(), config.Reference.Guid);
        _transaction = new Transaction(config.Rewards, SOURCE, context);
    }

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public string Payload => _transaction.Payload;

    public override GameTask Execute(CancellationToken cancellation)
    {
        ItemManager.Apply(_transaction);
        return GameTask.Completed;
    }
}
