/*
 * Reports the service as unavailable and answers each query at once with an empty result, so
 * callers need no null checks and wait for no network.
 */
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Qa.Gridly;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the client of the outside localization service, which is not written yet.</summary>
public sealed class PendingGridlyUtils : IGridlyUtils
{
    public bool IsAvailable => false;

    public GameTask<List<string>> GetBranches(IReadOnlyList<ViewData> viewsData) => GameTask.FromResult(new List<string>());

    public GameTask<List<string>> GetBranchViewIDs(IReadOnlyList<ViewData> viewsData, string branchName) =>
        GameTask.FromResult(new List<string>());

    /// <summary>
    /// The outer dictionary is empty too: a requested locale has no entry at all, so indexing by it
    /// throws instead of giving an empty table.
    /// </summary>
    public GameTask<Dictionary<Locale, Dictionary<string, string>>> GetLocalizations(
        IReadOnlyList<string> viewIDs,
        IReadOnlyList<Locale> locales,
        IReadOnlyList<string> translationStates) => GameTask.FromResult(new Dictionary<Locale, Dictionary<string, string>>());
}
