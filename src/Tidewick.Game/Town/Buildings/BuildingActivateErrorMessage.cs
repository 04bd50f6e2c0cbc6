using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The alert that a tap on the building shows while it cannot be used.</summary>
[JsonPolymorph]
public sealed class BuildingActivateErrorMessage : ISerializableComponent
{
    [Serialized, JsonProperty("NotificationKey")] private string _notificationKey = "";

    [JsonIgnore] public string NotificationKey => _notificationKey;
}
