using Tidewick.Engine.Animation.Skeletons;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.UI;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Journal;

/// <summary>
/// The HUD's journal button. A click opens the journal; right after a tap on a chain's item on the board the book opens
/// for a few seconds, and a click then leads to where that chain's items come from instead.
/// </summary>
public sealed class JournalButton : Component, IEventListener
{
    public const float OPEN_SECONDS = 3;
    private const float FadeSeconds = 0.2f;
    private const float QueueTimeout = 1;

    /// <summary>The phases of the button, each named as the skeleton's clip that it plays.</summary>
    public enum States
    {
        journal_open,
        journal_open_idle,
        journal_close,
        journal_idle,
    }

    [Serialized] private UISkeleton _skeletonGraphic = null!;
    [Serialized] private List<Graphic> _parts = [];
    [Serialized] private QuestReference? _unlockJournalQuest;
    [Serialized] private List<IRequirement> _unlockJournalRequirements = [];
    [Serialized] private SceneObject? _touchZoneBig;

    private bool _isActive;
    private MergeChainSearchModel? _searchModel;
    private CancellationTokenSource? _routine;
    private States _state = States.journal_close;
    private float _timeout;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ISearchService SearchService { get; init; } = null!;
    [Inject] private IQuestManager QuestManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => SceneObject.IsDestroyed;

    public States State => _state;

    public static string ClipOf(States state) => state.ToString();

    /// <summary>Whether the book is open, offering its search.</summary>
    public bool IsActive => _isActive;

    public MergeChainSearchModel? SearchModel => _searchModel;

    [EventHandler(JournalSearchEvent.EXECUTE)]
    public void Execute(MergeChainSearchModel searchModel)
    {
        _searchModel = searchModel;
        _timeout = OPEN_SECONDS;
        if (_state == States.journal_open_idle)
        {
            return;
        }

        StopRoutine();
        _routine = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Animate(_routine.Token).Forget();
    }

    /// <summary>The button's click.</summary>
    public void ShowJournal()
    {
        if (_unlockJournalQuest is { IsEmpty: false } quest
            && QuestManager.IsQuestInitiated(quest)
            && !QuestManager.IsQuestActivated(quest))
        {
            Show(queue: false);
            return;
        }

        if (UITutorialLocker.Check())
        {
            return;
        }

        if (Checker.Check(_unlockJournalRequirements))
        {
            Show(queue: true);
            return;
        }

        UITutorialLocker.ShowTutorialAlert();
    }

    /// <summary>Runs the pending search while the book is open; otherwise opens the journal.</summary>
    /// <param name="queue">
    /// Whether this is the player's opening, which waits its turn in the action queue unless a lesson holds it; a tutorial
    /// opens it at once.
    /// </param>
    public void Show(bool queue)
    {
        if (_isActive && _searchModel != null)
        {
            _timeout = 0;
            SearchService.Search<SearchJournalItemStrategy>(_searchModel);
            return;
        }

        // The player's opening is queued, unless a lesson holds the queue: there it opens at once, and scrolls as ever.
        var chains = MergeChainsControllerProvider.Controller.Chains.ToList();
        WindowManager.Show(new JournalModel(chains, null, tutorial: !queue), queue && !UITutorialLocker.LessonRuns, QueueTimeout);
    }

    protected override void OnEnable() => _touchZoneBig?.SetActive(false);

    protected override void OnDisable()
    {
        _searchModel = null;
        StopRoutine();
    }

    private async GameTask Animate(CancellationToken token)
    {
        _isActive = true;
        Fade(1, FadeSeconds);
        if (_state != States.journal_open && TrySet(States.journal_open) is { } opening)
        {
            await GameTask.Delay(opening.Duration, token);
        }

        _touchZoneBig?.SetActive(true);
        if (TrySet(States.journal_open_idle) != null)
        {
            while (_timeout > 0)
            {
                await GameTask.NextFrame(token);
                _timeout -= Clock.DeltaTime;
            }
        }

        _touchZoneBig?.SetActive(false);
        _isActive = false;
        if (HasClip(States.journal_close))
        {
            Fade(0, Math.Min(ClipLength(States.journal_close) / 2, FadeSeconds));
            var closing = TrySet(States.journal_close)!;
            await GameTask.Delay(closing.Duration, token);
        }

        TrySet(States.journal_idle);
    }

    // A clip that the skeleton lacks skips its phase.
    private Playback? TrySet(States state)
    {
        if (!HasClip(state))
        {
            return null;
        }

        var playback = _skeletonGraphic.Player.Play(ClipOf(state), loop: false);
        _state = state;
        _skeletonGraphic.Player.Advance(0);
        return playback;
    }

    private bool HasClip(States state) => _skeletonGraphic.Player.Skeleton.Clips.ContainsKey(ClipOf(state));

    private float ClipLength(States state) => _skeletonGraphic.Player.Skeleton.Clips[ClipOf(state)].Length;

    private void Fade(float alpha, float duration)
    {
        foreach (var part in _parts)
        {
            part.Fade(alpha, duration).LinkedTo(SceneObject);
        }
    }

    private void StopRoutine()
    {
        _routine?.Cancel();
        _routine?.Dispose();
        _routine = null;
        _isActive = false;
    }
}
