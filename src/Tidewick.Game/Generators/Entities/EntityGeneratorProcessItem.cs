using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Entities;

/// <summary>A generator's running timer, by the generator's instance id, named by the generator and its entity's template.</summary>
[JsonPolymorph]
public sealed class EntityGeneratorProcessItem : ProcessItemBase<int>;
