using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Extended.Expeditions;

/// <summary>What the profile keeps of a delivered expedition's campaign; its play is saved with its location.</summary>
[JsonPolymorph]
public sealed class ExtendedExpeditionRecord(string id) : ECRecord(id);
