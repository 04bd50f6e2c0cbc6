using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Social;

/// <summary>
/// The Apple account linked to the save. It is reported only where Apple sign-in exists, and asks Apple for neither the
/// name nor the e-mail address.
/// </summary>
[JsonPolymorph]
public sealed class AppleSignInProfile : ProfileRecord, ISocialProfile
{
    public const string NETWORK = "apple";

    /// <summary>The platforms whose sync reports the account.</summary>
    public static readonly IReadOnlyList<string> SupportedPlatforms = [Device.IOS];

    [JsonProperty("ID")] private string? _id;
    [JsonProperty("Connected")] private bool _connected;

    /// <summary>The Apple user id of the last connected account; kept after a disconnect.</summary>
    public string? ID => _id;

    public string SocialNetwork => NETWORK;

    public string? SocialID => _connected ? _id : null;

    public string? FirstName => null;

    public string? LastName => null;

    public string? Email => null;

    public bool Connected => _connected;

    public bool IsSupported(string platform) => SupportedPlatforms.Contains(platform);

    public void Connect(string id)
    {
        _id = id;
        _connected = true;
        SetDirty();
    }

    public void Disconnect()
    {
        _connected = false;
        SetDirty();
    }
}
