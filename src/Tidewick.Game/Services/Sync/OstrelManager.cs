using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Social;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// Keeps the player's save in step with the save-sync service. It uploads the whole profile every 10 minutes and on every
/// change of game state, never twice within 5 minutes, and at once on a pause, a resume, a quit and a sign-in or sign-out.
/// When the service holds another copy of this player's save, syncing pauses and the player chooses which copy lives on.
/// </summary>
[Setup(Grant = [SetupID.Ostrel], Dependency = [SetupID.GDPR, SetupID.Profile])]
public sealed partial class OstrelManager : ISetupable, IQueueActionProducer, IInitializable
{
    /// <summary>The shortest spacing of two sync requests, in milliseconds.</summary>
    public static readonly long TIMEOUT = (long)TimeSpan.FromMinutes(5).TotalMilliseconds;

    private const double ObserveSeconds = 600;

    private bool _active;
    private bool _loading;
    private long _update;
    private CancellationTokenSource? _cancellation;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private ServerConfig ServerConfig { get; init; } = null!;
    [Inject] private IOstrelParser Parser { get; init; } = null!;
    [Inject] private SynchroTracker Tracker { get; init; } = null!;
    [Inject] private KXQ KXQ { get; init; } = null!;

    /// <summary>The conflict still to be decided; none when there is none.</summary>
    public Synchro? Synchro { get; private set; }

    /// <summary>Whether syncing runs: false before set-up, while a conflict waits and while the account is being deleted.</summary>
    public bool Active => _active;

    /// <summary>Whether a sync request is under way.</summary>
    public bool Loading => _loading;

    /// <summary>The live profile, which a choice of the service's copy replaces: never keep it.</summary>
    public Profile Profile => ProfileManager.Profile;

    private static long Now => TimeMachine.NowUnixMilliseconds();

    private string? Address => ServerConfig.Get(Server.Ostrel);

    public GameTask<bool> Setup()
    {
        _active = true;
        Observe().Forget();
        return GameTask.FromResult(true);
    }

    public void Initialize() => ActionQueue.Install(this);

    /// <summary>Syncs now, or once 5 minutes have passed since the last request started.</summary>
    public void Push()
    {
        var now = Now;
        if (_update != 0 && TIMEOUT >= now - _update)
        {
            if (_cancellation == null)
            {
                _cancellation = new CancellationTokenSource();
                LoadLater(TIMEOUT + _update - now, _cancellation.Token).Forget();
            }

            return;
        }

        Load(false).Forget();
    }

    /// <summary>Syncs now, however recent the last request.</summary>
    [EventHandler(ApplicationEventSignal.RESUME)]
    [EventHandler(SocialEvent.LOGIN)]
    [EventHandler(SocialEvent.LOGOUT)]
    public void ForcePush()
    {
        _update = 0;
        Push();
    }

    /// <summary>Sends one sync, unless one is under way, syncing is paused or the device is offline.</summary>
    /// <param name="force">The service stores the device's copy whatever it holds.</param>
    public GameTask Load(bool force) => Load(force, OstrelUpload.Preparation.Background);

    public GameTask Produce(Type? previous, Type current)
    {
        if (Synchro != null)
        {
            ActionQueue.Enqueue(OstrelQueueActionPriorities.Synchronize, new SynchroQueueAction());
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    private async GameTask Load(bool force, OstrelUpload.Preparation preparation)
    {
        if (_loading || !_active || !Device.IsNetworkReachable)
        {
            return;
        }

        _loading = true;
        _update = Now;
        try
        {
            var upload = OstrelUpload.Take(Profile, SocialParameters(), force);
            var request = await upload.Prepare(Address, preparation);
            var reply = await request.Execute();
            if (reply.IsSuccess)
            {
                OnReply(reply.Text);
            }
            else
            {
                Log.Warning($"[Ostrel] Loading failure: {reply}");
                Clear();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Clear();
        }
    }

    private async GameTask LoadLater(long milliseconds, CancellationToken token)
    {
        await GameTask.Delay(milliseconds / (double)TimeMachine.SECOND_IN_MS, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        _cancellation?.Dispose();
        _cancellation = null;
        await Load(false);
    }

    private async GameTask Observe()
    {
        while (true)
        {
            Push();
            await GameTask.Delay(ObserveSeconds);
        }
    }

    /// <summary>One parameter a linked account that this platform reports: the network's name and "ID", and its id.</summary>
    private SortedDictionary<string, string> SocialParameters()
    {
        var parameters = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var social in Profile.Find<ISocialProfile>())
        {
            if (social.IsSupported(Device.Platform) && !string.IsNullOrEmpty(social.SocialID) && !string.IsNullOrEmpty(social.SocialNetwork))
            {
                parameters[social.SocialNetwork + "ID"] = social.SocialID;
            }
        }

        return parameters;
    }

    private void Clear()
    {
        _loading = false;
        _cancellation.CancelAndDispose();
        _cancellation = null;
    }
}
