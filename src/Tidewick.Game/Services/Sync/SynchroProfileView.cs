using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Sync;

/// <summary>The card of one copy of the save in the conflict window.</summary>
public abstract class SynchroProfileView : Component
{
    /// <param name="timestamp">When the copy was stored, in Unix seconds; none for the device's own.</param>
    public abstract void Setup(Profile profile, long? timestamp);
}
