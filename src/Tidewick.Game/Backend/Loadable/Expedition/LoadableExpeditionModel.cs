using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Queue;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Characters;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// A live temporary expedition, whatever its kind. While its campaign lives it keeps the campaign's location, characters,
/// item views and offers registered; it offers the intro on entries into the town, lets the player in and out, and once
/// the campaign is over concludes the location, leads a player inside out through the exit window and queues the end
/// rewards for a player who went in.
/// </summary>
public abstract partial class LoadableExpeditionModel<TConfig, TRecord>
    : LCModel<TConfig, TRecord>, ILoadableExpedition, IQueueActionProducer, ILCWidgetClickHandler, ILCIntroWindowClickHandler,
    ILoadableExpeditionCheats
    where TConfig : LoadableExpeditionConfig
    where TRecord : LoadableExpeditionRecord
{
    public const string REWARD_SOURCE = "tempexp_reward";

    private int _entries;
    private bool _leadingOut;

    protected LoadableExpeditionModel(Campaign campaign, TConfig config, TRecord record)
        : base(campaign, config, record)
    {
        if (config.MetaQuestDatabase is { } quests)
        {
            MetaQuestProvider = new LoadableExpeditionMetaQuestProvider(record.QuestProfile, quests);
        }
    }

    [Inject] protected TempExpeditionRewardManager TempExpeditionRewardManager { get; init; } = null!;

    [Inject] protected IGameStateManager StateManager { get; init; } = null!;

    [Inject] protected LocationManager LocationManager { get; init; } = null!;

    [Inject] protected CharacterManager CharacterManager { get; init; } = null!;

    [Inject] protected RequirementChecker Checker { get; init; } = null!;

    [Inject] protected IGameStateHolder StateHolder { get; init; } = null!;

    [Inject] protected OfferManager OfferManager { get; init; } = null!;

    [Inject] protected IActionQueue ActionQueue { get; init; } = null!;

    [Inject] protected PackViewService PackViewService { get; init; } = null!;

    [Inject] protected IQuestManager QuestManager { get; init; } = null!;

    public virtual LocationToken? LocationTokenConfig => Config.ExpeditionTokenConfig;

    public virtual AssetReference? HUDReference => Config.CoreHUD;

    public virtual AssetReference? ContextReference => Config.ContextReference;

    public virtual AssetReference? ExitWindow => Config.ExitWindow;

    public virtual string DefaultBank => Config.DefaultBank;

    public virtual IReadOnlyCollection<string> Banks => Config.Banks;

    public virtual BankConfig? BankConfig => Config.BankConfig;

    public virtual IQuestProvider? MetaQuestProvider { get; }

    /// <summary>Until the player has been inside once.</summary>
    public virtual bool ShowNotification => !Record.Visited;

    /// <summary>The game state in which this kind of expedition is played.</summary>
    public abstract Type ExpeditionStateType { get; }

    // The handlers that lead a player out of an ended campaign must outlive its completion.
    public override bool IsListenerKilled => IsDispose;

    /// <summary>Whether the player is in the expedition's state, or on the way in.</summary>
    protected bool IsInside => StateHolder.CurrState == ExpeditionStateType || _entries > 0;

    /// <summary>
    /// Enters the expedition, and counts it as visited at once, even if the state change is then refused. The campaign is
    /// in use from this moment: the state takes it only once the campaign's scene has loaded, and an end in between would
    /// dispose the campaign and take its scene away.
    /// </summary>
    public virtual void Enter<T>()
        where T : class, IGameStateTransition
    {
        Mutex |= ContentMutex.Usage;
        OnEnter<T>();
        Record.Visit();
        if (!IsInside)
        {
            ReleaseUsage();
        }
    }

    public virtual void Exit() => StateManager.Enter<MetaState, DefaultTransition>().Forget();

    public virtual GameTask Produce(Type? previous, Type current)
    {
        OnProduce(current);
        return GameTask.Completed;
    }

    public virtual void OnTerminate()
    {
    }

    /// <summary>The intro when it is due and its requirements hold, else the expedition itself.</summary>
    public virtual void OnWidgetClick()
    {
        if (!TryShowIntroWindow(typeof(MetaState), true))
        {
            Enter<DefaultTransition>();
        }
    }

    /// <summary>The intro window's main button: the intro has been seen, and the player goes in.</summary>
    public virtual void OnIntroWindowClick()
    {
        Record.ShowIntro();
        Enter<DefaultTransition>();
    }

    /// <summary>Asks for this kind's state of the expedition, through <see cref="Watch"/>.</summary>
    protected abstract void OnEnter<T>()
        where T : class, IGameStateTransition;

    /// <summary>
    /// Follows an entry into the expedition's state. An entry that is refused, or that fails, hands back the use that the
    /// intro took, since no state will clear it.
    /// </summary>
    protected void Watch(GameTask entry)
    {
        _entries++;
        Follow(entry).Forget();
    }

    protected virtual void OnProduce(Type current)
    {
        TryShowIntroWindow(current, false);
        CollectRewards();

        // An end that came while the player was on the way in found nobody inside to lead out.
        if (IsCompleted && current == ExpeditionStateType)
        {
            TryShowForceExitWindow();
        }
    }

    protected override GameTask<bool> OnInitialize()
    {
        if (LocationTokenConfig == null)
        {
            LogWarning($"{ID} (v{Version}) - The config names no location token: the campaign is refused!");
            return GameTask.FromResult(false);
        }

        ActionQueue.Install(this);
        if (Config.CharacterDatabase is { } characters)
        {
            CharacterManager.Register(characters);
        }

        if (Config.PackViewConfig is { } views)
        {
            PackViewService.Register(views);
        }

        foreach (var offer in Config.OfferCatalog?.Offers ?? [])
        {
            OfferManager.Register(offer, null).Forget();
        }

        Register();
        return GameTask.FromResult(true);
    }

    protected override void OnValidate() => Register();

    protected override void OnComplete(ContentStatus status)
    {
        LocationManager.Conclude(ID, true);
        TryShowForceExitWindow();
        CollectRewards();
    }

    protected override void OnDispose()
    {
        if (Config.CharacterDatabase is { } characters)
        {
            CharacterManager.Unregister(characters);
        }

        foreach (var offer in Config.OfferCatalog?.Offers ?? [])
        {
            OfferManager.Unregister(offer);
        }

        if (Config.PackViewConfig is { } views)
        {
            PackViewService.UnRegister(views);
        }

        LocationManager.Unregister(ID);
        DestroyCheats();
        if (MetaQuestProvider is { } quests)
        {
            QuestManager.Unregister(quests);
        }

        base.OnDispose();
    }

    /// <summary>Queues the end rewards once, after the main phase, for a player who went in.</summary>
    protected void CollectRewards()
    {
        if (IsDispose || !IsExpired || !Record.Visited || Record.RewardsCollected)
        {
            return;
        }

        var name = LocalizationManager.Localize(LocationTokenConfig?.Name);
        var rewards = Config.Rewards;
        var reward = new TempExpeditionRewardsItem(name, rewards, REWARD_SOURCE, new AnchorContext().AddPacks(rewards))
        {
            State = nameof(MetaState),
        };

        TempExpeditionRewardManager.Add(reward);
        Record.CollectRewards();
        Log($"{ID} (v{Version}) - End rewards queued: {rewards.Count} pack(s)");
        TempExpeditionRewardManager.Execute();
    }

    /// <summary>Leads a player inside the ended expedition out: the exit window, whose closing goes to the town.</summary>
    protected void TryShowForceExitWindow()
    {
        if (StateHolder.CurrState != ExpeditionStateType || _leadingOut)
        {
            return;
        }

        _leadingOut = true;

        if (ExitWindow is not { IsEmpty: false })
        {
            LogWarning($"{ID} (v{Version}) - Over while the player is inside, and no exit window: back to the town");
            Exit();
            return;
        }

        Log($"{ID} (v{Version}) - Over while the player is inside: the exit window leads out");
        var window = new LoadableExpeditionExitWindowModel(this);
        var action = new LCShowWindowAction<LoadableExpeditionExitWindowModel>(window, null, Exit);
        ActionQueue.Execute(LCShowWindowActionPriorities.LCForceExitWindow, action, false);
    }

    private void Register()
    {
        if (LocationTokenConfig is not { } token)
        {
            return;
        }

        // The location's events name the campaign that brought it, which is also the location's id.
        var revision = new LocationRevision(ID, Generation, Version);
        var parameters = new LocationTokenParams(revision, token.GraceDuration)
        {
            StartTimestamp = Distribution?.MainFrom ?? 0,
            CloseTimestamp = Distribution?.MainTill ?? 0,
        };

        LocationManager.Register(ID, token, parameters);
    }

    private async GameTask Follow(GameTask entry)
    {
        try
        {
            await entry;
        }
        finally
        {
            _entries--;
            if (!IsInside)
            {
                ReleaseUsage();
            }
        }
    }

    private void ReleaseUsage() => Mutex &= ~ContentMutex.Usage;
}
