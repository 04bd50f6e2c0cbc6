using Tidewick.Engine.Animation.Clips;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Rewinds timelines.</summary>
public static class DirectorExtension
{
    /// <summary>Stops the timeline and shows its first frame.</summary>
    public static void StopAndReset(this TimelinePlayer director)
    {
        director.Stop();
        director.Evaluate();
    }
}
