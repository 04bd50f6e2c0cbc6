using System.Text;
using Tidewick.Game.Qa.Gridly;

namespace Tidewick.Game.Core.Localization;

public sealed partial class LocalizationManager
{
    /// <summary>
    /// Replaces the texts of every provider by those of a branch of the outside localization service, in the current
    /// language and in the accepted translation states. A provider that names no views of the service drops out.
    /// </summary>
    internal async GameTask LoadFromBranch(IGridlyUtils gridly, string branch, IReadOnlyList<string> translationStates)
    {
        var providers = Reset();
        Log.Information("[Localization] load from branch started");
        foreach (var provider in providers)
        {
            if (provider.GridlyData?.Views is { Count: > 0 } views)
            {
                var viewIDs = await gridly.GetBranchViewIDs(views, branch);
                var texts = await gridly.GetLocalizations(viewIDs, [Locale], translationStates);
                Record(provider, texts.TryGetValue(Locale, out var pairs) ? Lines(pairs) : "");
            }
        }
    }

    private static string Lines(Dictionary<string, string> pairs)
    {
        var lines = new StringBuilder();
        foreach (var (key, text) in pairs)
        {
            lines.Append(key).Append('=').Append(text).Append('\n');
        }

        return lines.ToString();
    }
}
