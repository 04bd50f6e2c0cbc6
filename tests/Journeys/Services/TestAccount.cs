using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Services.Social;
using Tidewick.Game.Services.Sync;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>
/// A linked account of the test network, as a sign-in would leave it in the profile. The network is the tests' own, so a
/// save read back from the disk leaves it out, and a journey links it again after each start.
/// </summary>
[JsonPolymorph("SyncJourney.TestAccount")]
public sealed class TestAccount : ProfileRecord, ISocialProfile
{
    public const string NETWORK = "tester";

    [JsonProperty("ID")] private string? _id;

    public string SocialNetwork => NETWORK;

    public string? SocialID => _id;

    public string? FirstName => "Test";

    public string? LastName => "Player";

    public string? Email => null;

    public bool Connected => _id != null;

    public bool IsSupported(string platform) => true;

    /// <summary>Links the account to the running game's profile and syncs at once, as a sign-in does.</summary>
    public static void Link(GameDriver game, string id)
    {
        game.Resolve<ProfileManager>().Profile.Get<TestAccount>()._id = id;
        game.Resolve<OstrelManager>().ForcePush();
    }
}
