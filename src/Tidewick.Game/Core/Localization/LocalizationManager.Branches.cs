using System.Text;
using Tidewick.Game.Qa.Localization;

namespace Tidewick.Game.Core.Localization;

using Tidewick.Game.Core.Collections;

public sealed partial class LocalizationManager
{
    /// <summary>
    /// Replaces the texts of every provider by those of a branch of the outside localization service, in the current
    /// language and in the accepted translation states. The texts change only once every provider's are in, so that a pull
    /// that fails midway leaves them all as they were. A provider that names no views of the service keeps its own.
    /// </summary>
    internal async GameTask LoadFromBranch(IGridlyUtils gridly, string branch, IReadOnlyList<string> translationStates)
    {
        Log.Information("[Localization] load from branch started");
        var locale = Locale;
        var pulled = new Dictionary<LocalizationProvider, string>();
        foreach (var provider in _providers.Keys.ToList())
        {
            if (provider.GridlyData?.Views is { Count: > 0 } views)
            {
                var viewIDs = await gridly.GetBranchViewIDs(views, branch);
                var texts = await gridly.GetLocalizations(viewIDs, [locale], translationStates);
                pulled[provider] = texts.TryGetValue(locale, out var pairs) ? Lines(pairs) : "";
            }
        }

        if (locale != Locale)
        {
            throw new InvalidOperationException($"[Localization] The language changed to {Locale} during the pull of {locale}.");
        }

        var table = new Dictionary<string, Localization>(StringComparer.Ordinal);
        var registry = new OrderedDictionary<LocalizationProvider, List<string>>();
        foreach (var (provider, keys) in _providers)
        {
            registry[provider] = pulled.TryGetValue(provider, out var lines) ? Parse(lines, table) ?? [] : Keep(keys, table);
        }

        Replace(table, registry);
        SetLiterals();
        LocalizeAll();
    }

    // A value's line break would end its line, so it travels as the text files write it.
    private static string Lines(Dictionary<string, string> pairs)
    {
        var lines = new StringBuilder();
        foreach (var (key, text) in pairs)
        {
            var value = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
            lines.Append(key).Append('=').Append(value).Append('\n');
        }

        return lines.ToString();
    }

    /// <summary>Copies a provider's texts as they are into the new table, and gives the keys that it introduced there.</summary>
    private List<string> Keep(List<string> keys, Dictionary<string, Localization> table)
    {
        var introduced = new List<string>();
        foreach (var key in keys)
        {
            if (table.TryGetValue(key, out var existing))
            {
                existing.References++;
            }
            else if (_table.TryGetValue(key, out var entry))
            {
                table[key] = new Localization(entry.Value);
                introduced.Add(key);
            }
        }

        return introduced;
    }
}
