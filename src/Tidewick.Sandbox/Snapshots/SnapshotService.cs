using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Snapshots;

/// <summary>
/// The testers' snapshot server: "GET /api/v2/prefabs-info" lists the snapshots, filtered by the query's "environment"
/// and "version"; "GET /api/v2/prefabs/ID" gives one whole, its profile as plain JSON text; "POST /api/v2/prefabs" makes
/// one from an upload whose "data" is the profile's Base64, "POST /api/v2/prefabs/ID" replaces one, and "DELETE
/// /api/v2/prefabs/ID" removes one. They are kept in "snapshots.json" in the sandbox's folder, at most
/// <see cref="MostSnapshots"/>; the snapshots of the content's "Sandbox/Snapshots" are there from the start.
/// </summary>
public sealed class SnapshotService : SandboxService
{
    public const string SERVER = "Snapshots";
    public const string LIST = "/api/v2/prefabs-info";
    public const string PREFABS = "/api/v2/prefabs";
    public const int MostSnapshots = 200;

    private readonly SettingsFile<List<StoredSnapshot>> _store;
    private readonly string _path;
    private readonly string _seeds;

    /// <param name="folder">Where the snapshots are kept.</param>
    /// <param name="seeds">The folder of the snapshots that the server holds from the start, one file each, named by its id.</param>
    public SnapshotService(string folder, string seeds)
        : base(SERVER)
    {
        _path = Path.Combine(folder, "snapshots.json");
        _store = new(_path);
        _seeds = seeds;
    }

    /// <summary>The snapshots kept, oldest first.</summary>
    public IReadOnlyList<StoredSnapshot> Snapshots
    {
        get
        {
            lock (Gate)
            {
                return Read();
            }
        }
    }

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Path == LIST && request.Method == "GET")
        {
            return List(request);
        }

        if (request.Path == PREFABS && request.Method == "POST")
        {
            return Upload(request.Body, null);
        }

        if (!request.Path.StartsWith(PREFABS + "/", StringComparison.Ordinal))
        {
            return SandboxReply.NotFound;
        }

        var id = Uri.UnescapeDataString(request.Path[(PREFABS.Length + 1)..]);
        return request.Method switch
        {
            "GET" => Read().Find(snapshot => snapshot.Id == id) is { } found ? Json(found) : SandboxReply.NotFound,
            "POST" => Upload(request.Body, id),
            "DELETE" => Delete(id),
            _ => SandboxReply.NotFound,
        };
    }

    private static SandboxReply Json(object value) => new(200, JsonConvert.SerializeObject(value), "application/json; charset=utf-8");

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private SandboxReply List(SandboxRequest request)
    {
        var query = request.Query;
        var environment = query.GetValueOrDefault("environment");
        var version = query.GetValueOrDefault("version");
        return Json(Read()
            .Where(snapshot => (environment == null || snapshot.Environment == environment) && (version == null || snapshot.Version == version))
            .Select(static snapshot => new { id = snapshot.Id, name = snapshot.Name, version = snapshot.Version, environment = snapshot.Environment }));
    }

    private SandboxReply Upload(string body, string? id)
    {
        JObject upload;
        string data;
        try
        {
            upload = JObject.Parse(body);
            data = Encoding.UTF8.GetString(Convert.FromBase64String(upload.Value<string>("data") ?? ""));
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidCastException)
        {
            return SandboxReply.BadRequest("The upload is no snapshot: " + exception.Message);
        }

        var snapshots = Read();
        var index = id == null ? -1 : snapshots.FindIndex(snapshot => snapshot.Id == id);
        if (id != null && index < 0)
        {
            return SandboxReply.NotFound;
        }

        var stored = new StoredSnapshot(
            id ?? NewId(),
            upload.Value<string>("name"),
            upload.Value<string>("version"),
            upload.Value<string>("environment"),
            upload["tags"] is JArray tags ? [.. tags.Values<string>().OfType<string>()] : [],
            data,
            DateTimeOffset.UtcNow.ToString("O", CultureInfo.InvariantCulture));
        if (index >= 0)
        {
            snapshots[index] = stored;
        }
        else
        {
            snapshots.Add(stored);
            if (snapshots.Count > MostSnapshots)
            {
                snapshots.RemoveAt(0);
            }
        }

        _store.Write(snapshots);
        return Json(stored);
    }

    private SandboxReply Delete(string id)
    {
        var snapshots = Read();
        if (snapshots.RemoveAll(snapshot => snapshot.Id == id) == 0)
        {
            return SandboxReply.NotFound;
        }

        _store.Write(snapshots);
        return SandboxReply.Ok;
    }

    private List<StoredSnapshot> Read()
    {
        if (File.Exists(_path))
        {
            return _store.Read();
        }

        List<StoredSnapshot> seeded = [];
        if (Directory.Exists(_seeds))
        {
            foreach (var file in Directory.EnumerateFiles(_seeds, "*.json").Order(StringComparer.Ordinal))
            {
                if (JsonConvert.DeserializeObject<StoredSnapshot>(File.ReadAllText(file)) is { } seed)
                {
                    seeded.Add(seed);
                }
            }
        }

        _store.Write(seeded);
        return seeded;
    }
}
