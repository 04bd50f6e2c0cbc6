using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>After each interaction the entity goes on to its next state, keeping its place and id.</summary>
[JsonPolymorph]
public sealed class UpgradableState : ISerializableComponent;
