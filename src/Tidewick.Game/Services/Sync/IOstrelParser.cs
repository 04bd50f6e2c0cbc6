using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Sync;

/// <summary>Turns the service's copy of a save into a profile that the conflict window can show and the game can adopt.</summary>
public interface IOstrelParser
{
    /// <param name="saveID">The save id of the reply, if it had one.</param>
    /// <param name="data">The Base64 of the save's UTF-8 JSON.</param>
    /// <exception cref="Exception">The copy cannot be read; syncing then stays paused for the run.</exception>
    GameTask<Profile> Parse(long? saveID, string data);
}
