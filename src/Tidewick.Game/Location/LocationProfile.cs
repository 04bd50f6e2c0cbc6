using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Location;

/// <summary>Every location of the player: the life of each, the save of each one played, and where the player is.</summary>
[JsonPolymorph]
public sealed class LocationProfile : ProfileRecord, IProfileParameterProvider
{
    [JsonProperty("_tokens"), JsonConverter(typeof(JsonConverterPolymorphicDictionary<LocationTokenRecord>))]
    private Dictionary<string, LocationTokenRecord> _tokens = [];

    [JsonProperty("_locations"), JsonConverter(typeof(JsonConverterPolymorphicDictionary<LocationRecord>))]
    private Dictionary<string, LocationRecord> _locations = [];

    [JsonProperty("Location")] private string? _location;

    public IReadOnlyDictionary<string, LocationRecord> Locations => _locations;

    public IReadOnlyDictionary<string, LocationTokenRecord> Tokens => _tokens;

    /// <summary>The id of the location the player is in; the game starts there.</summary>
    public string? Location
    {
        get => _location;
        set => Set(ref _location, value);
    }

    /// <summary>How many permanent expeditions the player has been into after activating them.</summary>
    public IEnumerable<KeyValuePair<string, object?>> Parameters =>
    [
        new("location_active_number", _tokens.Values.Count(static token =>
            token.Type == LocationType.PERMANENT_EXPEDITION && token.State > LocationState.Unlock && token.LastVisit > 0)),
    ];

    /// <summary>The location's token record, made when there is none.</summary>
    public LocationTokenRecord GetToken(string id, string type)
    {
        if (!_tokens.TryGetValue(id, out var record))
        {
            _tokens.Add(id, record = new LocationTokenRecord(id, type));
            SetDirty();
        }

        return record;
    }

    public bool TryGetToken(string id, [NotNullWhen(true)] out LocationTokenRecord? record) =>
        _tokens.TryGetValue(id, out record);

    /// <summary>The location's save, made of the given kind when there is none. A stored one of another kind is kept.</summary>
    public LocationRecord Get(Type recordType, string id)
    {
        if (!_locations.TryGetValue(id, out var record))
        {
            _locations.Add(id, record = (LocationRecord)Activator.CreateInstance(recordType, id)!);
            SetDirty();
        }

        return record;
    }

    /// <summary>The location's save as <typeparamref name="T"/>; none when the stored one is of another kind.</summary>
    public T? Get<T>(string id)
        where T : LocationRecord => Get(typeof(T), id) as T;

    /// <summary>The stored save when it is a <typeparamref name="T"/>; never makes one.</summary>
    public bool TryGet<T>(string id, [NotNullWhen(true)] out T? record)
        where T : LocationRecord
    {
        record = _locations.GetValueOrDefault(id) as T;
        return record != null;
    }

    /// <summary>Discards the location's save; its token record stays.</summary>
    public void Remove(string id)
    {
        if (_locations.Remove(id))
        {
            SetDirty();
        }
    }
}
