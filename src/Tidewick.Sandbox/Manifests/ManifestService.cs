using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Sandbox.Manifests;

/// <summary>
/// The back end that chooses each player's manifest. It answers every player with the manifest of a content file, whose
/// parameters a test may change; the changes last in the sandbox's folder. Cleanups are acknowledged and change nothing.
/// </summary>
public sealed class ManifestService : SandboxService
{
    private static readonly string[] RequiredFields = ["user_id", "platform", "version", "timestamp", "useClientTimeAsServer"];
    private static readonly JsonLoadSettings Lenient = new() { CommentHandling = CommentHandling.Ignore };

    private readonly string _authored;
    private readonly string _changes;

    /// <param name="authored">The content file, which is read for each reply, so that an edit counts at once.</param>
    /// <param name="folder">Where changed parameters are kept.</param>
    public ManifestService(string authored, string folder)
        : base("Veltrane")
    {
        _authored = authored;
        _changes = Path.Combine(folder, "manifest-parameters.json");
    }

    /// <summary>The manifest that the next reply carries.</summary>
    public JObject Manifest
    {
        get
        {
            lock (Gate)
            {
                return Compose();
            }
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
        if (request.Method != "POST")
        {
            return SandboxReply.BadRequest("Expected a POST.");
        }

        return request.Path switch
        {
            "/manifest" => AnswerManifest(request),
            "/cleanup" or "/abtest/cleanup" => HasUser(request) ? SandboxReply.Ok : SandboxReply.BadRequest("Expected a user_id."),
            _ => SandboxReply.NotFound,
        };
    }

    private static bool HasUser(SandboxRequest request) => Read(request.Body)?["user_id"]?.Type == JTokenType.String;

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

    private SandboxReply AnswerManifest(SandboxRequest request)
    {
        if (Read(request.Body) is not { } body || !Array.TrueForAll(RequiredFields, body.ContainsKey))
        {
            return SandboxReply.BadRequest($"Expected a JSON object with {string.Join(", ", RequiredFields)}.");
        }

        return new SandboxReply(200, Compose().ToString(Formatting.None), "application/json");
    }

    private JObject Compose()
    {
        var manifest = (JObject)JToken.Parse(File.ReadAllText(_authored), Lenient);
        var parameters = manifest["parameters"] as JObject ?? [];
        foreach (var (key, value) in ReadChanges())
        {
            if (value is null or { Type: JTokenType.Null })
            {
                parameters.Remove(key);
            }
            else
            {
                parameters[key] = value;
            }
        }

        manifest["parameters"] = parameters;
        return manifest;
    }

    private JObject ReadChanges() => File.Exists(_changes) ? JObject.Parse(File.ReadAllText(_changes)) : [];
}
