using System.Text;
using Newtonsoft.Json;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Profiles.Saving;

namespace Tidewick.Game.Services.Sync;

/// <summary>
/// One upload of the save, frozen when it is taken. Writing, encoding and signing a long save cost more than a frame, so
/// they run on a worker unless the game is about to stop drawing frames.
/// </summary>
internal sealed class OstrelUpload
{
    private readonly ProfileSnapshot _snapshot;
    private readonly SortedDictionary<string, string> _parameters;
    private readonly int _digit;

    private OstrelUpload(ProfileSnapshot snapshot, SortedDictionary<string, string> parameters, int digit)
    {
        _snapshot = snapshot;
        _parameters = parameters;
        _digit = digit;
    }

    public enum Preparation
    {
        /// <summary>On a worker; the request is ready in a later frame.</summary>
        Background,

        /// <summary>On the calling thread, for a pause or a quit, after which no frame may come to pick the request up.</summary>
        Here,
    }

    /// <summary>Freezes the profile and the parameters of the request. On the main thread.</summary>
    /// <param name="social">The linked accounts' parameters, which join the others.</param>
    public static OstrelUpload Take(Profile profile, IReadOnlyDictionary<string, string> social, bool force)
    {
        var parameters = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["saveID"] = profile.SaveID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["stateID"] = profile.UserID,
            ["vendorID"] = Device.VendorID,
            ["version"] = Device.Version,
            ["force"] = force ? "true" : "false",
        };
        foreach (var (key, value) in social)
        {
            parameters[key] = value;
        }

        return new OstrelUpload(ProfileSnapshot.Take(profile), parameters, Chance.Range(0, 10));
    }

    /// <summary>The signed request, with the save as the Base64 of its UTF-8 JSON for its body.</summary>
    public GameTask<Request> Prepare(string? address, Preparation preparation) => preparation == Preparation.Here
        ? GameTask.FromResult(Build(address))
        : GameTask.RunInBackground(() => Build(address));

    /// <summary>The body alone, as it would be sent.</summary>
    public string Encode() => Convert.ToBase64String(Encoding.UTF8.GetBytes(_snapshot.ToJson(Formatting.None)));

    private Request Build(string? address)
    {
        var request = new Request(address + "/sync").Method("POST");
        foreach (var (key, value) in _parameters)
        {
            request.Parameter(key, value);
        }

        return request.Data(Encode()).Sign(_digit);
    }
}
