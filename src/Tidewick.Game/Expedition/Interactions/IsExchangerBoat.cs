using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks the boat whose tap opens the exchange of items.</summary>
[JsonPolymorph]
public sealed class IsExchangerBoat : ISerializableComponent;
