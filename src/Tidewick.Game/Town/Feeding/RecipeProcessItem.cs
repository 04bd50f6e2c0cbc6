using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The cooking timer of one character's order, by the character's id, naming the recipe.</summary>
[JsonPolymorph]
public sealed class RecipeProcessItem : ProcessItemBase<string>;
