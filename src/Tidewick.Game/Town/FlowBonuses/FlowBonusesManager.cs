/*
 * Turns events into barrels in two steps: handlers only set a flag, and LateTick, once Initialize
 * has run, starts the recharge and tries to place one barrel. Initialize also makes up for whole
 * periods missed since the last placing. Both ways, and the admin's filling of the map, end in
 * SpawnInternal, which notes the placing in the profile, records the entity and then builds it on
 * the map. When a barrel is destroyed, its kept reward and tooltip go too, and the recharge may
 * start over.
 */
using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Markers;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>
/// Places the town's barrels: one on a free tile of the painted area each time the recharge ends, up to the maximum, and at
/// entry those missed while the player was away, one per whole period since the last.
/// </summary>
public sealed partial class FlowBonusesManager : ILateTickable, IEventListener, IDisposable
{
    private const string META = "meta";

    private FlowBonusArea? _area;
    /// <summary>
    /// Asks LateTick for one check; several events before the next tick merge into a single one.
    /// </summary>
    private bool _scheduled;
    private bool _initialized;
    private bool _disposed;

    [Inject] private MetaStateContext Context { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private FlowBonusesProcessManager ProcessManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private EntityMarkerController MarkerController { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    /// <summary>How many barrels stand on the map, reachable or not.</summary>
    public int ActiveBarrelInstanceCount => Barrels.Count();

    private FlowBonusConfig? Config => Context.FlowBonusConfig;

    private FlowBonusesProfile Profile => ProfileManager.Profile.Get<FlowBonusesProfile>();

    /// <summary>
    /// Asked of the map at each use, so no separate count has to be kept in step; empty while the
    /// configuration or the map is missing.
    /// </summary>
    private IEnumerable<IEntity> Barrels =>
        Config is { } config && Context.Map is { } map ? map.GetEntities(config.TagSelector, isReachable: false) : [];

    /// <summary>
    /// Kept once found; a null result is not kept, so the search repeats until the map has an area.
    /// </summary>
    private FlowBonusArea? Area => _area ??= Context.Map?.Transform.GetComponentInChildren<FlowBonusArea>();

    /// <summary>Starts the spawning, and places at once the barrels missed meanwhile.</summary>
    public void Initialize()
    {
        _initialized = true;
        SpawnInitialBarrels(Context.DestroyToken).Forget();
    }

    public bool TryGetBarrel([NotNullWhen(true)] out IEntity? barrel)
    {
        barrel = Barrels.FirstOrDefault();
        return barrel != null;
    }

    /// <summary>Shows over the barrel the reward kept for it; a tap on the tooltip taps the barrel again.</summary>
    public void AddTooltip(Entity twin, IPack pack)
    {
        if (Context.GetMapEntity(twin) is not { } barrel)
        {
            return;
        }

        var model = new FlowBonusTooltipModel(pack, () =>
        {
            twin.Add<Expedition.Interactions.TapTarget>();
            return GameTask.Completed;
        });
        TooltipController.OpenPermanentTooltip(model, barrel.GetPivot(PivotType.Hint), barrel).Forget();
    }

    public void LateTick()
    {
        // Returning here leaves the flag set, so a request made before Initialize or without a
        // configuration waits for a later tick.
        if (!_initialized || _disposed || Config is not { } config || !_scheduled)
        {
            return;
        }

        // The recharge starts even if no barrel can be placed. With 3 of 3 standing, a full period
        // runs and its end asks again.
        if (!ProcessManager.Processes.ContainsKey(config.ID) && Checker.Check(config.PermanentRequirements))
        {
            ProcessManager.StartProcess(config.ID, config.ID, config.ID, config.Recharge);
            if (IsCanBePlaced(config) && TryGetAvailablePosition(out var position))
            {
                SpawnInternal(config, position, Context.DestroyToken).Forget();
            }
        }

        _scheduled = false;
    }

    public void Dispose()
    {
        _area = null;
        _disposed = true;
    }

    private bool IsCanBePlaced(FlowBonusConfig config) =>
        Checker.Check(config.UpdatableRequirements) && ActiveBarrelInstanceCount < config.MaxBarrelsCount;

    /// <summary>
    /// Called after the new barrel has joined the map. The requirements are checked again because
    /// this very placing can exhaust them, for example a limit on barrels per period.
    /// </summary>
    private bool IsNeedShowMarker(FlowBonusConfig config) =>
        ActiveBarrelInstanceCount >= config.BarrelCountToShowMarker || !Checker.Check(config.UpdatableRequirements);

    private bool TryGetAvailablePosition(out AxialPosition position)
    {
        position = default;
        if (Area is not { } area || Context.Map is not { } map)
        {
            return false;
        }

        // The first tile in the area's order without any entity wins, so barrels fill the area in
        // a fixed order.
        foreach (var tile in area.Tiles)
        {
            if (!map.GetEntities(tile).Any())
            {
                position = tile;
                return true;
            }
        }

        return false;
    }

    private async GameTask SpawnInitialBarrels(CancellationToken token)
    {
        if (Config is not { } config || !Checker.Check(config.PermanentRequirements))
        {
            return;
        }

        // Integer division counts whole periods: 7500 seconds at a recharge of 3600 give 2. A
        // recharge of 0 gives none and avoids dividing by zero. If no barrel was ever placed, the
        // count is huge and the loop's other conditions end it.
        var count = config.Recharge == 0 ? 0 : Profile.GetTimeFromLastPlace() / config.Recharge;
        if (count == 0)
        {
            return;
        }

        // The timer begins a full period, dropping the remainder, 300 seconds in that example. Its
        // presence also keeps LateTick from placing a barrel while the loop below awaits.
        RestartTimer(config);
        // Limits and free tile are looked up anew each round, since every placed barrel changes
        // both.
        while (count >= 1 && !token.IsCancellationRequested && IsCanBePlaced(config) && TryGetAvailablePosition(out var position))
        {
            count--;
            await SpawnInternal(config, position, token);
        }
    }

    private void RestartTimer(FlowBonusConfig config)
    {
        ProcessManager.RemoveProcess(config.ID, silent: true);
        ProcessManager.StartProcess(config.ID, config.ID, config.ID, config.Recharge);
    }

    private async GameTask SpawnInternal(FlowBonusConfig config, AxialPosition position, CancellationToken token)
    {
        if (token.IsCancellationRequested || Context.Map is not { } map || config.BarrelAsset.Guid is not { Length: > 0 } guid)
        {
            return;
        }

        // The placing time and the entity record are written before the asset loads, so a
        // cancellation below leaves both in place.
        Profile.Place();
        var id = map.GetInstanceIdForNewEntity();
        Context.GetExpeditionRecord().AddAddedEntities(new EntityRecord { Asset = guid, InstanceId = id, Position = position });
        IEntity barrel;
        try
        {
            barrel = await map.InstantiateNewEntity(guid, position, id, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        // Adds one because the new barrel joins the map only on the next line.
        KXQ.LogEvent("barrel_initialize", Properties(ActiveBarrelInstanceCount + 1));
        map.AddEntity(barrel);
        try
        {
            await map.InitializeEntity(barrel, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (IsNeedShowMarker(config))
        {
            MarkerController.Show(new FlowBonusDirectionalMarkerModel(barrel));
        }

        // Sent only after initialization has finished; a cancelled spawn returns earlier and
        // announces nothing.
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, barrel));
    }

    private bool IsBarrel(IEntity? entity) => entity != null && Config is { } config && config.TagSelector.Match(entity.Tags);

    /// <summary>
    /// Quest changes count as well as the timer's end, since they can alter what the requirements
    /// answer; LateTick does the checking.
    /// </summary>
    [EventHandler(BonusProcessEvent.FINISHED)]
    [EventHandler(QuestEvent.CONCLUDED)]
    [EventHandler(QuestEvent.ACTIVATED)]
    private void TrySpawnInternal() => _scheduled = true;

    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnRewardedWithBarrel(IEntity entity, Transaction transaction)
    {
        if (IsBarrel(entity))
        {
            var properties = Properties(ActiveBarrelInstanceCount);
            properties["payload"] = transaction.Payload;
            KXQ.LogEvent("barrel_reward", properties);
        }
    }

    [EventHandler(EntityEvent.DESTROYED)]
    private void OnEntityDestroyed(IEntity entity)
    {
        if (!IsBarrel(entity) || Config is not { } config)
        {
            return;
        }

        if (Profile.HasStoredReward(entity.InstanceId))
        {
            TooltipController.RemovePermanentTooltip(entity).Forget();
            Profile.RemoveStoredReward(entity.InstanceId);
        }

        // Restarts only when the count stands one below the maximum, such as 2 of 3, so the freed
        // place waits a full period instead of the rest of a running one. At lower counts the
        // timer runs on.
        if (ProcessManager.HasProcess(config.ID) && ActiveBarrelInstanceCount == config.MaxBarrelsCount - 1)
        {
            RestartTimer(config);
        }
    }

    /// <summary>The analytics of a barrel, counting as many on the map.</summary>
    public static Tidewick.Game.Core.Collections.OrderedDictionary<string, object?> Properties(int barrels) =>
        new() { ["type"] = META, ["barrel_available"] = barrels };
}
