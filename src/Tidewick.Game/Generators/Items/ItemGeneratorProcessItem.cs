using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Generators.Items;

/// <summary>A generator's recharge, by the generator's instance id, named by its blueprint.</summary>
[JsonPolymorph]
public sealed class ItemGeneratorProcessItem : ProcessItemBase<int>;
