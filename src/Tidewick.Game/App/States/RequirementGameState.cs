using Newtonsoft.Json;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.States;

/// <summary>Whether the current game state is one of <see cref="States"/>, by class name.</summary>
public sealed class RequirementGameState : Requirement<bool>
{
    [JsonProperty("States")]
    public IReadOnlyList<string> States { get; init; } = [];
}
