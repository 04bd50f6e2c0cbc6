using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Core.Collections;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.App.Locations;

/// <summary>
/// Every location of the game, from the catalog once the profile has loaded and from delivered content as it arrives. It
/// moves each through its automatic steps every frame, tells of each step, and keeps where the player is.
/// </summary>
public sealed class LocationManager : ILocationManager, ITickable
{
    private readonly IndexedDictionary<string, LocationTokenModel> _models = new();

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private LocationCatalog Catalog { get; init; } = null!;
    [Inject] private LocationTokenModel.Factory Factory { get; init; } = null!;

    /// <summary>The id of the player's current location; may be none.</summary>
    public string? Location => Profile.Location;

    /// <summary>In registration order.</summary>
    public IEnumerable<LocationTokenModel> Models => _models.Values;

    private LocationProfile Profile => ProfileManager.Profile.Get<LocationProfile>();

    public bool Has(string id) => _models.ContainsKey(id);

    public LocationTokenModel? Get(string id) => _models.GetValueOrDefault(id);

    public LocationTokenModel Register(string id, LocationToken config, LocationTokenParams @params)
    {
        if (!_models.TryGetValue(id, out var model))
        {
            model = Factory.Create(id, config, Profile.GetToken(id, config.Type), @params);
            _models[id] = model;
        }

        model.Update(config, @params);
        Pass(model);
        return model;
    }

    public void Unregister(string id)
    {
        if (_models.TryGetValue(id, out var model))
        {
            model.Dispose();
            _models.Remove(id);
        }
    }

    public void Unlock(string id, bool force = false) => Call(id, model => Unlock(model, force));

    public void Complete(string id) => Call(id, model => Complete(model));

    public void Conclude(string id, bool force = false) => Call(id, model => Conclude(model, force));

    public bool Launch(LocationTokenModel model) => Tell(model.Launch(), LocationEvent.PROMOTE, model);

    public bool Unlock(LocationTokenModel model, bool force = false) => Tell(model.Unlock(force), LocationEvent.UNLOCK, model);

    public bool Complete(LocationTokenModel model) => Tell(model.Complete(), LocationEvent.COMPLETE, model);

    /// <summary>Concluding discards the location's play; its token record stays.</summary>
    public bool Conclude(LocationTokenModel model, bool force = false)
    {
        if (!model.Conclude(force))
        {
            return false;
        }

        model.Dispose();
        Profile.Remove(model.ID);
        return Tell(true, LocationEvent.CONCLUDE, model);
    }

    /// <summary>
    /// Makes the location the player's current one, if it is registered. A change is saved at once: the save that the
    /// arrival asked for may be under way already, and a game that ends soon after a trip must start where it led.
    /// </summary>
    public void SetLocation(string id)
    {
        if (Has(id) && Profile.Location != id)
        {
            Profile.Location = id;
            ProfileManager.Save();
        }
    }

    /// <summary>
    /// The permanent expedition to play: the first one unlocked or active, else the last one completed and still open.
    /// </summary>
    public bool TryGetActiveModel([NotNullWhen(true)] out LocationTokenModel? model)
    {
        model = null;
        foreach (var candidate in _models.Values.Where(static token => token.Type == LocationType.PERMANENT_EXPEDITION))
        {
            if (candidate.State == LocationState.Locked || candidate.IsExpired)
            {
                continue;
            }

            model = candidate;
            if (candidate.State is LocationState.Unlock or LocationState.Active)
            {
                return true;
            }
        }

        return model != null;
    }

    [EventHandler(ProfileEventSignal.LOADED)]
    public void Initialize()
    {
        foreach (var token in Catalog.GetLocations())
        {
            var record = Profile.GetToken(token.ID, token.Type);
            var model = Factory.Create(token.ID, token, record, new LocationTokenParams(token.GraceDuration));
            _models[token.ID] = model;
            Pass(model);
        }
    }

    /// <summary>Rebuilds the registry from the catalog on the replaced profile. Delivered locations register again.</summary>
    [EventHandler(ApplicationEventSignal.RESTART)]
    public void Restart()
    {
        foreach (var id in _models.Keys.ToArray())
        {
            Unregister(id);
        }

        Initialize();
    }

    public void Tick()
    {
        // Backwards, so that a step's listeners may unregister the location.
        for (var index = _models.Count - 1; index >= 0; index--)
        {
            if (index < _models.Count)
            {
                Pass(_models.Get(index).Value);
            }
        }
    }

    private void Pass(LocationTokenModel model)
    {
        Launch(model);
        Unlock(model, force: false);
        Conclude(model, force: false);
    }

    private void Call(string id, Action<LocationTokenModel> operation)
    {
        if (_models.TryGetValue(id, out var model))
        {
            operation(model);
        }
    }

    private bool Tell(bool changed, string type, LocationTokenModel model)
    {
        if (changed)
        {
            Dispatcher.Dispatch(new LocationEvent(type, model.ID, model.Type, model.Revision));
        }

        return changed;
    }
}
