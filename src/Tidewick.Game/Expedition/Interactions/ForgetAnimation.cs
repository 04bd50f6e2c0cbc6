using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>The reward flies at once, not after the entity's destroy sequence.</summary>
[JsonPolymorph]
public sealed class ForgetAnimation : ISerializableComponent;
