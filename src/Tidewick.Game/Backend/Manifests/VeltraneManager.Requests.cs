using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Platform.Web;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Backend.Manifests;

using Tidewick.Game.Core.Collections;

// How requests are addressed and what they carry.
public sealed partial class VeltraneManager
{
    public const string ARGS_ENVIRONMENT = "System.Veltrane.ArgsEnvironment";
    public const string ENVIRONMENT = "System.Veltrane.Environment";
    public const string TIMEWARP = "System.Veltrane.Timewarp";

    private const string Production = "production";

    /// <summary>The back end's environment that requests name: always production outside admin builds. Read anew each time.</summary>
    public string Environment
    {
        get
        {
            if (!Constants.Admin)
            {
                return Production;
            }

            if (Preferences.Has(ARGS_ENVIRONMENT))
            {
                return Preferences.GetString(ARGS_ENVIRONMENT) ?? Production;
            }

            return VeltraneConfig.EnvironmentOverride is { Length: > 0 } chosen
                ? chosen
                : Preferences.GetString(ENVIRONMENT, Constants.Debug ? "develop" : "stable") ?? Production;
        }
    }

    /// <summary>"True" when the back end is to take the client's clock for its own, which only admin builds allow.</summary>
    public static string Timewarp => Constants.Admin ? Preferences.GetString(TIMEWARP, "True") ?? "True" : "False";

    private OrderedDictionary<string, object?> ManifestRequest() => new()
    {
        ["user_id"] = ProfileManager.Profile.UserID,
        ["platform"] = Device.Platform,
        ["version"] = Device.Version,
        ["timestamp"] = TimeMachine.NowUnixSeconds(),
        ["useClientTimeAsServer"] = Timewarp.ToLowerInvariant(),
        ["parameters"] = new OrderedDictionary<string, object?>(ProfileManager.Profile.Parameters),
    };

    private OrderedDictionary<string, object?> UserRequest() => new() { ["user_id"] = ProfileManager.Profile.UserID };

    /// <summary>Sent outside the engine's queue of requests, so that a long download never holds the manifest up.</summary>
    private GameTask<HttpReply> Post(string path, object body) =>
        new Request($"{ServerConfig.Get(Server.VELTRANE)}{path}?environment={Environment}")
            .Method("POST")
            .ContentType("application/json")
            .Data(Json.Serialize(body, Newtonsoft.Json.Formatting.None, new Newtonsoft.Json.JsonSerializerSettings()))
            .Execute();
}
