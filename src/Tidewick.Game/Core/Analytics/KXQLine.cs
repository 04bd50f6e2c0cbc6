using System.Globalization;
using System.Text;
using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Core.Analytics;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Writes an analytics record as one line of "key=value" entries. The collector splits entries at "#is#" and lines at
/// "#os#" or a line break, so each of those inside a key or value becomes one blank.
/// </summary>
public static class KXQLine
{
    public const string ENTRY_SEPARATOR = "#is#";
    public const string LINE_SEPARATOR = "#os#";

    private static readonly string[] Reserved = [ENTRY_SEPARATOR, LINE_SEPARATOR, "\r\n", "\n", "\r"];

    /// <summary>The counters, then the record's entries in their order. A missing value is written as nothing.</summary>
    public static string Format(string platform, string userSeed, KXQObject counters, OrderedDictionary<string, object?> record)
    {
        using var scope = StringBuilderScope.Create(out var line);
        Append(line, "session_platform", platform);
        Append(line, "profile_seed", userSeed);
        Append(line, KXQObject.KXQ_GLOBAL_SEED, counters.GlobalSeed);
        Append(line, KXQObject.KXQ_SESSION_SEED, counters.SessionSeed);
        Append(line, KXQObject.KXQ_SESSION_ID, counters.SessionID);
        Append(line, KXQObject.KXQ_ACTION_ID, counters.ActionID);
        line.Append(ENTRY_SEPARATOR);
        var separator = "";
        foreach (var (key, value) in record)
        {
            line.Append(separator).Append(Clean(key)).Append('=').Append(Clean(Text(value)));
            separator = ENTRY_SEPARATOR;
        }

        return line.ToString();
    }

    /// <summary>The value's default text form, in the invariant culture.</summary>
    public static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>The text with every separator and line break replaced by one blank.</summary>
    public static string Clean(string text)
    {
        foreach (var reserved in Reserved)
        {
            if (text.Contains(reserved, StringComparison.Ordinal))
            {
                text = text.Replace(reserved, " ", StringComparison.Ordinal);
            }
        }

        return text;
    }

    private static void Append(StringBuilder line, string key, object value)
    {
        if (line.Length > 0)
        {
            line.Append(ENTRY_SEPARATOR);
        }

        line.Append(key).Append('=').Append(Clean(Text(value)));
    }
}
