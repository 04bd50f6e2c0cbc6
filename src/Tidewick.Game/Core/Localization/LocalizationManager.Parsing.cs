namespace Tidewick.Game.Core.Localization;

public sealed partial class LocalizationManager
{
    /// <summary>
    /// Merges a text of "key = value" lines into the table and gives the keys that it introduced, or null for no text. A line
    /// that begins with "#" is a comment, and "\n" in a value is a line break. A key already in the table keeps its value.
    /// </summary>
    internal static List<string>? Parse(string? data, Dictionary<string, Localization> table)
    {
        if (string.IsNullOrEmpty(data))
        {
            return null;
        }

        var keys = new List<string>();
        foreach (var line in data.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line[0] != '#' && Split(line) is var (key, value))
            {
                Add(key.Trim(), value.Trim(), table, keys);
            }
        }

        return keys;
    }

    private static void Add(string key, string value, Dictionary<string, Localization> table, List<string> keys)
    {
        if (table.TryGetValue(key, out var existing))
        {
            existing.References++;
            return;
        }

        table[key] = new Localization(value.Replace("\\n", "\n", StringComparison.Ordinal));
        keys.Add(key);
    }

    // Cut at the first "=" after some text; the "="s around that cut belong to neither side.
    private static (string Key, string Value)? Split(string line)
    {
        var keyStart = IndexOfOther(line, 0);
        var cut = keyStart < 0 ? -1 : line.IndexOf('=', keyStart);
        var valueStart = cut < 0 ? -1 : IndexOfOther(line, cut);
        return valueStart < 0 ? null : (line[keyStart..cut], line[valueStart..]);
    }

    private static int IndexOfOther(string line, int start)
    {
        for (var index = start; index < line.Length; index++)
        {
            if (line[index] != '=')
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>A text of the table, and how many definitions keep it.</summary>
    internal sealed class Localization(string value)
    {
        public string Value { get; } = value;

        public int References { get; set; } = 1;
    }
}
