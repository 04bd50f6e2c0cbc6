using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Town.Buildings;

/// <summary>The building's final form: every grade is filled and it takes no more items.</summary>
[JsonPolymorph]
public sealed class LastGrade : ISerializableComponent;
