using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.App.Start;

/// <summary>
/// Enters the first game state: the one of the location the player was last in, or the first expedition for a new player.
/// Whatever cannot be entered leads home, with a warning that says why. A restart passes through the void state and then
/// decides again.
/// </summary>
public sealed class GameStarter
{
    /// <summary>Where a new player begins.</summary>
    public const string DEFAULT_LOCATION = "P_001FS";

    private const double TokenPatience = 5;
    private const string Fallback = "[GameStarter] Enter Meta: fallback - ";

    private ISpan? _starterSpan;
    private GameTask _start;
    private double _patienceEnd;

    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    /// <summary>The first entry, behind the initial loading screen.</summary>
    public GameTask Start(ISpan transaction)
    {
        _starterSpan = transaction;
        return _start = StartInternal<InitialTransition>();
    }

    /// <summary>A preview of a location before it is entered; it shows nothing yet.</summary>
    public static bool EnterPreview(ProfileManager profileManager, LocationManager locationManager, IGameStateManager stateManager) => false;

    /// <summary>Decides which state to enter, and enters it behind a <typeparamref name="T"/>.</summary>
    public async GameTask StartInternal<T>()
        where T : class, IGameStateTransition
    {
        _patienceEnd = Clock.Time + TokenPatience;
        var location = string.IsNullOrEmpty(LocationManager.Location) ? DEFAULT_LOCATION : LocationManager.Location;
        var token = LocationManager.Get(location);
        if (token == null)
        {
            await WaitAtMostPatience(() => LocationManager.Has(location));
            token = LocationManager.Get(location);
        }

        if (token == null)
        {
            Log.Warning(Fallback + location + " is NOT registered!");
            await EnterMeta<T>();
            return;
        }

        switch (token.Type)
        {
            case LocationType.HOME:
                await EnterMeta<T>();
                break;
            case LocationType.PERMANENT_EXPEDITION:
                await EnterPermanent<T>(token);
                break;
            case LocationType.TEMPORARY_EXPEDITION:
                await EnterTemporary<T>(token, location);
                break;
            default:
                Log.Warning(Fallback + token.ID + " has unknown type!");
                await EnterMeta<T>();
                break;
        }
    }

    [EventHandler(ApplicationEventSignal.RESTART)]
    private void Restart() => RestartSequence().Forget();

    private async GameTask RestartSequence()
    {
        // A change under way would refuse the void state, and its old state would go on over the new profile. A first start
        // still deciding would later be refused in its turn, and its loading screen would never come down.
        await GameTask.WaitUntil(() => _start.IsCompleted && !StateManager.IsChanging);
        await StateManager.Enter<VoidState, RestartTransition>();
        await StartInternal<ForwardTransition>();
        Dispatcher.Dispatch(new SignalEvent(ApplicationEventSignal.RESTARTED));
    }

    private async GameTask EnterPermanent<T>(LocationTokenModel token)
        where T : class, IGameStateTransition
    {
        if (token.IsExpired)
        {
            Log.Warning(Fallback + token.ID + " is closed!");
            await EnterMeta<T>();
            return;
        }

        if (!token.Available)
        {
            await WaitAtMostPatience(() => token.Available);
        }

        if (token.Available)
        {
            Log.Information("[GameStarter] Enter " + token.ID);
            await EnterCore<T>(token);
        }
        else
        {
            Log.Warning(Fallback + token.ID + " is NOT ready!");
            await EnterMeta<T>();
        }
    }

    private async GameTask EnterTemporary<T>(LocationTokenModel token, string location)
        where T : class, IGameStateTransition
    {
        if (token.IsExpired)
        {
            Log.Warning(Fallback + token.ID + " is closed!");
            await EnterMeta<T>();
            return;
        }

        // A campaign brought from the cache registers its location before it counts as live, and its location may come
        // later still: both get what is left of the patience that the token had.
        var model = FindExpedition(token.ID);
        if (model == null || (!model.IsCompleted && !token.Available))
        {
            await GameTask.WaitUntil(() => IsDecided(token) || Clock.Time >= _patienceEnd);
            model = FindExpedition(token.ID);
        }

        if (token.IsExpired)
        {
            Log.Warning(Fallback + token.ID + " is closed!");
            await EnterMeta<T>();
        }
        else if (model == null)
        {
            Log.Warning(Fallback + "LC Model " + token.ID + " is NOT found!");
            await EnterMeta<T>();
        }
        else if (model.IsCompleted)
        {
            Log.Warning(Fallback + "LC Model " + token.ID + " is complete!");
            await EnterMeta<T>();
        }
        else if (token.Available)
        {
            Log.Information("[GameStarter] Enter " + location);
            model.Enter<T>();
        }
        else
        {
            Log.Warning(Fallback + token.ID + " is NOT ready!");
            await EnterMeta<T>();
        }
    }

    private bool IsDecided(LocationTokenModel token) =>
        token.IsExpired || (FindExpedition(token.ID) is { } model && (model.IsCompleted || token.Available));

    private ILoadableExpedition? FindExpedition(string id) =>
        LCManager.GetModels<ILoadableExpedition>().FirstOrDefault(expedition => string.Equals(expedition.ID, id, StringComparison.Ordinal));

    // One wait that gives up by itself, so that nothing goes on asking once the starter has decided.
    private static GameTask WaitAtMostPatience(Func<bool> condition)
    {
        var end = Clock.Time + TokenPatience;
        return GameTask.WaitUntil(() => condition() || Clock.Time >= end);
    }

    private GameTask EnterMeta<T>()
        where T : class, IGameStateTransition => StateManager.Enter<MetaState, T>(null, _starterSpan);

    private GameTask EnterCore<T>(LocationTokenModel token)
        where T : class, IGameStateTransition => StateManager.Enter<CoreState, T>(new CoreStateParams(token), _starterSpan);
}
