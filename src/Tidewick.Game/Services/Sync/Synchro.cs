using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Sync;

/// <summary>A conflict still to be decided: the device's copy of the save and the service's, side by side.</summary>
/// <param name="SynchroID">The service's entry that holds its copy.</param>
/// <param name="SynchroService">That entry's name, such as the linked network's.</param>
/// <param name="Timestamp">When the service's copy was stored, in Unix seconds.</param>
public sealed record Synchro(string? SynchroID, string? SynchroService, Profile DeviceProfile, Profile ServerProfile, long? Timestamp)
{
    /// <summary>
    /// Whether the service's copy can be adopted: it follows the same data layout as the device's (a copy written by another
    /// version, or one whose version could not be read, cannot be), and it has a save id.
    /// </summary>
    public bool IsSynchroAllowed => Equals(DeviceProfile.CurrentVersion, ServerProfile.CurrentVersion) && ServerProfile.SaveID >= 0;
}
