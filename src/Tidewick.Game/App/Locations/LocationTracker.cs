/*
 * Turns location events, application signals and two direct calls into analytics events. The
 * handlers and public methods end in one Track overload, which builds an ordered property set from
 * location, type, optional revision and optional figures, then logs it. Location events bring
 * their own location and type, whereas pause, resume and quit read them from the context's model,
 * which may be null. Entering and completing a location also set global parameters, after their
 * own event has been logged.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location;

namespace Tidewick.Game.App.Locations;

using Tidewick.Game.Core.Collections;

/// <summary>Tells analytics of each step in a location's life, and of the player entering, pausing in and leaving one.</summary>
public sealed class LocationTracker : IEventListener, IDisposable
{
    /// <summary>
    /// Starts false and only Dispose sets it, so both listener properties flip together and never
    /// flip back.
    /// </summary>
    private bool _disposed;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    /// <summary>The location the current state shows, once loaded.</summary>
    private ILocationModel? Location => Context.Model;

    /// <summary>An expedition's target progress changed; <paramref name="args"/> are its figures, in order.</summary>
    public void LocationFinishUpdate(string location, string type, IEnumerable<(string Name, int Value)> args) =>
        Track("location_finish_update", location, type, args);

    /// <summary>A permanent expedition's close timer started, with the figures collected on its map.</summary>
    public void LocationCloseTimerStart(string location, string type, IEnumerable<(string Name, int Value)> args) =>
        Track("location_timer_start", location, type, args);

    public void Dispose() => _disposed = true;

    [EventHandler(LocationEvent.PROMOTE)]
    private void OnPromote(LocationEvent @event) => Track("location_promote", @event);

    [EventHandler(LocationEvent.UNLOCK)]
    private void OnUnlock(LocationEvent @event) => Track("location_unlock", @event);

    [EventHandler(LocationEvent.COMPLETE)]
    private void OnComplete(LocationEvent @event)
    {
        Track("location_complete", @event);
        // A null model gives false, as does the type HOME; either expedition type gives true.
        KXQ.SetParameter("global_location_timer", IsExpedition(Location));
    }

    [EventHandler(LocationEvent.CONCLUDE)]
    private void OnConclude(LocationEvent @event) => Track("location_finish", @event);

    [EventHandler(LocationEvent.ENTER)]
    private void OnEnter(LocationEvent @event)
    {
        Track("location_enter", @event);
        KXQ.SetParameter("global_location", @event.Location);
        // A null result from the manager gives false, as do Locked, Unlock and Active; Complete
        // and Conclude give true.
        KXQ.SetParameter("global_location_timer",
            LocationManager.Get(@event.Location)?.State is LocationState.Complete or LocationState.Conclude);
    }

    [EventHandler(LocationEvent.EXIT)]
    private void OnExit(LocationEvent @event) => Track("location_exit", @event);

    /// <summary>
    /// With no model loaded the event is still logged, with null for location and type.
    /// </summary>
    [EventHandler(ApplicationEventSignal.PAUSE)]
    private void OnPause() => Track("location_pause", Location?.ID, Location?.Type);

    [EventHandler(ApplicationEventSignal.RESUME)]
    private void OnResume() => Track("location_resume", Location?.ID, Location?.Type);

    /// <summary>Quitting leaves the location as surely as walking out of it does.</summary>
    [EventHandler(ApplicationEventSignal.QUIT)]
    private void OnQuit() => Track("location_exit", Location?.ID, Location?.Type);

    private static bool IsExpedition(ILocationModel? model) =>
        model?.Type is LocationType.PERMANENT_EXPEDITION or LocationType.TEMPORARY_EXPEDITION;

    /// <summary>
    /// Skips args by naming revision, so these events carry no figures.
    /// </summary>
    private void Track(string name, LocationEvent @event) =>
        Track(name, @event.Location, @event.LocationType, revision: @event.Revision);

    private void Track(string name, string? location, string? type, IEnumerable<(string Name, int Value)>? args = null,
        LocationRevision? revision = null)
    {
        var properties = new OrderedDictionary<string, object?> { ["location"] = location, ["type"] = type };
        // Without a revision the three keys are left out, not logged as null.
        if (revision != null)
        {
            properties["revision"] = revision.Revision;
            properties["generation"] = revision.Generation;
            properties["version"] = revision.Version;
        }

        foreach (var (key, value) in args ?? [])
        {
            // The indexer overwrites, so a figure named "type" would replace the value set above
            // instead of failing.
            properties[key] = value;
        }

        KXQ.LogEvent(name, properties);
    }
}
