using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The notice shown when the entity's requirements refuse a tap, in place of the usual one.</summary>
[JsonPolymorph]
public sealed class InteractLockedErrorMessage : ISerializableComponent
{
    public const string DEFAULT_KEY = "alert.object.interaction.lock";

    [Serialized, JsonProperty("NotificationKey")] private string _notificationKey = DEFAULT_KEY;

    [JsonIgnore] public string NotificationKey => _notificationKey;
}
