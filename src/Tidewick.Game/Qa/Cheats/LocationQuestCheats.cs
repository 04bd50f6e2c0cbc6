using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Events.BattlePass.Views;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Qa.Admin;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Cheats;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Quest auto-play: one button that clears what stands in the way on screen, finishes the running scenario and then does
/// what the location's current quest asks, walking a character to its entities and clearing the obstacles on the way, or
/// granting the items it wants. It plays through the location's own rules and adds none.
/// </summary>
public sealed partial class LocationQuestCheats : UIModule
{
    private readonly List<QuestConfig> _questConfigs = [];
    private readonly List<int> _clouds = [];
    private readonly OrderedDictionary<AxialPosition, PathStepInteractionType> _pathInteractions = [];

    private bool _mutex;
    private CancellationToken _cancellationToken;

    [Inject(Optional = true)] private QuestManager? QuestManager { get; init; }

    [Inject(Optional = true)] private WindowManager? WindowManager { get; init; }

    [Inject(Optional = true)] private ScenarioManager? ScenarioManager { get; init; }

    [Inject(Optional = true)] private CharactersManager? CharactersManager { get; init; }

    [Inject(Optional = true)] private NavigationManager? NavigationManager { get; init; }

    [Inject(Optional = true)] private ItemManager? ItemManager { get; init; }

    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }

    [Inject(Optional = true)] private IEcsController? ECSController { get; init; }

    [Inject(Optional = true)] private CameraController? CameraController { get; init; }

    [Inject(Optional = true)] private EventDispatcher? Dispatcher { get; init; }

    /// <summary>Whether a run over quest entities is under way; one at a time.</summary>
    public bool Running => _mutex;

    /// <summary>The cells walked in the last run, in order, and what was done on each.</summary>
    public IEnumerable<KeyValuePair<AxialPosition, PathStepInteractionType>> PathInteractions => _pathInteractions;

    private IMap? Map => Context?.Map;

    /// <summary>Bound to the widget's button.</summary>
    public void CompleteQuest()
    {
        if (Context == null)
        {
            return;
        }

        // Each round finishes one step of the scenario. A step that stays in place ends the press, or it would never end.
        while (true)
        {
            if (!ClearWindows())
            {
                return;
            }

            if (ScenarioManager is not { AnyActive: true } scenarios)
            {
                break;
            }

            var step = scenarios.Step;
            scenarios.Complete();
            if (!scenarios.AnyActive)
            {
                break;
            }

            if (scenarios.Step == step)
            {
                return;
            }
        }

        if (CurrentQuest() is { } quest)
        {
            CompleteTask(quest.Task);
            QuestManager!.SetDirty();
        }
    }

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        _cancellationToken = Context?.CancellationTokenSource?.Token ?? new CancellationToken(canceled: true);
        ((RectTransform)Transform).PlaceOnRightEdge(75);
        if (_questConfigs.Count > 0 || (Context?.Location as ExpeditionLocationConfig)?.QuestDatabase is not { } database)
        {
            return;
        }

        var loads = database.Quests.Select(settings => settings.Reference.Load(_cancellationToken)).ToList();
        _questConfigs.AddRange(await GameTask.WhenAll(loads));
    }

    protected override void OnDestroy()
    {
        _questConfigs.ForEach(static config => config.Release());
        _questConfigs.Clear();
        base.OnDestroy();
    }

    /// <summary>Deals with the open windows; true when nothing is left in the way, or only a full veil that it hid.</summary>
    private bool ClearWindows()
    {
        if (WindowManager is not { } windows || !windows.Any())
        {
            return true;
        }

        foreach (var window in windows.Opened)
        {
            switch (window)
            {
                case DialogWindow dialog:
                    dialog.Skip();
                    break;
                case RewardScreen reward:
                    reward.Take();
                    break;
                case LevelUPWindow or OfferWindow or BattlePassPurchaseWindow or LCIntroWindow:
                    window.Hide().Forget();
                    break;
            }
        }

        if (!windows.TryGet<FullVeilWindow>(out var veil))
        {
            return false;
        }

        veil.Hide().Forget();
        return true;
    }

    /// <summary>The quest to play: before the targets, the lowest task priority, then in the quest manager's order.</summary>
    private QuestModel? CurrentQuest() => QuestManager?.Quests
        .Where(static quest => quest.Task?.Config is { Hidden: false })
        .OrderBy(static quest => quest.Task.Config is ExpeditionTargetsTaskConfig)
        .ThenBy(static quest => quest.Task.Config.Priority)
        .FirstOrDefault();

    private void CompleteTask(IQuestTaskModel task)
    {
        switch (task.Config)
        {
            case ILocationEntityTask entities:
                CompleteQuestLocationEntity(entities).Forget();
                break;
            case IExpeditionItemTaskModel item:
                var pack = new ConsumablePack(item.Reference, item.Count);
                ItemManager?.Apply(new Transaction(pack, TransactionSource.ADMIN));
                break;
            case ExpeditionTargetsTaskConfig:
                CompleteQuestExpeditionTargets();
                break;
            default:
                Log.Warning($"[Cheats] Quest {task.Config.Name} not handled {task.Config.GetType().Name}");
                break;
        }
    }
}
