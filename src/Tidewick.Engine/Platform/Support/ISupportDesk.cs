using Tidewick.Engine.Tasks;

namespace Tidewick.Engine.Platform.Support;

/// <summary>
/// The support desk's SDK of the device: its own screens, where the player reads and writes requests and the help centre, and
/// its storage of the player's requests. The anonymous identity and the access token that its screens use are the stored
/// preferences of <see cref="SupportIdentity"/>, which the game's own calls to the desk share.
/// </summary>
public interface ISupportDesk
{
    /// <summary>Its storage of the player's requests, which tells what the player has not read.</summary>
    ISupportRequestStorage Storage { get; }

    /// <summary>Asked about the files of every new request and of every comment shown; none leaves them as they are.</summary>
    ISupportAttachments? Attachments { get; set; }

    /// <summary>Loads the template of the screens; none when it cannot be had. Never completes inside the call.</summary>
    GameTask<ISupportScreenTemplate?> LoadScreens(CancellationToken token = default);
}
