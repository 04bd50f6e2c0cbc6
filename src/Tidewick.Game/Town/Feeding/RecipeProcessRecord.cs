using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.Feeding;

/// <summary>The town's running cooking timers, each by its character's id; saved with the town.</summary>
[JsonPolymorph]
public sealed class RecipeProcessRecord : ProcessRecord<string, RecipeProcessItem>;
