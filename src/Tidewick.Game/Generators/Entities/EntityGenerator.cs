using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Generators.Entities;

/// <summary>
/// Makes new entities of one kind on the free cells painted around it, one a recharge period, up to a number alive at once,
/// while the game runs and, when asked, for the time the player was away.
/// </summary>
[JsonPolymorph]
public sealed class EntityGenerator : ISerializableComponent
{
    [Serialized, JsonProperty("ID")] private string? _id;
    [Serialized, JsonProperty("EntityReference")] private AssetReference? _entityReference;
    [Serialized, JsonProperty("RechargeTime")] private long _rechargeTime;
    [Serialized, JsonProperty("MAXEntityCount")] private int _maxEntityCount;
    [Serialized, JsonProperty("WorksOffline")] private bool _worksOffline;
    [Serialized, JsonProperty("WorksOnline")] private bool _worksOnline = true;
    [Serialized, JsonProperty("RestartTimerAfterDestroyLast")] private bool _restartTimerAfterDestroyLast;

    [Serialized, JsonProperty("WorkRequirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _workRequirements = [];

    /// <summary>The generator's name, which its timer carries.</summary>
    [JsonIgnore] public string? ID => _id;

    /// <summary>The template of what it makes.</summary>
    [JsonIgnore] public AssetReference? EntityReference => _entityReference;

    /// <summary>Seconds between two entities.</summary>
    [JsonIgnore] public long RechargeTime => _rechargeTime;

    /// <summary>The most of its entities alive at once.</summary>
    [JsonIgnore] public int MAXEntityCount => _maxEntityCount;

    /// <summary>Makes up at the next visit for the entities it would have made meanwhile.</summary>
    [JsonIgnore] public bool WorksOffline => _worksOffline;

    /// <summary>Makes entities while the player is on the map.</summary>
    [JsonIgnore] public bool WorksOnline => _worksOnline;

    /// <summary>When one of a full generator's entities goes, the next comes only after a whole period.</summary>
    [JsonIgnore] public bool RestartTimerAfterDestroyLast => _restartTimerAfterDestroyLast;

    /// <summary>All must hold for it to make anything; none, and it always may.</summary>
    [JsonIgnore] public IReadOnlyList<IRequirement> WorkRequirements => _workRequirements;
}
