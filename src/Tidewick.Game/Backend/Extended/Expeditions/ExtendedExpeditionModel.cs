using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;

namespace Tidewick.Game.Backend.Extended.Expeditions;

/// <summary>
/// A delivered permanent expedition: a location for as long as its campaign lives, completed once the location is concluded.
/// While the player is inside, the campaign is in use, so that it is never disposed under the player's feet.
/// </summary>
public sealed class ExtendedExpeditionModel(Campaign campaign, ExtendedExpeditionConfig config, ExtendedExpeditionRecord record)
    : ECModel<ExtendedExpeditionConfig, ExtendedExpeditionRecord>(campaign, config, record)
{
    private bool _concluded;

    [Inject] private ILocationManager LocationManager { get; init; } = null!;

    // The handlers below are what clears the use, so they must outlive completion: a campaign that ends while the player is
    // inside is disposed only once the player has left.
    public override bool IsListenerKilled => IsDispose;

    private LocationToken? Token => Config.TokenConfig;

    // A location concluded before the campaign arrived completes it once initialized: completing it earlier would let the
    // first activation overwrite the outcome.
    public override async GameTask<bool> Initialize()
    {
        if (!await base.Initialize())
        {
            return false;
        }

        if (_concluded)
        {
            Complete(ContentStatus.Applied);
        }

        return true;
    }

    protected override GameTask<bool> OnInitialize()
    {
        Register();
        return GameTask.FromResult(true);
    }

    protected override void OnValidate() => Register();

    protected override void OnDispose()
    {
        if (Token is { } token && LocationManager.Get(token.ID) is { } location)
        {
            location.Dispose();
        }

        base.OnDispose();
    }

    [EventHandler(LocationEvent.ENTER)]
    private void OnLocationEnter(string location)
    {
        if (IsToken(location))
        {
            Mutex |= ContentMutex.Usage;
        }
    }

    [EventHandler(LocationEvent.EXIT)]
    private void OnLocationExit(string location)
    {
        if (IsToken(location))
        {
            Mutex &= ~ContentMutex.Usage;
        }
    }

    [EventHandler(LocationEvent.CONCLUDE)]
    private void OnLocationClose(string location)
    {
        if (IsToken(location) && LocationManager.Get(location) is { State: LocationState.Conclude })
        {
            Complete(ContentStatus.Applied);
        }
    }

    private bool IsToken(string location) => string.Equals(location, Token?.ID, StringComparison.Ordinal);

    private void Register()
    {
        if (Token is not { } token)
        {
            LogWarning($"{ID} (v{Version}) - No location token to register!");
            return;
        }

        var revision = new LocationRevision(Content ?? "", Generation, Version);
        var parameters = new LocationTokenParams(revision, token.GraceDuration) { StartTimestamp = Distribution?.MainFrom ?? 0 };
        _concluded = LocationManager.Register(token.ID, token, parameters).State == LocationState.Conclude;
        if (_concluded && IsActivated)
        {
            Complete(ContentStatus.Applied);
        }
    }
}
