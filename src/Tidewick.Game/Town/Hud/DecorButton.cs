using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Town.Hud;

/// <summary>The HUD's way into the decor shop: shown once the town's decor is open, with a badge while new decor waits there.</summary>
public sealed class DecorButton : Component
{
    public const string ACTIVE = "active";
    public const string INACTIVE = "inactive";
    public const string NEW = "new";
    public const string NONE = "none";

    private const float WindowTimeout = 1;

    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private StateViewContainer? _notifyContainer;

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private MergeInputModule MergeInputModule { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;

    public string State => _stateViewContainer.State;

    public string? NotifyState => _notifyContainer?.State;

    [Inject]
    public void Initialize()
    {
        CheckView();
        UpdateNotify();
    }

    // The decor opens with a level, which the player can reach without leaving the town.
    [EventHandler(QuestEvent.INITIATED)]
    [EventHandler(LevelEvent.CHANGED)]
    public void CheckView() => _stateViewContainer.State = Checker.Check(Context.DecorConfig?.Requirements) ? ACTIVE : INACTIVE;

    [EventHandler(DecorItemEvent.ADDED_NEW)]
    [EventHandler(DecorItemEvent.CLEAR_NEW)]
    public void UpdateNotify()
    {
        if (_notifyContainer != null)
        {
            _notifyContainer.State = DecorController.HasAnyNewDecor() ? NEW : NONE;
        }
    }

    /// <summary>Opens the shop; under a lesson at once, and under a tutorial's lock on the decor that the tutorial is about.</summary>
    public void ShowDecor()
    {
        if (MergeInputModule.Drag || TutorialLocker.Check(MetaHUDConstants.DECOR))
        {
            return;
        }

        // A lesson holds the queue until it ends, where the shop would wait in vain; under a lesson it opens at once.
        var locked = TutorialLocker.Locked;
        var model = new DecorCollectionWindowModel(locked ? Context.DecorConfig?.TutorialItem : null);
        WindowManager.Show(model, queue: !TutorialLocker.LessonRuns, WindowTimeout);
    }
}
