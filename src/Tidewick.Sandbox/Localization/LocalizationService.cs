using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Hosting;

namespace Tidewick.Sandbox.Localization;

/// <summary>
/// The localization service where translators work on the game's texts, as far as the admin build's REST client uses it,
/// below "/v1": the project, its database, a grid for each of the content's text tables with a master and a proofreading
/// branch, their views and their records, read a hundred a page with the total in "x-total-count"; records are changed
/// with PATCH and files attached with a multipart POST. Every call needs the header "Authorization: ApiKey KEY", with the
/// key of its settings when they name one.
/// What was changed is kept in "gridly-edits.json" in the sandbox's folder, and "gridly.json" there holds the
/// <see cref="LocalizationSettings"/> that make it turn calls away, fail or answer garbage.
/// </summary>
public sealed class LocalizationService : SandboxService
{
    public const string SERVER = "Gridly";
    public const long PROJECT_ID = 5755;
    public const string PROJECT_NAME = "Tidewick";
    public const int PAGE_SIZE = 100;
    public const int MostEdits = 10_000;

    private const string Root = "/v1/";

    private readonly SettingsFile<LocalizationSettings> _settings;
    private readonly SettingsFile<List<CellEdit>> _edits;
    private readonly Lazy<List<TextGrid>> _grids;
    private readonly List<string> _files = [];

    /// <param name="folder">Where the settings and the changes are kept.</param>
    /// <param name="content">The authored content, whose text tables the service holds from the start.</param>
    public LocalizationService(string folder, string content)
        : base(SERVER)
    {
        _settings = new(Path.Combine(folder, "gridly.json"));
        _edits = new(Path.Combine(folder, "gridly-edits.json"));
        _grids = new(() => TextSeed.Read(content));
    }

    public LocalizationSettings Settings
    {
        get
        {
            lock (Gate)
            {
                return _settings.Read();
            }
        }

        set
        {
            lock (Gate)
            {
                _settings.Write(value);
            }
        }
    }

    /// <summary>The grids, with the texts as seeded.</summary>
    public IReadOnlyList<TextGrid> Grids => _grids.Value;

    /// <summary>The names of the files attached, oldest first.</summary>
    public IReadOnlyList<string> Files
    {
        get
        {
            lock (Gate)
            {
                return [.. _files];
            }
        }
    }

    public override bool Down => Settings.Down;

    protected override TimeSpan ExtraDelay => TimeSpan.FromSeconds(Settings.DelaySeconds);

    /// <summary>Changes a cell of a view's record, as a translator would.</summary>
    /// <param name="column">A language's code, such as "enUS", or "column12" for the translation state.</param>
    public void SetText(string viewId, string recordId, string column, string value)
    {
        lock (Gate)
        {
            Edit([new CellEdit(viewId, recordId, column, value)]);
        }
    }

    /// <summary>The cell as the view shows it now; none for a record or a column that it lacks.</summary>
    public string? Text(string viewId, string recordId, string column)
    {
        lock (Gate)
        {
            return Find(viewId) is { } found && Records(found.Grid, viewId).Find(record => record.Id == recordId) is { } record
                ? record.Cells.GetValueOrDefault(column)
                : null;
        }
    }

    protected override SandboxReply Answer(SandboxRequest request)
    {
        var settings = _settings.Read();
        if (!Authorized(request, settings))
        {
            return Json(new { message = "Unauthorized" }, 401);
        }

        if (settings.RateLimited > 0)
        {
            _settings.Write(settings with { RateLimited = settings.RateLimited - 1 });
            return Json(new { message = "Too many requests" }, 429);
        }

        if (settings.Status is { } status)
        {
            return new SandboxReply(status, "The localization service fails on request.");
        }

        var reply = request.Path.StartsWith(Root, StringComparison.Ordinal) ? Route(request, request.Path[Root.Length..]) : SandboxReply.NotFound;
        return settings.Reply is { } garbage && reply.Status == 200 ? reply with { Body = garbage } : reply;
    }

    private static bool Authorized(SandboxRequest request, LocalizationSettings settings)
    {
        // An empty key may reach it without the blank that ends the scheme.
        const string Scheme = "ApiKey";
        var header = request.Headers.GetValueOrDefault("Authorization", "");
        if (header != Scheme && !header.StartsWith(Scheme + " ", StringComparison.Ordinal))
        {
            return false;
        }

        // Without a key of its own it takes any, so that the admin build pulls from it before anyone has set one.
        var key = header[Scheme.Length..].Trim();
        return settings.ApiKey is not { } expected || key == expected;
    }

    private static SandboxReply Json(object value, int status = 200) =>
        new(status, JsonConvert.SerializeObject(value), "application/json; charset=utf-8");

    private SandboxReply Route(SandboxRequest request, string path)
    {
        var query = request.Query;
        var segments = path.Split('/').Select(Uri.UnescapeDataString).ToArray();
        return (request.Method, segments) switch
        {
            ("GET", ["projects"]) => Json(new[] { new { id = PROJECT_ID, name = PROJECT_NAME, description = "The game's texts" } }),
            ("GET", ["databases"]) => Json(DataBases(query.GetValueOrDefault("projectId"))),
            ("GET", ["grids"]) => Json(Grids.Where(grid => DataBaseId(grid.DatabaseName) == query.GetValueOrDefault("dbId")).Select(grid => new { id = grid.Id, name = grid.Name })),
            ("GET", ["branches"]) => Json(Branches(query.GetValueOrDefault("gridId"))),
            ("GET", ["views"]) => Json(Views(query.GetValueOrDefault("gridId"), query.GetValueOrDefault("branchId"))),
            ("GET", ["views", var view]) => Find(view) is { } found ? Json(Details(found.Grid, view)) : SandboxReply.NotFound,
            ("GET", ["views", var view, "records"]) => Find(view) is { } found ? Page(found.Grid, view, query) : SandboxReply.NotFound,
            ("PATCH", ["views", var view, "records"]) => Patch(view, null, request.Body),
            ("PATCH", ["views", var view, "records", var record]) => Patch(view, record, request.Body),
            ("POST", ["views", var view, "files"]) => Find(view) is { } ? Attach(request) : SandboxReply.NotFound,
            _ => SandboxReply.NotFound,
        };
    }

    private static string DataBaseId(string name) => "db-" + name.ToLowerInvariant();

    private IEnumerable<object> DataBases(string? projectId) =>
        projectId != PROJECT_ID.ToString(CultureInfo.InvariantCulture)
            ? []
            : Grids.Select(grid => grid.DatabaseName).Distinct().Select(name => new { id = DataBaseId(name), name });

    private IEnumerable<object> Branches(string? gridId) =>
        Grids.Where(grid => grid.Id == gridId).SelectMany(grid => grid.Branches).Select(branch => new
        {
            id = branch.Id,
            name = branch.Name,
            status = "active",
            defaultAccessViewId = branch.ViewId,
            isMaster = branch.IsMaster,
        });

    private IEnumerable<object> Views(string? gridId, string? branchId) =>
        Grids.Where(grid => gridId == null || grid.Id == gridId)
            .SelectMany(grid => grid.Branches.Select(branch => (grid, branch)))
            .Where(pair => branchId == null || pair.branch.Id == branchId)
            .Select(pair => new { id = pair.branch.ViewId, name = pair.grid.Name + " (" + pair.branch.Name + ")" });

    private (TextGrid Grid, TextBranch Branch)? Find(string viewId) =>
        Grids.SelectMany(grid => grid.Branches.Select(branch => (grid, branch))).FirstOrDefault(pair => pair.branch.ViewId == viewId) is ({ } grid, { } branch)
            ? (grid, branch)
            : null;

    private static object Details(TextGrid grid, string viewId)
    {
        var columns = new List<object>
        {
            new { id = TextSeed.STATE_COLUMN, name = "Translation state", isSource = false, isTarget = false },
            new { id = TextSeed.COMMENT_COLUMN, name = "Comment", isSource = false, isTarget = false },
        };
        columns.AddRange(TextSeed.COLUMNS.Values.Select(code => new { id = code, name = code, languageCode = code, isSource = code == "enUS", isTarget = code != "enUS" }));
        return new { id = viewId, name = grid.Name, columns };
    }

    private SandboxReply Page(TextGrid grid, string viewId, IReadOnlyDictionary<string, string> query)
    {
        int offset;
        try
        {
            offset = query.TryGetValue("page", out var asked) ? (int?)JObject.Parse(asked)["offset"] ?? 0 : 0;
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or FormatException or OverflowException)
        {
            return Json(new { message = "The page is no page: " + exception.Message }, 400);
        }

        var columns = query.TryGetValue("columnIds", out var ids) ? ids.Split(',').ToHashSet(StringComparer.Ordinal) : null;
        var records = Records(grid, viewId);
        var page = records.Skip(Math.Max(0, offset)).Take(PAGE_SIZE).Select(record => new
        {
            id = record.Id,
            cells = record.Cells.Where(cell => columns == null || columns.Contains(cell.Key)).Select(cell => new { columnId = cell.Key, value = cell.Value }),
        });
        var total = _settings.Read().TotalCount ?? records.Count.ToString(CultureInfo.InvariantCulture);
        return total.Length == 0 ? Json(page) : Json(page) with { Headers = new Dictionary<string, string> { ["x-total-count"] = total } };
    }

    /// <summary>The view's records as the seed has them, with the changes made since.</summary>
    private List<TextRecord> Records(TextGrid grid, string viewId)
    {
        var edits = _edits.Read().Where(edit => edit.ViewId == viewId).ToList();
        var records = grid.Records.Select(record => new TextRecord(record.Id, new Dictionary<string, string>(record.Cells))).ToList();
        foreach (var edit in edits)
        {
            var record = records.Find(record => record.Id == edit.RecordId);
            if (record == null)
            {
                records.Add(record = new TextRecord(edit.RecordId, new Dictionary<string, string>()));
            }

            ((Dictionary<string, string>)record.Cells)[edit.Column] = edit.Value;
        }

        return records;
    }

    private SandboxReply Patch(string viewId, string? recordId, string body)
    {
        if (Find(viewId) is null)
        {
            return SandboxReply.NotFound;
        }

        List<CellEdit> edits = [];
        try
        {
            var token = JToken.Parse(body);
            foreach (var record in token is JArray array ? array.OfType<JObject>() : [(JObject)token])
            {
                var id = recordId ?? (string?)record["id"] ?? throw new InvalidCastException("A record has no id.");
                foreach (var cell in record["cells"] as JArray ?? [])
                {
                    var value = cell["value"] is JValue { Type: JTokenType.String } text ? (string)text! : "";
                    edits.Add(new CellEdit(viewId, id, (string?)cell["columnId"] ?? throw new InvalidCastException("A cell has no column."), value));
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException)
        {
            return Json(new { message = "The records are no records: " + exception.Message }, 400);
        }

        Edit(edits);
        return Json(edits.GroupBy(edit => edit.RecordId).Select(group => new
        {
            id = group.Key,
            cells = group.Select(edit => new { columnId = edit.Column, value = edit.Value }),
        }));
    }

    private SandboxReply Attach(SandboxRequest request)
    {
        var type = request.ContentType;
        if (!type.StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase) || !(request.Body.Contains("name=file;", StringComparison.Ordinal) || request.Body.Contains("name=\"file\"", StringComparison.Ordinal)))
        {
            return Json(new { message = "Expected a multipart form with a file." }, 400);
        }

        var name = "screenshot-" + (_files.Count + 1).ToString(CultureInfo.InvariantCulture) + ".png";
        _files.Add(name);
        return Json(new { id = name, fileName = name, contentType = "image/png" });
    }

    // Under the gate.
    private void Edit(IReadOnlyList<CellEdit> edits)
    {
        var kept = _edits.Read();
        kept.RemoveAll(old => edits.Any(edit => edit.ViewId == old.ViewId && edit.RecordId == old.RecordId && edit.Column == old.Column));
        kept.AddRange(edits);
        if (kept.Count > MostEdits)
        {
            kept.RemoveRange(0, kept.Count - MostEdits);
        }

        _edits.Write(kept);
    }

    /// <summary>A cell changed since the seed.</summary>
    private sealed record CellEdit(
        [property: JsonProperty("viewId")] string ViewId,
        [property: JsonProperty("recordId")] string RecordId,
        [property: JsonProperty("column")] string Column,
        [property: JsonProperty("value")] string Value);
}
