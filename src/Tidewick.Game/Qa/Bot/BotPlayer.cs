using System.Diagnostics;
using System.Globalization;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Qa.Bot.Statistics;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Qa.Bot;

/// <summary>
/// Plays the loaded expedition as a tester would: each step it gathers the moves that make sense (closing windows,
/// finishing the scenario, merging, tapping, feeding and speeding up map entities), takes the best and carries it out,
/// until the location is finished, nothing succeeds for a while, or the quest to stop at is reached. The control panel, a
/// snapshot validation or an outside driver starts it; nothing in the game does.
/// </summary>
public sealed partial class BotPlayer : IDisposable
{
    /// <summary>A validation run ends after this many completed quests.</summary>
    public const int QUEST_COMPLETED_BEFORE_STOP = 3;

    /// <summary>A move must score above this to be made.</summary>
    public const float SCORE_THRESHOLD = 1.1f;

    /// <summary>Seconds of scaled time between two successful steps.</summary>
    public const float STEP_PAUSE = 0.3f;

    /// <summary>Seconds of real time without a success after which the bot gives up, at normal speed.</summary>
    public const float STUCK_SECONDS = 5;

    /// <summary>The alert that shows a move; the move's own text is its parameter.</summary>
    public const string MOVE_ALERT = "admin.bot.move";

    private readonly HighestScoreSelector _selector = new();
    private readonly Dictionary<Type, ICommand> _commands = [];
    private readonly List<(Type Command, CommandArgs? Args)> _availableCommands = [];
    private readonly List<(ICommand Command, CommandArgs? Args)> _candidates = [];
    private readonly Dictionary<QuestConfig, long> _questsDuration = [];

    private BotPlayerContext _context = new();
    private double _lastSuccessTime;
    private int _mainQuestCompleted;
    private CancellationTokenSource? _globalTokenSource;
    private CancellationTokenSource? _localTokenSource;
    private AlertModel? _alert;

    [Inject] public IExpeditionContext Context { get; init; } = null!;

    [Inject] private IBotCommandFactory Commands { get; init; } = null!;

    [Inject] private NavigationManager NavigationManager { get; init; } = null!;

    [Inject] private IEcsController EcsController { get; init; } = null!;

    [Inject] private WindowManager WindowManager { get; init; } = null!;

    [Inject] private IAlertManager AlertManager { get; init; } = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    [Inject] private QuestManager QuestManager { get; init; } = null!;

    [Inject] private IBankMediator BankMediator { get; init; } = null!;

    [Inject] private BotStatisticTracker StatisticTracker { get; init; } = null!;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    [Inject] private RequirementChecker RequirementChecker { get; init; } = null!;

    [Inject] private MergeController MergeController { get; init; } = null!;

    [Inject] private MergeItemsStorage MergeItemsStorage { get; init; } = null!;

    [Inject] private MergeBubbleManager MergeBubbleManager { get; init; } = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;

    [Inject] private ISnapshotAPI SnapshotAPI { get; init; } = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>Raised as a run starts and as it ends, with the status it ends with.</summary>
    public event Action<BotStatus>? OnPlayStatusChanged;

    public BotPlayParams PlayParams { get; private set; } = new();

    /// <summary>The quest to stop at, by name, when <see cref="TillQuest"/> is set.</summary>
    public string QuestName { get; set; } = "";

    public bool TillQuest { get; set; }

    public bool IsPlaying => _globalTokenSource is { IsCancellationRequested: false };

    /// <summary>The seconds of real time without a success after which the run gives up, shorter above five times speed.</summary>
    private static double StuckSeconds => Math.Min(6 - Clock.Scale, 1) * STUCK_SECONDS;

    public void Initialize(BotPlayParams playParams) => PlayParams = playParams;

    /// <summary>Plays until the run ends; a run already under way is left alone.</summary>
    public async GameTask Play()
    {
        if (IsPlaying)
        {
            return;
        }

        _questsDuration.Clear();
        _localTokenSource = new CancellationTokenSource();
        _globalTokenSource?.Dispose();
        _globalTokenSource = CancellationTokenSource.CreateLinkedTokenSource(_localTokenSource.Token, Context.DestroyToken);
        var token = _globalTokenSource.Token;
        _lastSuccessTime = Clock.UnscaledTime;
        OnPlayStatusChanged?.Invoke(BotStatus.Started);
        StatisticTracker.StartRecord();
        InitializeCommands();
        try
        {
            await Loop(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Paused, or the expedition was left: the run simply ends.
        }
        catch (Exception exception)
        {
            // A move that throws ends the run as failed, so that the bot does not count as playing any longer; the
            // caller still learns what went wrong.
            Log.Error("[Bot] Command threw: " + exception.Message);
            Pause(BotStatus.StopError);
            throw;
        }
    }

    /// <summary>Ends the run under way with the status; without one it does nothing.</summary>
    public void Pause(BotStatus status)
    {
        if (_globalTokenSource is not { IsCancellationRequested: false })
        {
            return;
        }

        foreach (var command in _commands.Values)
        {
            command.ClearArgs();
        }

        RemoveAlert();
        _localTokenSource?.Cancel();
        _localTokenSource?.Dispose();
        _localTokenSource = null;
        StatisticTracker.StopRecord();
        if (status is BotStatus.Paused or BotStatus.StopResult && !PlayParams.ValidateSnapshots)
        {
            StatisticTracker.ExportToCSV(PlayParams.CI);
        }

        OnPlayStatusChanged?.Invoke(status);
    }

    /// <summary>An argument object of the class from its pool.</summary>
    public static T GetArgs<T>()
        where T : CommandArgs, new() => Core.Pooling.PoolUtility<T>.Pull();

    /// <summary>Makes the command for the run, with its services and the run's context.</summary>
    public ICommand InitializeCommand<T>()
        where T : class, ICommand
    {
        var command = Commands.Create(typeof(T), _context);
        _commands[typeof(T)] = command;
        return command;
    }

    public void Dispose()
    {
        Pause(BotStatus.StopStuck);
        _localTokenSource?.Dispose();
        _localTokenSource = null;
        _globalTokenSource?.Dispose();
        _globalTokenSource = null;
    }

    private void InitializeCommands()
    {
        _context = new BotPlayerContext
        {
            WaitInteractAnimation = PlayParams.WaitInteractAnimation,
            WaitInsteadSpeedup = PlayParams.WaitInsteadSpeedup,
        };
        _blacklist.Clear();
        _specialCache.Clear();
        _commands.Clear();
        AttachEntityScorers(InitializeCommand<InteractEntityCommand>());
        AttachEntityScorers(InitializeCommand<InvestItemEntityCommand>());
        if (PlayParams.HonestMergeMode)
        {
            InitializeCommand<HonestMergeCommand>();
        }
        else
        {
            InitializeCommand<MergeCommand>();
        }

        InitializeCommand<CloseWindowsCommand>();
        InitializeCommand<SpeedupProcessCommand>();
        InitializeCommand<CompleteScenarioCommand>();
    }

    private void AttachEntityScorers(ICommand command)
    {
        command.AttachScorer<Scorers.QuestTargetScorer>();
        if (PlayParams.CompleteExpeditionTargetsQuest)
        {
            command.AttachScorer<Scorers.ExpeditionTargetScorer>();
        }

        if (PlayParams.CollectFreeBoxes)
        {
            command.AttachScorer<Scorers.FreeBoxScorer>();
        }

        if (PlayParams.OpenGoldenGates)
        {
            command.AttachScorer<Scorers.GoldenGateScorer>();
        }

        command.AttachScorer<Scorers.ItemLackScorer>();
        command.AttachScorer<Scorers.RevealCloudsScorer>();
        command.AttachScorer<Scorers.ReachableScorer>();
        command.AttachScorer<Scorers.NavigationTargetScorer>();
        command.AttachScorer<Scorers.EntityPriceScorer>();
        command.AttachScorer<Scorers.GeneratorScorer>();
    }

    private async GameTask Loop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            _context.CommandError = false;
            if (TillQuest && QuestManager.Quests.Any(quest => BotUtilities.QuestName(quest.Config) == QuestName && quest.IsInitiated && !quest.IsCompleted))
            {
                Pause(BotStatus.StopError);
                LogUtils.TryReportLogError("[Bot] Aborted: quest " + QuestName + " was reached");
                return;
            }

            if (IsLocationFinished())
            {
                Pause(BotStatus.StopResult);
                Log.Information("[Bot] Aborted: location was finished");
                return;
            }

            GatherCommands();
            var chosen = await Step(token);
            if (chosen && _context.CurrentFail == null && !_context.CommandError)
            {
                _lastSuccessTime = Clock.UnscaledTime;
            }

            if (Clock.UnscaledTime - _lastSuccessTime >= StuckSeconds)
            {
                var quests = string.Concat(QuestManager.Quests.Select(static quest => " " + BotUtilities.QuestName(quest.Config)));
                LogUtils.TryReportLogError("[Bot] Aborted: stuck on quests:" + quests);
                Pause(BotStatus.StopStuck);
                return;
            }

            HandleFails();
            PushArgs();
            await GameTask.NextFrame(token);
            if (_context.CurrentFail == null)
            {
                await GameTask.Delay(STEP_PAUSE, token);
            }
        }
    }

    /// <summary>Chooses among the gathered moves and makes the best; false when none was good enough.</summary>
    private async GameTask<bool> Step(CancellationToken token)
    {
        _candidates.Clear();
        foreach (var (type, args) in _availableCommands)
        {
            _candidates.Add((_commands[type], args));
        }

        var (command, chosenArgs, score) = _selector.Select(_candidates, SCORE_THRESHOLD);
        if (command == null)
        {
            _context.HandleUnreachable = true;
            return false;
        }

        _context.Reset();
        var text = string.Format(CultureInfo.InvariantCulture, "{0} score:{1}", command.ToString(chosenArgs), score);
        if (!_context.IsAccelerating)
        {
            RemoveAlert();
            _alert = new AlertModel(new LocalizationText(MOVE_ALERT, text));
            AlertManager.ShowAlert(_alert).Forget();
        }

        Log.Information("[Bot] " + text);
        var stopwatch = Stopwatch.StartNew();
        var fail = await command.Execute(chosenArgs, token);
        if (fail != null)
        {
            RemoveAlert();
            Log.Information("[Bot] Command fail: " + fail.GetType().Name);
            if (chosenArgs is IEntityCommandArgs { Entity: { } entity })
            {
                _blacklist.Add(entity);
            }
        }
        else
        {
            _blacklist.Clear();
        }

        _context.CurrentFail = fail;
        if (chosenArgs?.Quest is { } quest)
        {
            _questsDuration[quest] = _questsDuration.GetValueOrDefault(quest) + stopwatch.ElapsedMilliseconds;
        }

        return true;
    }

    private void PushArgs()
    {
        foreach (var (type, args) in _availableCommands)
        {
            _commands[type].PushArgs(args);
        }

        _availableCommands.Clear();
    }

    private void RemoveAlert()
    {
        _alert?.Cancel();
        _alert = null;
    }
}
