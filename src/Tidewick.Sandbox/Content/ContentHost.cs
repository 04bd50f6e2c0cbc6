using Newtonsoft.Json;

namespace Tidewick.Sandbox.Content;

/// <summary>
/// The host of downloadable content: it serves the packed catalogs and bundles of the campaigns, as files below its
/// folder, to GET requests below "/Content". Its settings, which a test or the file "content-host.json" in the sandbox's
/// folder chooses and which last there across restarts, make it slow or take it away.
/// </summary>
public sealed class ContentHost : SandboxService
{
    public const string SERVER = "Content";

    private const int MostPathsKept = 200;

    private readonly string _root;
    private readonly string _settings;
    private readonly List<string> _served = [];

    /// <param name="root">The packed campaigns.</param>
    /// <param name="folder">Where the settings are kept.</param>
    public ContentHost(string root, string folder)
        : base(SERVER)
    {
        _root = Path.GetFullPath(root);
        _settings = Path.Combine(folder, "content-host.json");
    }

    /// <summary>The address below which the files lie, once the sandbox has a port; the manifest's "cdn".</summary>
    public Uri? Address { get; internal set; }

    public ContentHostSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return ReadSettings();
            }
        }

        set
        {
            lock (Gate)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_settings)!);
                File.WriteAllText(_settings, JsonConvert.SerializeObject(value, Formatting.Indented));
            }
        }
    }

    /// <summary>The paths of the files that it began to send, oldest first, below its address.</summary>
    public IReadOnlyList<string> Served
    {
        get
        {
            lock (Gate)
            {
                return [.. _served];
            }
        }
    }

    public override bool Down => Settings.Down;

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    protected override SandboxReply Answer(SandboxRequest request)
    {
        if (request.Method != "GET")
        {
            return SandboxReply.BadRequest("Expected a GET.");
        }

        if (Locate(request.Path) is not { } file || !File.Exists(file))
        {
            return SandboxReply.NotFound;
        }

        _served.Add(request.Path);
        if (_served.Count > MostPathsKept)
        {
            _served.RemoveAt(0);
        }

        var type = file.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
        return SandboxReply.File(File.ReadAllBytes(file), type) with { BytesPerSecond = ReadSettings().BytesPerSecond };
    }

    /// <summary>The file of a path, which never lies outside the host's folder; none for a path that would.</summary>
    private string? Locate(string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || Array.Exists(parts, part => part is "." or ".." || part.Contains('\\') || part.Contains(':')))
        {
            return null;
        }

        var file = Path.GetFullPath(Path.Combine([_root, .. parts]));
        return file.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }

    private ContentHostSettings ReadSettings()
    {
        try
        {
            return File.Exists(_settings)
                ? JsonConvert.DeserializeObject<ContentHostSettings>(File.ReadAllText(_settings)) ?? new ContentHostSettings()
                : new ContentHostSettings();
        }
        catch (JsonException)
        {
            return new ContentHostSettings();
        }
    }
}
