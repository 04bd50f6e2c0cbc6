using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Social;

/// <summary>The social network's account linked to the save, with the holder's name and address as the network gave them.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class FacebookProfile : ProfileRecord, ISocialProfile
{
    public const string NETWORK = "facebook";

    /// <summary>The longest first or last name kept.</summary>
    public const int NAME_LENGTH = 50;

    private static readonly CompositeFormat Avatars =
        CompositeFormat.Parse(FacebookHelper.GRAPH + "/{0}/picture?width=128&height=128&type=square&access_token={1}|{2}");

    [JsonProperty("ID")] private string? _id;
    [JsonProperty("FirstName")] private string? _firstName;
    [JsonProperty("LastName")] private string? _lastName;
    [JsonProperty("Email")] private string? _email;
    [JsonProperty("Connected")] private bool _connected;

    /// <summary>The network's user id of the account last linked; kept after unlinking.</summary>
    public string? ID => _id;

    public string? FirstName => Cut(ref _firstName);

    public string? LastName => Cut(ref _lastName);

    public string FullName => $"{FirstName} {LastName}";

    public string? Email => _email;

    /// <summary>The account's square picture of 128 pixels a side.</summary>
    public string Avatar => string.Format(CultureInfo.InvariantCulture, Avatars, _id, FacebookManager.AppID, FacebookManager.Token);

    public string SocialNetwork => NETWORK;

    public string? SocialID => _connected ? _id : null;

    public bool Connected => _connected;

    public bool IsSupported(string platform) => true;

    public void Connect(string id, string? firstName, string? lastName, string? email)
    {
        _id = id;
        _firstName = firstName;
        _lastName = lastName;
        _email = email;
        _connected = true;
        SetDirty();
    }

    /// <summary>Forgets the name; the id and the address stay.</summary>
    public void Disconnect()
    {
        _firstName = null;
        _lastName = null;
        _connected = false;
        SetDirty();
    }

    // The cut name replaces the stored one; the next save keeps it whenever it happens.
    private static string? Cut(ref string? name)
    {
        if (name is { Length: > NAME_LENGTH })
        {
            name = name[..NAME_LENGTH];
        }

        return name;
    }
}
