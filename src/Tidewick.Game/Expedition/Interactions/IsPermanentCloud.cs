using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks a cloud that the obstacles under it never clear.</summary>
[JsonPolymorph]
public sealed class IsPermanentCloud : ISerializableComponent;
