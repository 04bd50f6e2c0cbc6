using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The replacement of an upgraded entity appears without waiting for the old one's destroy animation.</summary>
[JsonPolymorph]
public sealed class UpgradableImmediately : ISerializableComponent;
