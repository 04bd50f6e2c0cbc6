using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The entity's timer offers no skip ticket when the player hurries it.</summary>
[JsonPolymorph]
public sealed class IsDisallowSkipTimer : ISerializableComponent;
