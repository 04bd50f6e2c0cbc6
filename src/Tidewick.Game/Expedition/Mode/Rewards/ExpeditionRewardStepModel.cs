/*
 * Ends an expedition's last quest by showing a reward screen and paying out the configured packs.
 * The constructor wraps those packs in one transaction, which supplies the payload and is later
 * applied. Execute stops early if there is nothing to give or the record is already marked;
 * otherwise it opens the screen, grants at once and waits for the screen to end. The screen calls
 * OnTakeRewards, which grants nothing and only handles the hint and the next location.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Repeatable;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.Rewards;

/// <summary>
/// Shows the expedition's completion screen once per expedition. The final reward is granted, marked and saved as the
/// screen opens, so that leaving before taking it loses nothing; taking it may point at the home button and choose the
/// location to return to.
/// </summary>
public sealed class ExpeditionRewardStepModel : QuestStepModel<ExpeditionRewardStepConfig, QuestStepRecord>, IQuestPayload
{
    public const string SOURCE = "expedition_complete";
    public const string HINT_KEY = nameof(ExpeditionRewardStepModel);
    public const string HOME_ANCHOR = "ArrowMetaButton";
    public const string HEADER = "expeditioncomplete.head";
    public const string FOOTER = "expeditioncomplete.help";
    public const string OVERLAY_ROOT = "overlay";
    public const string OVERLAY_INSTANCE = "Fireworks";
    public const string AFTER_ROOT = "after";
    public const string AFTER_INSTANCE = "Activities";

    private const float HINT_DELAY = 5;
    private const float HINT_START_DELAY = 5;
    private const float ARROW_DURATION = 3;

    private readonly Transaction _transaction;

    public ExpeditionRewardStepModel(ExpeditionRewardStepConfig config, QuestStepRecord record)
        : base(config, record) =>
        _transaction = new Transaction(config.Rewards, SOURCE, new AnchorContext().AddPacks(config.Rewards));

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [Inject] private IExpeditionContext ExpeditionContext { get; init; } = null!;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private RepeatableActionManager RepeatableActionManager { get; init; } = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public string Payload => _transaction.Payload;

    public bool IsFinalRewardIssued => Record_?.FinalRewardIssued == true;

    /// <summary>
    /// Null when the context's model is not an expedition model or its record is of another kind;
    /// IsFinalRewardIssued then reads false and IssueRewards marks nothing.
    /// </summary>
    private MergeExpeditionRecord? Record_ =>
        (ExpeditionContext.Model as IExpeditionModel)?.Record as MergeExpeditionRecord;

    public override async GameTask Execute(CancellationToken cancellation)
    {
        List<IPack> rewards = [.. Config.Rewards];
        // With no rewards or a marked record the step finishes without a screen, so neither the
        // hint nor the change of location happens.
        if (rewards.Count == 0 || IsFinalRewardIssued)
        {
            return;
        }

        var injections = new[]
        {
            Injection(Config.OverlayInjection, OVERLAY_ROOT, OVERLAY_INSTANCE),
            Injection(Config.AfterInjection, AFTER_ROOT, AFTER_INSTANCE),
        };
        // OfType drops the nulls that Injection returns: with only AfterInjection set, the array
        // holds null and one module, and the screen gets that one.
        var screen = new RewardScreenModel(injections.OfType<UIModuleInjection>(), rewards, null, null)
        {
            Header = HEADER,
            Description = "",
            Footer = FOOTER,
            Take = OnTakeRewards,
        };
        WindowManager.Show(screen);
        IssueRewards();
        // The step lasts until the screen ends, although the grant is already saved by then.
        await screen.Ended;
    }

    /// <summary>Grants the final reward, marks it in the expedition's record and saves at once.</summary>
    public void IssueRewards()
    {
        ItemManager.Apply(_transaction);
        // Marked after the grant and before the save, so that one save covers both; Execute checks
        // the mark, this method does not.
        Record_?.MarkFinalRewardIssued();
        ProfileManager.Save(force: true);
    }

    /// <summary>The reward screen's take.</summary>
    public void OnTakeRewards()
    {
        if (Config.HighlightHome)
        {
            RepeatableActionManager.Start<DefaultRepeatableAction>(HINT_KEY, new RepeatableAdvisorModel(
                HINT_DELAY,
                HINT_START_DELAY,
                null,
                static () => new UIArrowModel(HINT_KEY, HOME_ANCHOR, 0, ARROW_DURATION, hard: true, follow: false, infinite: true)));
        }

        // A config starts with DEFAULT_DESTINATION, so the current location is kept only if the
        // field is blanked.
        if (!string.IsNullOrEmpty(Config.DestinationLocation))
        {
            LocationManager.SetLocation(Config.DestinationLocation);
        }
    }

    internal static UIModuleInjection? Injection(AssetReference? asset, string root, string instance) =>
        asset.IsReferenceValid() ? new UIModuleInjection(asset.Guid, root, instance, UIModuleInjection.LAST) : null;
}
