using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tidewick.Engine;

namespace Tidewick.Sandbox.Localization;

/// <summary>
/// The grids that the stand-in holds from the start: one for each text table of the content's "Localization" folder that
/// names a view of the service, with that table's texts in every language that it has a file for.
/// </summary>
internal static class TextSeed
{
    public const string MASTER = "Master";
    public const string PROOFREADING = "Proofreading";
    public const string STATE_COLUMN = "column12";
    public const string COMMENT_COLUMN = "column57";
    public const string TRANSLATED = "Translated";

    /// <summary>The service's column of each of the game's languages, as its files name them.</summary>
    public static readonly IReadOnlyDictionary<string, string> COLUMNS = new Dictionary<string, string>
    {
        ["RU"] = "ruRU",
        ["EN"] = "enUS",
        ["DE"] = "deDE",
        ["ES"] = "esES",
        ["FR"] = "frFR",
        ["JA"] = "jaJP",
        ["KO"] = "koKR",
        ["PT"] = "ptPT",
        ["ZH"] = "zhCN",
        ["IT"] = "itIT",
        ["AR"] = "arSA",
    };

    public static List<TextGrid> Read(string content)
    {
        var folder = Path.Combine(content, "Localization");
        var grids = new List<TextGrid>();
        if (!Directory.Exists(folder))
        {
            return grids;
        }

        // Sorting by ordinal keeps the grids in the same order whatever order the file system
        // lists them in.
        foreach (var file in Directory.EnumerateFiles(folder, "*.asset.json").Order(StringComparer.Ordinal))
        {
            try
            {
                // ReadConfig is lazy, so its reading and parsing run inside AddRange and their
                // exceptions land in this try. One unreadable config then costs its own texts and
                // the others still load.
                grids.AddRange(ReadConfig(content, file));
            }
            catch (Exception exception) when (exception is JsonException or IOException or InvalidCastException)
            {
                Log.Warning($"[Sandbox] Gridly leaves out the texts of {Path.GetFileName(file)}: {exception.Message}");
            }
        }

        return grids;
    }

    private static IEnumerable<TextGrid> ReadConfig(string content, string file)
    {
        var config = JObject.Parse(File.ReadAllText(file));
        if ((string?)config["__type"] != "LocalizationConfig" || config["gridlyData"]?["views"] is not JArray views)
        {
            yield break;
        }

        var name = Path.GetFileName(file)[..^".asset.json".Length];
        // Read once, ahead of the loop: the grids of a config share this one list, so a change for
        // one view must be made on a copy.
        var records = ReadTexts(content, config["localizations"] as JArray ?? []);
        foreach (var view in views.OfType<JObject>())
        {
            // The other ids derive from the view's: "abc" gives the grid "grid-abc", the branch
            // "grid-abc-master" and the second view "abc-proofreading".
            var viewId = (string?)view["id"] ?? "";
            var grid = "grid-" + viewId;
            yield return new TextGrid(
                grid,
                name,
                (string?)view["databaseName"] ?? "",
                [new TextBranch(grid + "-master", MASTER, viewId, true), new TextBranch(grid + "-proofreading", PROOFREADING, viewId + "-proofreading", false)],
                records);
        }
    }

    private static List<TextRecord> ReadTexts(string content, JArray localizations)
    {
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var localization in localizations.OfType<JObject>())
        {
            var path = Path.Combine(content, (string?)localization["asset"] ?? "");
            // An entry with an unknown locale or a missing file is skipped, and so is one without
            // an asset, as its path is then the content folder and no file.
            if (COLUMNS.GetValueOrDefault((string?)localization["locale"] ?? "") is not { } column || !File.Exists(path))
            {
                continue;
            }

            foreach (var (key, value) in Lines(File.ReadAllText(path)))
            {
                if (!texts.TryGetValue(key, out var cells))
                {
                    // The first language to mention a key creates its record and fixes its place
                    // in the order; later ones only add their column. A key that a language lacks
                    // has no cell for it.
                    texts[key] = cells = new() { [STATE_COLUMN] = TRANSLATED, [COMMENT_COLUMN] = "" };
                    order.Add(key);
                }

                // The first text wins when a key comes twice for the same language.
                cells.TryAdd(column, value);
            }
        }

        return [.. order.Select(key => new TextRecord(key, texts[key]))];
    }

    // The game's own reading of its text files: a "#" line is a comment, and a line is cut at its first "=" after the key.
    private static IEnumerable<(string Key, string Value)> Lines(string text)
    {
        foreach (var line in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // Leading "=" signs are skipped, and a run of them after the key counts as one cut:
            // "==key==a=b" yields "key" and "a=b". A line with no key, no "=" or nothing after it,
            // such as "key=", is dropped, while "key= " yields an empty text.
            var start = line.AsSpan().IndexOfAnyExcept('=');
            var cut = start < 0 ? -1 : line.IndexOf('=', start);
            var valueStart = cut < 0 ? -1 : line.AsSpan(cut).IndexOfAnyExcept('=');
            if (valueStart >= 0)
            {
                yield return (line[start..cut].Trim(), line[(cut + valueStart)..].Trim());
            }
        }
    }
}
