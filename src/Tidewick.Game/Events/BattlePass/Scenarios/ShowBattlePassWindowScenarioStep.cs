using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.BattlePass.Scenarios;

/// <summary>
/// The battle pass tutorial's window: opened in tutorial mode, its list pinned if asked, explained by a tooltip under the
/// pass's HUD widget, and then the nested steps. Outside a battle-pass expedition it shows nothing and completes.
/// </summary>
public sealed class ShowBattlePassWindowScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStepSequenceGroup(data, parameters)
{
    public const string TOOLTIP_TARGET = "BP_TooltipTarget";
    public const int TOOLTIP_MAX_WIDTH = 1200;

    private ScrollView? _scroll;

    [Inject(Optional = true)] private ExpeditionBattlePassStateContext? Context { get; init; }
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private QuestManager QuestManager { get; init; } = null!;
    [Inject] private TooltipController TooltipController { get; init; } = null!;

    private ShowBattlePassWindowScenarioStepData StepData => (ShowBattlePassWindowScenarioStepData)BaseData;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        BeforeExecuted(complete, terminate);
        Run(progress, complete, terminate).Forget();
    }

    /// <summary>At the end of all nested steps the quest, if it has not begun, is initiated.</summary>
    public override void Complete()
    {
        if (IsDisposed)
        {
            return;
        }

        if (Context != null && !AnySteps && StepData.QuestReference is { } quest
            && QuestManager.TryGetRecord(quest, out var record) && record.Status == QuestStatus.Undefined)
        {
            record.Status = QuestStatus.Initiated;
        }

        base.Complete();
    }

    protected override void OnDispose()
    {
        // The list goes on scrolling along its levels once the tutorial lets go of it.
        if (_scroll != null && StepData.LockScroll)
        {
            _scroll.Horizontal = true;
        }

        _scroll = null;
        base.OnDispose();
    }

    private async GameTask Run(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        if (Context?.BattlePassModel is not { } pass)
        {
            Complete();
            return;
        }

        await pass.ShowBattlePassScreen(StepData.Source, queue: false, tutorial: true).ShowCompletion;
        if (IsDisposed)
        {
            return;
        }

        var window = PinScroll();
        if (StepData.ShowTooltip && AnchorManager.TryGetOwnAnchor(TOOLTIP_TARGET, out _))
        {
            try
            {
                await ShowTooltip(pass, window);
            }
            catch (OperationCanceledException)
            {
                // A tooltip that could not be shown explains nothing, and the tutorial goes on without it.
            }
        }

        if (!IsDisposed)
        {
            base.Execute(progress, complete, terminate);
        }
    }

    private BattlePassWindow? PinScroll()
    {
        if (!WindowManager.TryGet<BattlePassWindow>(out var window))
        {
            return null;
        }

        _scroll = window.GetComponentInChildren<ScrollView>(includeInactive: true);
        if (_scroll != null && StepData.LockScroll)
        {
            _scroll.Horizontal = false;
            _scroll.Vertical = false;
        }

        return window;
    }

    // A bubble under the HUD's widget would lie beneath the window, as every tooltip of the HUD lies beneath a window
    // opened over it; with the window open it points at the window's information button instead.
    private GameTask ShowTooltip(BattlePassModel pass, BattlePassWindow? window)
    {
        var parameters = window != null
            ? new TooltipParams(window.TooltipTarget, RelativeTooltipPosition.Below, TOOLTIP_MAX_WIDTH, 0, StepData.ShowTooltipTime, false, false)
            : new TooltipParams(TOOLTIP_TARGET, RelativeTooltipPosition.Below, TOOLTIP_MAX_WIDTH, 0, StepData.ShowTooltipTime, false, false);
        var tooltip = new TooltipModel(parameters, pass.Config.InfoPopUpAsset.Guid);
        tooltip.SetClickCallback(() => tooltip.CompletionSource.TrySetResult());
        return TooltipController.Show(tooltip);
    }
}
