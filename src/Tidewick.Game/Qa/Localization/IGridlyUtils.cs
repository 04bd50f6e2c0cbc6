using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Qa.Localization;

/// <summary>
/// Pulls texts from the outside localization service, where translators work in branches, so that the admin build can show
/// the newest ones without a new build.
/// </summary>
public interface IGridlyUtils
{
    /// <summary>False while no client of the service is at hand; the admin tools then hide what needs it.</summary>
    bool IsAvailable { get; }

    /// <summary>The names of the branches found in the views, the master branch first.</summary>
    GameTask<List<string>> GetBranches(IReadOnlyList<ViewData> viewsData);

    /// <summary>The ids of the views that show the branch, at most one a view.</summary>
    GameTask<List<string>> GetBranchViewIDs(IReadOnlyList<ViewData> viewsData, string branchName);

    /// <summary>
    /// The texts of the views by language and key. A text in a state outside the accepted ones is taken all the same, and
    /// reported in the log.
    /// </summary>
    GameTask<Dictionary<Locale, Dictionary<string, string>>> GetLocalizations(
        IReadOnlyList<string> viewIDs,
        IReadOnlyList<Locale> locales,
        IReadOnlyList<string> translationStates);
}
