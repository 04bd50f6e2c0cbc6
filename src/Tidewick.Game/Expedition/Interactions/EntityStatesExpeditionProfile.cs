using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The states that the player's interactions raised map entities to, by instance id.</summary>
[JsonPolymorph]
public sealed class EntityStatesExpeditionProfile : InstanceValuesRecord<int>
{
    public IReadOnlyDictionary<int, int> States => Values;

    [JsonProperty("States"), JsonConverter(typeof(JsonConverterIntDictionary<int>))]
    private Dictionary<int, int> Saved { get => Values; set => Values = value; }

    public void SetState(IEntity entity, int state) => SetValue(entity.InstanceId, state);
}
