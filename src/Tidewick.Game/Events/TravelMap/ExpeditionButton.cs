using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>
/// The HUD's play button: it sails straight to the permanent expedition under way, opens the travel map when a newly
/// reached one waits to be unlocked there, and otherwise says why it cannot. Between the end of one expedition and the
/// start of the next it counts down to that start.
/// </summary>
public sealed class ExpeditionButton : HUDButton, IEventListener
{
    public const string DEFAULT_STATE = "Default";
    public const string ANNOUNCE_STATE = "Announce";
    public const string SOON = "alert.location.soon";
    public const string NEED_QUEST = "map.expedition.needquest";
    public const float SHOW_TIMEOUT = 1;

    private const float ArrowRotation = 270;
    private const float ArrowSeconds = 3;

    [Serialized] private StateViewContainer _container = null!;
    [Serialized] private Timer? _timer;
    [Serialized] private QuestReference? _unlockPlayBtnQuest;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;
    [Inject] private IAlertManager AlertManager { get; init; } = null!;
    [Inject] private LocationCatalog LocationCatalog { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject(Optional = true)] private MergeInputModule? MergeInputModule { get; init; }
    [Inject(Optional = true)] private AdvisorController? AdvisorController { get; init; }
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    public bool IsListenerActive => !IsDestroyed;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>"Announce" with a countdown while the next expedition waits for its start, "Default" otherwise.</summary>
    public string State => _container.State;

    /// <summary>Announces the next expedition between the end of the furthest one and the next one's start.</summary>
    [Inject]
    [EventHandler(ContentEvent.COMPLETED)]
    [EventHandler(LocationEvent.UNLOCK)]
    [EventHandler(LocationEvent.CONCLUDE)]
    [EventHandler(LocationEvent.COMPLETE)]
    [EventHandler(ContentEvent.ACTIVATED)]
    public void UpdateState()
    {
        _timer?.Reset();
        var tokens = LocationManager.Models
            .Where(static model => model.Type == LocationType.PERMANENT_EXPEDITION && !model.Hidden)
            .OrderBy(model => LocationCatalog.GetIndex(model.ID))
            .ToList();
        var index = tokens.FindLastIndex(static token => token.State is LocationState.Active or LocationState.Complete or LocationState.Conclude);
        var current = index >= 0 ? tokens[index] : null;
        var next = index >= 0 && index + 1 < tokens.Count ? tokens[index + 1] : null;
        var now = TimeMachine.NowUnixSeconds();
        if (current is { State: LocationState.Complete or LocationState.Conclude } && next is { StartTimestamp: > 0 } && now < next.StartTimestamp)
        {
            _container.State = ANNOUNCE_STATE;
            _timer?.Countdown(next.StartTimestamp - now, static left => Time.Format(left, TimeFormat.d_h_m_s_short, " ")).OnComplete(UpdateState);
            return;
        }

        _container.State = DEFAULT_STATE;
    }

    protected override void OnClick()
    {
        if (MergeInputModule?.Drag == true)
        {
            return;
        }

        KXQ?.LogEvent("tap_transition");
        if (UITutorialLocker.Check())
        {
            return;
        }

        if (IsUnlocked)
        {
            Sail();
        }
        else
        {
            PointAtQuest();
        }
    }

    // Without a quest set on the button it is open from the start.
    private bool IsUnlocked => _unlockPlayBtnQuest is not { IsEmpty: false } quest || QuestManager.IsQuestActivated(quest);

    private void Sail()
    {
        if (!LocationManager.TryGetActiveModel(out var token))
        {
            Alert(SOON);
        }
        else if (token.State == LocationState.Unlock)
        {
            // The unlock plays on the map.
            WindowManager.Show(new TravelMapWindowModel(), queue: !UITutorialLocker.LessonRuns, SHOW_TIMEOUT);
        }
        else if (token.Available)
        {
            StateManager.Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
        }
        else
        {
            Alert(LocationViewPermanent.LOADING);
        }
    }

    private void PointAtQuest()
    {
        if (QuestManager.Quests.Select(static quest => quest.Task).FirstOrDefault(static task => !task.Config.Hidden) is not { } task)
        {
            return;
        }

        Alert(NEED_QUEST);
        AdvisorController?.ShowMarker(new UIArrowModel(this, task.Reference.Guid, ArrowRotation, ArrowSeconds, hard: false, follow: false, infinite: false));
    }

    private void Alert(string key) => AlertManager.ShowAlert(new AlertModel(new LocalizationText(key))).Forget();
}
