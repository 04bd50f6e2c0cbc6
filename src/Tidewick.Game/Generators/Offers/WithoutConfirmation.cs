using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Generators.Offers;

/// <summary>Marks an offer that is bought as soon as its price is accepted, with no pop-up to confirm it.</summary>
[JsonPolymorph]
public sealed class WithoutConfirmation : ISerializableComponent;
