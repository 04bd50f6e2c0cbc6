using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>Marks an entity in the middle of a sequence, such as its destroy animation or an advert: its tooltip, double taps, requests and item payments wait.</summary>
[JsonPolymorph]
public sealed class Busy : ISerializableComponent;
