using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Extended.Characters;

/// <summary>What the profile keeps of a delivered set of characters. One that does not read is logged and left out.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class ExtendedCharacterRecord(string id) : ECRecord(id);
