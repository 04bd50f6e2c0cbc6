using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>The timing of a repeatable hint: seconds before it first shows, seconds of idleness before it shows again.</summary>
public class RepeatableActionModel(float delay, float startDelay, IRequirement? stopRequirement)
{
    public float Delay { get; } = delay;

    public float StartDelay { get; } = startDelay;

    /// <summary>Once it holds the hint ends; without one it lasts as long as the location.</summary>
    public IRequirement? StopRequirement { get; } = stopRequirement;
}
