using Tidewick.Game.Core.RemoteConfiguration;

namespace Tidewick.Game.Store.Offers;

/// <summary>
/// One offer as authored: its identity, how long its records are kept, and four parts that remote configuration may replace,
/// each under a key made from the offer's name.
/// </summary>
public class OfferConfig : Asset
{
    [Serialized] private OfferReference _reference = new(null);
    [Serialized] private OfferRetention _retention = OfferRetention.KeepD30;
    [Serialized] private OfferTiming _timing = null!;
    [Serialized] private OfferSettings _settings = null!;
    [Serialized] private OfferBalance _balance = null!;
    [Serialized] private OfferVisual _visual = null!;

    public OfferConfig()
    {
    }

    /// <summary>For code that makes an offer of its own.</summary>
    public OfferConfig(OfferReference reference, OfferRetention retention, OfferTiming timing, OfferSettings settings, OfferBalance balance, OfferVisual visual)
    {
        _reference = reference;
        _retention = retention;
        _timing = timing;
        _settings = settings;
        _balance = balance;
        _visual = visual;
    }

    public OfferReference Reference => _reference;

    /// <summary>The offer's type name in ids, remote keys, analytics and logs: its asset's name.</summary>
    public string TypeName => _reference.AssetName is { Length: > 0 } name ? name : Name;

    /// <summary>Copied into every record of the offer.</summary>
    public OfferRetention Retention => _retention;

    public OfferTiming Timing => _timing.Get();

    public OfferSettings Settings => _settings.Get();

    public OfferBalance Balance => _balance.Get();

    public OfferVisual Visual => _visual.Get();

    /// <summary>The class of model made for each produced offer, constructed with this config, the record and the parameters.</summary>
    public virtual Type ModelType => typeof(OfferModel);

    /// <summary>The remote key of one part: "offer_" + the offer's name + "_" + the part.</summary>
    public string RemoteKey(string part) => "offer_" + TypeName + "_" + part;

    /// <summary>Stages what remote configuration holds for the four parts; true when any of them would change.</summary>
    public bool Alter(RemoteConfigRepository repository)
    {
        _timing.Set(repository.Get<OfferTiming>(RemoteKey("timing"), null));
        _settings.Set(repository.Get<OfferSettings>(RemoteKey("settings"), null));
        _balance.Set(repository.Get<OfferBalance>(RemoteKey("balance"), null));
        _visual.Set(repository.Get<OfferVisual>(RemoteKey("visual"), null));
        return _timing.Pending || _settings.Pending || _balance.Pending || _visual.Pending;
    }

    /// <summary>Puts what <see cref="Alter"/> staged in force; a part whose key has gone returns to its built-in values.</summary>
    public void Apply()
    {
        _timing.Apply();
        _settings.Apply();
        _balance.Apply();
        _visual.Apply();
    }
}
