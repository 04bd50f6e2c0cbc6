/*
 * Keeps one record, which StartRecord replaces and StopRecord completes. In between, Tick adds up
 * the frame times and the event handlers fill in the rest. Command and interaction events set the
 * current quest and golden gate, and each transaction that follows is booked to its source's
 * account and to those two as well. Export comes after StopRecord, since average speed, waiting
 * time, leftover items and the gates' share are worked out only there.
 */
using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Game.Core.Files;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Qa.Bot.Commands;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>
/// Records what a run of the bot cost and earned: play time, time skipped and waited out, resources by source, by quest
/// and by golden gate, and the merges per item. The bot starts and stops a record; the rest comes by events.
/// </summary>
public sealed class BotStatisticTracker : ITickable, IEventListener, IDisposable
{
    public const string RESULTS_FOLDER = "BotResults";
    public const string GOLDEN_GATE_SOURCE = "golden_gate";

    /// <summary>Skips of at most this many seconds cost nothing.</summary>
    public const int FREE_SPEEDUP_SECONDS = 30;

    /// <summary>A timer removed with less than this left ran out by itself.</summary>
    public const int RAN_OUT_SECONDS = 2;

    private const string AdminSource = "admin";
    private const string LevelUpSource = "levelup";

    /// <summary>
    /// Until the first StartRecord the four accounts in here are null, hence the null-conditional
    /// calls wherever they are used.
    /// </summary>
    private BotStatisticData _data = new();
    private bool _isRecording;
    private bool _disposed;
    /// <summary>
    /// The quest of the last command that named one. Commands without a quest leave it in place, so
    /// their transactions still count for it.
    /// </summary>
    private QuestConfig? _currentQuest;
    /// <summary>
    /// The gate whose region is being gathered, or null. The same object is already in the record's
    /// list, so changes made through this field appear there.
    /// </summary>
    private GoldenGateStatisticData? _currentGoldenGate;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    [Inject] private ItemManager ItemManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>The current record, or the last one once it has stopped.</summary>
    public BotStatisticData Data => _data;

    /// <summary>
    /// The handlers do not test the recording flag themselves; this property is what reports it to
    /// the event system.
    /// </summary>
    public bool IsListenerActive => _isRecording;

    public bool IsListenerKilled => _disposed;

    public void StartRecord()
    {
        _isRecording = true;
        // A new object each time, so a caller that kept the previous Data still holds the finished
        // record unchanged.
        _data = new BotStatisticData
        {
            Energy = new ResourceStatisticData(ItemConfig.Energy),
            Gem = new ResourceStatisticData(ItemConfig.Gem),
            GoldenKey = new ResourceStatisticData(ItemConfig.GoldenKey),
            Experience = new ResourceStatisticData(ItemConfig.Experience),
        };
    }

    /// <summary>
    /// Call it once per record: the gate correction at the end moves amounts between sources, and a
    /// second call would move them again.
    /// </summary>
    public void StopRecord()
    {
        _isRecording = false;
        _currentQuest = null;
        _currentGoldenGate = null;
        // Game time over real time: 300 game seconds in 100 real ones give 3. With no tick
        // recorded, 0 / 0 gives NaN and does not throw.
        _data.AverageSpeed = _data.TotalTime / _data.TotalUnscaledTime;
        _data.TotalWaitTime = TimeMachine.Timelapse;
        foreach (var chain in MergeChainsControllerProvider.Controller.AllChains)
        {
            foreach (var item in chain.Items)
            {
                // GetMerge adds missing entries, so every chain item gets a row, merged or not.
                // The amount is the whole stock held at the stop, not the gain since the start.
                GetMerge(item.Reference).ExtraItems = ItemManager.Get<ConsumablePack>(item.Reference).Amount;
            }
        }

        // What a gate's region gave counts for the gate, not for exploring.
        foreach (var gate in _data.GoldenGates)
        {
            // With 100 energy booked to exploring and 40 to one gate, the sources end at 60 and
            // 40, and their sum stays the same.
            _data.Energy?.AddEarned(InteractionReward.EXPLORATION, -gate.EnergyEarned);
            _data.Energy?.AddEarned(GOLDEN_GATE_SOURCE, gate.EnergyEarned);
            _data.Gem?.AddEarned(InteractionReward.EXPLORATION, -gate.GemEarned);
            _data.Gem?.AddEarned(GOLDEN_GATE_SOURCE, gate.GemEarned);
        }
    }

    public void Tick()
    {
        if (_isRecording)
        {
            // Both clocks are summed because the game's speed can change during a run; at speed 3,
            // a real 0.02 seconds adds 0.06 to TotalTime.
            _data.TotalUnscaledTime += Clock.UnscaledDeltaTime;
            _data.TotalTime += Clock.DeltaTime;
        }
    }

    public void Dispose() => _disposed = true;

    /// <summary>Logs the record and writes it as a table, for the build's artefacts or in the persistent folder.</summary>
    public void ExportToCSV(bool artefact)
    {
        // Logged before any file is touched, so the result is in the log even if writing fails.
        Log.Information("[Bot] Result:" + Environment.NewLine + Json.Serialize(_data, Formatting.None));
        var text = BotStatisticCsv.Write(_data);
        // The name goes down to the minute only. Two exports for one location within the same
        // minute share it, and in the Build folder the later one overwrites the earlier.
        var name = FileName(Context.Model?.ID ?? "", TimeZoneInfo.ConvertTime(Clock.UtcNow, Clock.TimeZone));
        if (artefact)
        {
            var folder = Path.GetFullPath(Path.Combine(Persistent.PATH, "..", "Build"));
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, name), text);
        }
        else if (!Persistent.Save(RESULTS_FOLDER + "/" + name, text))
        {
            Log.Error($"[Bot] The statistics could not be written to {RESULTS_FOLDER}/{name}");
        }
    }

    /// <summary>"Stat_", the location and the local day and minute of the export.</summary>
    public static string FileName(string location, DateTime local) =>
        "Stat_" + location + "_" + local.ToString("dd_MMM_HH_mm", CultureInfo.InvariantCulture) + ".csv";

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransaction(Transaction transaction)
    {
        // Nothing from these two sources reaches an account, a quest or a gate.
        if (transaction.Source is AdminSource or LevelUpSource)
        {
            return;
        }

        // Looked up once for all packs; it stays null until a command has named a quest.
        var quest = _currentQuest is { } current ? GetQuest(current) : null;
        foreach (var pack in transaction.Packs)
        {
            if (pack is ConsumablePack consumable)
            {
                Book(transaction.Source, consumable.Reference, consumable.Amount, quest);
            }
        }
    }

    private void Book(string source, ItemReference item, int delta, QuestStatisticData? quest)
    {
        if (item == ItemConfig.Energy)
        {
            _data.Energy?.Add(source, delta);
            quest?.AddEnergy(delta);
            // A gate gathers gains only: after +5 and -3 its EnergyEarned has risen by 5, while
            // the account and the quest were handed both changes.
            if (delta > 0 && _currentGoldenGate != null)
            {
                _currentGoldenGate.EnergyEarned += delta;
            }
        }
        else if (item == ItemConfig.Gem)
        {
            _data.Gem?.Add(source, delta);
            quest?.AddGem(delta);
            if (delta > 0 && _currentGoldenGate != null)
            {
                _currentGoldenGate.GemEarned += delta;
            }
        }
        else if (item == ItemConfig.GoldenKey)
        {
            // Keys go to the account alone; a gate's own key cost is read from its blueprint in
            // OnInteraction.
            _data.GoldenKey?.Add(source, delta);
        }
        else if (item == ItemConfig.Experience)
        {
            quest?.AddExperience(delta);
            _data.Experience?.Add(source, delta);
        }
    }

    [EventHandler(BotCommandEvent.EXECUTE)]
    private void OnCommand(CommandArgs? args)
    {
        if (args?.Quest is { } quest)
        {
            _currentQuest = quest;
            // Called for its side effect: the quest gets a row even if no transaction follows.
            GetQuest(quest);
        }
    }

    [EventHandler(BotMergeEvent.MERGE)]
    private void OnMerge(ItemReference item, int amount) => GetMerge(item).AddMerge(amount);

    /// <summary>
    /// Obstacles mark out a gate's region by their order. A golden gate opens one, free boxes after
    /// it widen it, and the next obstacle of another kind closes it; a second gate simply takes
    /// over. Entities that are not obstacles change nothing.
    /// </summary>
    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(IEntity entity)
    {
        if (entity.Behaviour is not Obstacle)
        {
            return;
        }

        if (BotUtilities.IsGoldenGate(entity, ItemConfig))
        {
            // Relies on IsGoldenGate accepting only entities whose blueprint has an
            // InteractionCost.
            var cost = entity.Blueprint!.GetComponent<InteractionCost>();
            _currentGoldenGate = new GoldenGateStatisticData
            {
                InstanceId = entity.InstanceId,
                Name = entity.Blueprint.Name,
                Guid = entity.Blueprint.GUID,
                GoldenKeysSpent = cost.Packs.OfType<ConsumablePack>().FirstOrDefault(pack => pack.Reference == ItemConfig.GoldenKey)?.Amount ?? 0,
                Min = entity.AxialPosition,
                Max = entity.AxialPosition,
            };
            _data.GoldenGates.Add(_currentGoldenGate);
        }
        else if (BotUtilities.IsFreeBox(entity))
        {
            _currentGoldenGate?.Include(entity.AxialPosition);
        }
        else if (_currentGoldenGate is { } gate)
        {
            Log.Information(string.Format(CultureInfo.InvariantCulture, "[Bot] GoldenGate region:  [{0},{1}]", gate.Min, gate.Max));
            _currentGoldenGate = null;
        }
    }

    [EventHandler(EntityProcessEvent.REMOVE)]
    private void OnProcessRemoved(EntityProcessItem processItem)
    {
        // Seconds left on the timer at its removal. With 1 left nothing is counted, 30 count in
        // both totals, and 31 only in TotalSpeedupTime.
        var remaining = processItem.Timestamp - TimeMachine.NowUnixSeconds(true);
        if (remaining < RAN_OUT_SECONDS)
        {
            return;
        }

        _data.TotalSpeedupTime += remaining;
        if (remaining <= FREE_SPEEDUP_SECONDS)
        {
            _data.TotalSpeedupTimeForFree += remaining;
        }
    }

    private QuestStatisticData GetQuest(QuestConfig quest)
    {
        if (!_data.Quests.TryGetValue(quest, out var entry))
        {
            entry = new QuestStatisticData(quest);
            _data.Quests[quest] = entry;
        }

        return entry;
    }

    /// <summary>
    /// Creates the entry on first use, so OnMerge and StopRecord can come in either order for an
    /// item and still share one row.
    /// </summary>
    private MergeStatisticData GetMerge(ItemReference item)
    {
        if (!_data.Merge.TryGetValue(item, out var entry))
        {
            entry = new MergeStatisticData(item);
            _data.Merge[item] = entry;
        }

        return entry;
    }
}
