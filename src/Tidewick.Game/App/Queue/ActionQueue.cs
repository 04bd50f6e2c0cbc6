using System.Text;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.App.Queue;

/// <summary>
/// Runs the game's deferred flows one at a time, in the priority order of the current game state, and limits how many
/// counted ones run in one visit of a state. It starts an action only at a late tick after a request, when the running one
/// completes, or when a state starts; from a state's exit until the next state's start it starts nothing.
/// </summary>
public sealed class ActionQueue : IActionQueue, IQueueActionExecutor, ILateTickable, ICheatProvider
{
    /// <summary>The stored preference that lifts every limit when it holds 1.</summary>
    public const string LIMITLESS = "System.ActionQueue.Limitless";

    private const int CheatPriority = 100;

    private readonly PriorityTable<QueueActionGroup> _collection = new();
    private readonly List<IQueueActionProducer> _producers = [];

    private ActionQueueExecutor? _executor;
    private int _executed;
    private int _executionLimit;
    private bool _executionBlock = true;
    private bool _executionQueue = true;
    private bool _executionMutex;

    public static bool Limitless => Preferences.GetInt(LIMITLESS) == 1;

    /// <summary>The action that runs now, a side action included; none while the queue is idle.</summary>
    public QueueAction? Running => _executor?.Current;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("General", [new CheatItem.Checkbox("Limitless", Limitless, ToggleLimitless) { Title = "ActionQueue" }],
            CheatPriority),
    ];

    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;
    [Inject] private ActionQueueConfigRepository ConfigRepository { get; init; } = null!;

    private string StateName => GameStateNames.ShortName(StateHolder.CurrState);

    public static bool ToggleLimitless(bool value)
    {
        Preferences.SetInt(LIMITLESS, value ? 1 : 0);
        Preferences.Save();
        return value;
    }

    public void Install(IQueueActionProducer producer)
    {
        if (!_producers.Contains(producer))
        {
            _producers.Add(producer);
        }
    }

    public void Uninstall(IQueueActionProducer producer) => _producers.Remove(producer);

    public void Enqueue(string priority, QueueAction action)
    {
        if (_executionBlock)
        {
            Log.Warning($"[ActionQueue] Enqueue is not available for {Describe(action)}!");
            Drop(action);
            return;
        }

        Add(priority, action);
    }

    public void Execute(string priority, QueueAction action, bool immediately)
    {
        if (_executionBlock)
        {
            Log.Warning($"[ActionQueue] Execute is not available for {Describe(action)}!");
            Drop(action);
            return;
        }

        if (_executionQueue)
        {
            Add(priority, action);
            return;
        }

        if (_executor == null || !immediately)
        {
            Add(priority, action);
        }
        else if (Validate(action))
        {
            var group = ConfigRepository.Priority.GetGroup(StateName, priority);
            _executor.Enqueue(group?.GetActionPriority(priority) ?? 0, action);
        }
        else
        {
            Drop(action);
        }

        _executionMutex = true;
    }

    public void Install() => _executionBlock = false;

    public async GameTask Prepare(Type? prev, Type curr)
    {
        _executionLimit = Limitless ? int.MaxValue : ConfigRepository.Preferences.GetLimit(initial: prev == null);
        _executed = 0;

        // Every producer begins before any is awaited.
        var tasks = _producers.ToArray().Select(producer => producer.Produce(prev, curr)).ToArray();
        await GameTask.WhenAll(tasks);
    }

    public GameTask Execute()
    {
        _executionQueue = false;
        RunNext();
        return GameTask.Completed;
    }

    public GameTask Terminate()
    {
        _executionBlock = true;
        _executionQueue = true;
        _executionMutex = false;
        if (_executor is { } executor)
        {
            Log.Warning($"[ActionQueue] Terminate: {executor} not terminated!");
            executor.Terminate();
            _executor = null;
        }

        var waiting = _collection.Values.SelectMany(static group => group.Enumerate()).Select(static entry => entry.Action)
            .ToList();
        _collection.Clear();
        if (waiting.Count > 0)
        {
            Log.Warning($"[ActionQueue] Terminate: clear {waiting.Count} action(s) from queue");
            waiting.ForEach(Drop);
        }

        foreach (var producer in _producers.ToArray())
        {
            producer.OnTerminate();
        }

        return GameTask.Completed;
    }

    public void LateTick()
    {
        if (_executionMutex)
        {
            _executionMutex = false;
            RunNext();
        }
    }

    /// <summary>The waiting actions, group by group in index order.</summary>
    public override string ToString()
    {
        if (_collection.Count == 0)
        {
            return "EMPTY!";
        }

        // Written at every action that runs, the first time in the frame that ends a loading screen: plain loops, since a
        // query's first use there waits for the compiler.
        var text = new StringBuilder();
        foreach (var group in _collection.Values)
        {
            group.Describe(text.Length == 0 ? text : text.Append('\n'));
        }

        return text.ToString();
    }

    private static string Describe(QueueAction? action) => $"{action} - ({action?.GetType().FullName})";

    // Refused, invalid, skipped or cleared: a window's model must still end, or its owner waits for ever.
    private static void Drop(QueueAction? action)
    {
        if (action is { Disposed: false })
        {
            Log.Guard(action, static dropped => dropped.Drop());
        }
    }

    private void Add(string priority, QueueAction action)
    {
        var state = StateName;
        var group = ConfigRepository.Priority.GetGroup(state, priority);
        if (group == null)
        {
            Log.Error("[ActionQueue] Group priority not defined for " + priority + " on " + state);
            Drop(action);
            return;
        }

        var index = ConfigRepository.Priority.GetGroupPriority(state, priority);
        if (!_collection.TryGetValue(index, out var queue))
        {
            _collection.Add(index, queue = new QueueActionGroup(group.Name, group.Limitless));
        }

        queue.Enqueue(group.GetActionPriority(priority), action);
    }

    private void RunNext()
    {
        // Only a state's start reopens the queue, so nothing starts while a state exits or the next one loads.
        if (_executionQueue || _executor != null)
        {
            return;
        }

        QueueAction? action;
        do
        {
            Log.Information($"[ActionQueue] Executed {_executed}/{_executionLimit}. Queue:\n{this}");
            action = TakeNext();
            if (action == null)
            {
                Log.Information("[ActionQueue] Finish!");
                return;
            }
        }
        while (!ValidateOrDrop(action));

        if (!action.Valid)
        {
            Log.Information($"[ActionQueue] {action.GetType().FullName} not Valid!");
            Drop(action);
            return;
        }

        Log.Information($"[ActionQueue] Execute: {Describe(action)}");
        ActionQueueExecutor? executor = null;
        executor = new ActionQueueExecutor(action, () => OnTerminate(executor!), () => OnComplete(executor!));
        _executor = executor;
        executor.Start();
    }

    private void OnTerminate(ActionQueueExecutor executor)
    {
        Log.Information($"[ActionQueue] Terminate: {Describe(executor.Action)}");
        Forget(executor);
    }

    private void OnComplete(ActionQueueExecutor executor)
    {
        Log.Information($"[ActionQueue] Complete: {Describe(executor.Action)}");
        if (!executor.Action.Transient)
        {
            _executed++;
        }

        Forget(executor);
        RunNext();
    }

    private void Forget(ActionQueueExecutor executor)
    {
        if (_executor == executor)
        {
            _executor = null;
        }
    }

    private QueueAction? TakeNext()
    {
        while (_collection.Count > 0)
        {
            var index = _collection.PriorityAt(0);
            var group = _collection.Values[0];
            if (!group.TryDequeue(out var action))
            {
                _collection.Remove(index);
                continue;
            }

            if (group.Limitless || _executed < _executionLimit)
            {
                if (group.Count == 0)
                {
                    _collection.Remove(index);
                }

                return action;
            }

            // The limit reads only the group's flag, so transient actions of a limited group go too.
            Log.Information($"[ActionQueue] Skip: {action} due to execution limit");
            Drop(action);
        }

        return null;
    }

    private static bool ValidateOrDrop(QueueAction action)
    {
        if (Validate(action))
        {
            return true;
        }

        Drop(action);
        return false;
    }

    private static bool Validate(QueueAction? action)
    {
        if (action == null)
        {
            Log.Error("[ActionQueue] Validate: action is NULL!");
            return false;
        }

        if (action.Disposed)
        {
            Log.Error($"[ActionQueue] Validate: {Describe(action)} is DISPOSED!");
            return false;
        }

        ContainerContext.Inject(action);
        if (!action.Valid)
        {
            Log.Warning($"[ActionQueue] Validate: {Describe(action)} is INVALID!");
            return false;
        }

        return true;
    }
}
