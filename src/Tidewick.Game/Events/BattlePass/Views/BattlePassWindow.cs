using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>
/// The battle pass: a row for every level with its free and paid rewards, the progress inside the current level and over
/// the whole pass, the time left, and the ways to buy the pass and read about it. Each opening animates the tokens earned
/// since the last one, level by level, and only then lets the rewards of the levels reached be collected.
/// </summary>
public sealed partial class BattlePassWindow : Window<BattlePassWindowModel>
{
    public const string OPEN_EVENT = "bp_temp_popup_open";
    public const string QUIT_SOURCE = nameof(BattlePassWindow);

    public static readonly HashedName PAID = "paid";
    public static readonly HashedName PROGRESS = "progress";
    public static readonly HashedName ENDED = "ended";
    public static readonly HashedName FILL = "Fill";
    public static readonly HashedName COMPLETED = "completed";

    [Serialized] private List<IRequirement> _tutorialCloseRequirements = [];
    [Serialized] private Transform _tooltipTarget = null!;
    [Serialized] private BattlePassLevelItemListView _levelsListView = null!;
    [Serialized] private Timer _timer = null!;
    [Serialized] private ProgressBar _currentLevelProgressBar = null!;
    [Serialized] private Label _nextLevelText = null!;
    [Serialized] private Label _nextLevelCounter = null!;
    [Serialized] private ProgressBar _mainProgressBar = null!;
    [Serialized] private SceneObject _pointer = null!;
    [Serialized] private ScrollView _scrollRect = null!;
    [Serialized] private Animator _pointerAnimator = null!;
    [Serialized] private Animator _previewAnimator = null!;
    [Serialized] private Animator _mainFillAnimator = null!;
    [Serialized] private Animator _levelProgressAnimator = null!;
    [Serialized] private Animator _levelFillAnimator = null!;
    [Serialized] private float _levelProgressFillDuration = 2;
    [Serialized] private float _mainProgressFillDuration = 2;
    [Serialized] private float _unlockNextPaidRewardDelay = 0.15f;
    [Serialized] private float _scrollDuration = 0.25f;
    [Serialized] private float _scrollTutorialDuration = 0.25f;
    [Serialized] private List<IRequirement>? _scrollRequirements;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private TooltipController TooltipController { get; init; } = null!;
    [Inject] private QuitManager QuitManager { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;

    /// <summary>While true the window stays open and offers neither the purchase nor the information.</summary>
    public bool TutorialExit => UITutorialLocker.Locked
        || (Model is { Tutorial: true } && !RequirementChecker.Check(_tutorialCloseRequirements));

    /// <summary>What the rules' bubble points at: the information button, over the window.</summary>
    public Transform TooltipTarget => _tooltipTarget;

    private BattlePassModel Pass => Model!.BattlePassModel;

    private int LevelCount => Pass.Config.Levels.Count;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        var model = Model!;
        foreach (var level in model.Levels.Values)
        {
            if (level.Free is { } free)
            {
                free.OnClick += OnFreeClick;
            }

            if (level.Paid is { } paid)
            {
                paid.OnClick += OnPaidClick;
            }
        }

        Pass.TrackWindowOpen(OPEN_EVENT, model.Source, Pass.AvailableRewardsCount > 0);
        await InitializeRewards(token);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        _previewAnimator.SetBool(PAID, Pass.IsPaidVisual);
        _scrollRect.HorizontalPosition = Model!.InitScrollPosition;
        _scrollRect.Horizontal = _scrollRequirements == null || RequirementChecker.Check(_scrollRequirements);
        await base.ShowCompletion(token);
        await GameTask.NextFrame(token);
        RewardBattlePassPurchase();
        await RefreshProgressBar(token);
        await RewardTokens(token);
        Pass.ApplyUnseenMilestones();
    }

    protected override void OnBackButtonClick()
    {
        if (UITutorialLocker.Locked)
        {
            QuitManager.Show(QUIT_SOURCE);
            return;
        }

        // The tutorial's window waits for its close requirements whichever way the player tries to leave it.
        if (!TutorialExit)
        {
            base.OnBackButtonClick();
        }
    }

    protected override void OnVeilClick()
    {
        if (!TutorialExit)
        {
            base.OnVeilClick();
        }
    }

    protected override void OnCloseClick()
    {
        if (!TutorialExit)
        {
            base.OnCloseClick();
        }
    }

    private async GameTask InitializeRewards(CancellationToken token)
    {
        var (current, needed) = Pass.PointsToNextLevel(true);
        SetLevelHeader(Math.Min(Pass.AcquiredLastCompletedLevelIndex + 2, LevelCount), current, needed);
        await _currentLevelProgressBar.UpdateValue(needed > 0 ? (float)current / needed : 0, true, null, token);
        var lc = Pass.LCModel;
        _timer.Countdown(() => lc.Countdown, static seconds => Time.Format(seconds, TimeFormat.d_h_m, " "));

        // A window from the pool may come back with the pointer hidden by a pass at its end.
        _pointer.SetActive(Pass.LastCompletedLevelIndex < LevelCount - 1);
        await _levelsListView.Spawn([.. Model!.Levels.Values], null, token);
    }

    private void SetLevelHeader(int level, int current, int needed)
    {
        _nextLevelText.Text = level.ToString(CultureInfo.InvariantCulture);
        _nextLevelCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, needed);
    }
}
