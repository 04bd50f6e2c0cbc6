/*
 * Keeps one integer state per entity instance id in the inherited values, which States exposes for
 * reading, Saved maps to JSON, and SetState and RemoveState change.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The states that interactions raised the entities of a location to, by instance id.</summary>
[JsonPolymorph("EntityStatesExpeditionProfile")]
public sealed class EntityStatesExpeditionProfile : InstanceValuesRecord<int>
{
    public IReadOnlyDictionary<int, int> States => Values;

    /// <summary>
    /// Being private, this property takes part in serialization only through its JsonProperty
    /// attribute.
    /// </summary>
    [JsonProperty("States"), JsonConverter(typeof(JsonConverterIntDictionary<int>))]
    private Dictionary<int, int> Saved { get => Values; set => Values = value; }

    public void SetState(IEntity entity, int state) => SetValue(entity.InstanceId, state);

    public void RemoveState(IEntity entity) => RemoveValue(entity.InstanceId);
}
