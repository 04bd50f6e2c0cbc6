using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;

namespace Tidewick.Game.Qa.Localization;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Reads what the localization manager needs of the localization service to show the newest texts: the branches in which
/// translators work, the views of a branch, and the texts of those views in the game's languages. A record's id is the text's key.
/// </summary>
public sealed class GridlyUtils : IGridlyUtils
{
    /// <summary>The service's project that holds the game's texts.</summary>
    public const long PROJECT_ID = 5755;

    /// <summary>The name by which callers ask for the master branch.</summary>
    public const string MASTER_BRANCH = "Master";

    public const string VIEW_COLUMN_TRANSLATION_STATE = "column12";
    public const string VIEW_COLUMN_COMMENT = "column57";
    public const string VIEW_COLUMN_RECORD_ID = "_recordId";

    /// <summary>The columns asked for before the languages'.</summary>
    public static readonly IReadOnlyList<string> VIEW_SYSTEM_COLUMNS =
        [VIEW_COLUMN_TRANSLATION_STATE, VIEW_COLUMN_COMMENT, VIEW_COLUMN_RECORD_ID];

    [Inject(Optional = true)] private ServerConfig? Servers { get; init; }

    public bool IsAvailable => Servers?.Get(Server.GRIDLY) is { Length: > 0 };

    /// <summary>The service to ask; the settings' when none is given.</summary>
    internal GridlyServer? Service { get; init; }

    private GridlyServer Client => Service ?? GridlyServer.FromSettings(Servers)
        ?? throw new InvalidOperationException("[Gridly] No address is configured for the localization service.");

    public static bool TryGetLanguageCode(Locale locale, out LanguageCode code) => locale.TryGetLanguageCode(out code);

    public static bool TryGetLocale(LanguageCode code, out Locale locale) => code.TryGetLocale(out locale);

    /// <summary>The system columns, then the column of every language that has one, in the given order.</summary>
    public static List<string> GetViewColumns(IEnumerable<Locale> locales)
    {
        var columns = new List<string>(VIEW_SYSTEM_COLUMNS);
        foreach (var locale in locales)
        {
            if (locale.TryGetLanguageCode(out var code))
            {
                columns.Add(code.ToString());
            }
        }

        return columns;
    }

    public async GameTask<Dictionary<Locale, Dictionary<string, string>>> GetLocalizations(
        IReadOnlyList<string> viewIDs,
        IReadOnlyList<Locale> locales,
        IReadOnlyList<string> translationStates)
    {
        var columns = GetViewColumns(locales);
        var pull = new TextPull([.. translationStates]);
        var client = Client;
        foreach (var viewID in viewIDs)
        {
            pull.Add(await client.RetrieveRecords(viewID, columns));
        }

        return pull.Finish();
    }

    /// <summary>As <see cref="GetLocalizations"/>, holding the calling thread until every view is read.</summary>
    public Dictionary<Locale, Dictionary<string, string>> GetLocalizationsSync(
        IReadOnlyList<string> viewIDs,
        IReadOnlyList<Locale> locales,
        IReadOnlyList<string> translationStates)
    {
        var columns = GetViewColumns(locales);
        var pull = new TextPull([.. translationStates]);
        var client = Client;
        foreach (var viewID in viewIDs)
        {
            pull.Add(client.RetrieveRecordsSync(viewID, columns));
        }

        return pull.Finish();
    }

    /// <summary>Finds the project's database of that name, and refills the map with the branches of each of its grids.</summary>
    /// <exception cref="InvalidOperationException">The project has no database of that name.</exception>
    public async GameTask<DataBaseInfo> GetDatabaseGrids(string databaseName, OrderedDictionary<string, List<BranchInfo>> databaseGrids)
    {
        var client = Client;
        var dataBase = await client.GetDataBase(PROJECT_ID, databaseName);
        databaseGrids.Clear();
        foreach (var grid in await client.GetGrids(dataBase.Id ?? ""))
        {
            databaseGrids[grid.Id ?? ""] = await client.GetBranches(grid.Id ?? "");
        }

        return dataBase;
    }

    public async GameTask<List<string>> GetBranches(IReadOnlyList<ViewData> viewsData)
    {
        var names = new List<string> { MASTER_BRANCH };
        var grids = new Grids(this);
        foreach (var view in viewsData)
        {
            await grids.Load(view);
            var branches = grids.Branches.FirstOrDefault(branches => Shows(branches, view) && branches.Exists(branch => !branch.IsMaster));
            foreach (var branch in branches ?? [])
            {
                if (!branch.IsMaster && branch.Name is { } name && !names.Contains(name))
                {
                    names.Add(name);
                }
            }
        }

        return names;
    }

    public async GameTask<List<string>> GetBranchViewIDs(IReadOnlyList<ViewData> viewsData, string branchName)
    {
        var ids = new List<string>();
        var grids = new Grids(this);
        foreach (var view in viewsData)
        {
            await grids.Load(view);
            if (grids.Branches.FirstOrDefault(branches => Shows(branches, view)) is { } branches
                && Choose(branches, branchName)?.ViewId is { } id)
            {
                ids.Add(id);
            }
        }

        return ids;
    }

    private static bool Shows(List<BranchInfo> branches, ViewData view) => branches.Exists(branch => branch.ViewId == view.Id);

    private static BranchInfo? Choose(List<BranchInfo> branches, string branchName)
    {
        var master = branches.Find(branch => branch.IsMaster);
        return branchName == MASTER_BRANCH ? master : branches.Find(branch => branch.Name == branchName) ?? master;
    }

    /// <summary>The grids of the database that was loaded last, which views of the same database in a row share.</summary>
    private sealed class Grids(GridlyUtils utils)
    {
        private readonly OrderedDictionary<string, List<BranchInfo>> _grids = [];
        private DataBaseInfo? _loaded;

        public IEnumerable<List<BranchInfo>> Branches => _grids.Values;

        public async GameTask Load(ViewData view)
        {
            if (_loaded == null || _loaded.Name != view.DatabaseName)
            {
                _loaded = await utils.GetDatabaseGrids(view.DatabaseName, _grids);
            }
        }
    }
}
