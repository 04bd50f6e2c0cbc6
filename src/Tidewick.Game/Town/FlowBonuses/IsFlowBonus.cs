using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>Marks a barrel of the town.</summary>
[JsonPolymorph]
public sealed class IsFlowBonus : ISerializableComponent;
