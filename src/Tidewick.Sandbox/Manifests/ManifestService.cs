using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine;
using Tidewick.Sandbox.Content;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Manifests;

/// <summary>
/// The back end that chooses each player's manifest. It answers every player with the manifest of a content file, whose
/// parameters, campaigns and A/B tests a test or the sandbox's settings may change; the changes last in the sandbox's
/// folder. Campaign dates follow the clock of the request, since the sandbox runs beside the player and sees no other;
/// their catalogs and bundles come from the <see cref="ContentHost"/>. Cleanups are acknowledged and change nothing.
/// </summary>
public sealed partial class ManifestService : SandboxService
{
    /// <summary>What "/environments" lists; a request naming another is refused.</summary>
    public static readonly IReadOnlyList<string> Environments = ["production", "stable", "develop"];

    private static readonly string[] ManifestFields = ["user_id", "platform", "version", "timestamp", "useClientTimeAsServer"];
    private static readonly string[] CollectFields = ["user_id", "timestamp", "useClientTimeAsServer"];
    private static readonly string[] EnforceFields = ["user_id", "ab_test", "cohort", "timestamp", "useClientTimeAsServer"];
    private static readonly string[] AcknowledgeFields = ["user_id", "ab_test"];
    private static readonly string[] UserFields = ["user_id"];
    private static readonly JsonLoadSettings Lenient = new() { CommentHandling = CommentHandling.Ignore };

    private readonly string _authored;
    private readonly string _changes;
    private readonly SettingsFile<ManifestSettings> _settingsFile;
    private readonly ContentHost _content;
    private readonly List<string> _acknowledged = [];
    private readonly HashSet<string> _unpacked = [];
    private readonly bool _listsAll;

    /// <param name="authored">The content file, which is read for each reply, so that an edit counts at once.</param>
    /// <param name="folder">Where changes are kept.</param>
    /// <param name="content">Where the campaigns' catalogs lie, and the descriptions that complete the campaigns that name them.</param>
    /// <param name="listsAll">Whether the campaigns authored to wait for a setting are listed unless the settings say otherwise.</param>
    public ManifestService(string authored, string folder, ContentHost content, bool listsAll = false)
        : base("Veltrane")
    {
        _listsAll = listsAll;
        _authored = authored;
        _changes = Path.Combine(folder, "manifest-parameters.json");
        _settingsFile = new(Path.Combine(folder, "manifest-settings.json"));
        _content = content;
    }

    /// <summary>The manifest that a reply would carry now, by the wall clock.</summary>
    public JObject Manifest => ManifestAt(DateTimeOffset.UtcNow.ToUnixTimeSeconds());

    /// <summary>The ids of the A/B tests acknowledged, in the order heard, since the sandbox started.</summary>
    public IReadOnlyList<string> Acknowledged
    {
        get
        {
            lock (Gate)
            {
                return [.. _acknowledged];
            }
        }
    }

    /// <summary>The manifest that a reply would carry to a request of that Unix time.</summary>
    public JObject ManifestAt(long timestamp)
    {
        lock (Gate)
        {
            return Compose(timestamp);
        }
    }

    /// <summary>Gives the parameter another value from now on; null takes it out of the manifest.</summary>
    public void SetParameter(string key, JToken? value)
    {
        lock (Gate)
        {
            var changes = ReadChanges();
            changes[key] = value ?? JValue.CreateNull();
            Directory.CreateDirectory(Path.GetDirectoryName(_changes)!);
            File.WriteAllText(_changes, changes.ToString(Formatting.None));
        }
    }

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Path == "/environments")
        {
            return request.Method == "GET"
                ? Json(new JArray(Environments))
                : SandboxReply.BadRequest("Expected a GET.");
        }

        if (request.Method != "POST")
        {
            return SandboxReply.BadRequest("Expected a POST.");
        }

        if (!Environments.Contains(request.Query.GetValueOrDefault("environment")))
        {
            return SandboxReply.BadRequest($"Expected an environment of {string.Join(", ", Environments)}.");
        }

        return request.Path switch
        {
            "/manifest" => With(request, ManifestFields, body => Json(Compose(Timestamp(body), Checkpoints(body)))),
            "/inspect" => With(request, ManifestFields, body => Inspect(Compose(Timestamp(body), Checkpoints(body)), ManifestComposer.Loadable, ManifestComposer.Extended)),
            "/abtest/inspect" => With(request, ManifestFields, body => Inspect(Compose(Timestamp(body), Checkpoints(body)), ManifestComposer.ABTests)),
            "/abtest/collect" => With(request, CollectFields, body => Json(Compose(Timestamp(body))[ManifestComposer.ABTests] ?? new JArray())),
            "/abtest/enforce" => With(request, EnforceFields, Enforce),
            "/abtest/acknowledge" => With(request, AcknowledgeFields, Acknowledge),
            "/cleanup" or "/abtest/cleanup" => With(request, UserFields, _ => SandboxReply.Ok),
            _ => SandboxReply.NotFound,
        };
    }

    private static SandboxReply Json(JToken reply) => new(200, reply.ToString(Formatting.None), "application/json");

    /// <summary>The lists as a person reads them; the admin tools show the text unchanged.</summary>
    private static SandboxReply Inspect(JObject manifest, params string[] lists) =>
        new(200, new JObject(lists.Select(list => new JProperty(list, manifest[list] ?? new JArray()))).ToString(Formatting.Indented));

    private static long Timestamp(JObject body) => (long)body["timestamp"]!;

    // The profile's parameters carry the checkpoints passed as a list of ids; anything else is a player who passed none.
    private static string[] Checkpoints(JObject body) =>
        body["parameters"]?["checkpoints"] is JArray passed
            ? [.. passed.Where(static id => id.Type == JTokenType.String).Select(static id => (string)id!)]
            : [];

    /// <summary>Answers a body that holds every one of the fields, the timestamp as a number and the rest as text.</summary>
    private static SandboxReply With(SandboxRequest request, string[] fields, Func<JObject, SandboxReply> answer)
    {
        var body = Read(request.Body);
        var complete = body != null && Array.TrueForAll(fields, field => body[field]?.Type == (field == "timestamp" ? JTokenType.Integer : JTokenType.String));
        return complete
            ? answer(body!)
            : SandboxReply.BadRequest($"Expected a JSON object with {string.Join(", ", fields)}.");
    }

    private static JObject? Read(string body)
    {
        try
        {
            return JToken.Parse(body) as JObject;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    private JObject Compose(long timestamp, IReadOnlyCollection<string>? checkpoints = null)
    {
        var settings = ReadSettings();
        settings = settings with { ListsAll = settings.ListsAll ?? _listsAll };
        var listsAll = settings.ListsAll == true;
        var authored = ManifestComposer.Described(
            ReadAuthoredText(),
            _content.Describe,
            (entry, id) => ManifestComposer.IsListed(entry, settings.Campaigns.GetValueOrDefault(id), listsAll),
            listsAll || settings.Campaigns.Values.Any(setting => setting.Listed == true),
            Unpacked);
        return ManifestComposer.Compose(authored, ReadChanges(), settings, timestamp, _content.Address, checkpoints);
    }

    /// <summary>The authored manifest with every campaign folder described, listed or not.</summary>
    private JObject ReadAuthored() => ManifestComposer.Described(ReadAuthoredText(), (folder, _) => _content.Describe(folder, quiet: true));

    private JObject ReadAuthoredText() => (JObject)JToken.Parse(File.ReadAllText(_authored), Lenient);

    /// <summary>Tells once of each campaign that is to be listed, and left out since its folder is not packed.</summary>
    private void Unpacked(string folder)
    {
        if (_unpacked.Add(folder))
        {
            Log.Warning($"[Sandbox] The campaign \"{folder}\" is left out of the manifest: it is not packed (./dev pack packs it).");
        }
    }

    private JObject ReadChanges() => File.Exists(_changes) ? JObject.Parse(File.ReadAllText(_changes)) : [];
}
