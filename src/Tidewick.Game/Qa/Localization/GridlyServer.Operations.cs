using System.Globalization;
using System.Text;
using Tidewick.Engine.Platform.Web;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Qa.Localization;

// Ids go into the addresses as single path segments and query values, so that an id that a reply brought cannot steer a
// request elsewhere.
public sealed partial class GridlyServer
{
    public GameTask<List<ProjectInfo>> GetProjects() => GetData<List<ProjectInfo>>("projects");

    /// <exception cref="InvalidOperationException">The account has no project of that name.</exception>
    public async GameTask<ProjectInfo> GetProject(string projectName) =>
        (await GetProjects()).First(project => project.Name == projectName);

    public GameTask<List<DataBaseInfo>> GetDataBases(long projectId) =>
        GetData<List<DataBaseInfo>>("databases?projectId=" + projectId.ToString(CultureInfo.InvariantCulture));

    /// <exception cref="InvalidOperationException">The project has no database of that name.</exception>
    public async GameTask<DataBaseInfo> GetDataBase(long projectId, string dataBaseName) =>
        (await GetDataBases(projectId)).First(dataBase => dataBase.Name == dataBaseName);

    public GameTask<List<GridInfo>> GetGrids(string dataBaseId) => GetData<List<GridInfo>>("grids?dbId=" + Value(dataBaseId));

    /// <summary>The views of a grid's branch; an empty id leaves its pair out of the query.</summary>
    public GameTask<List<ViewInfo>> GetViews(string gridId, string branchId)
    {
        var pairs = new[] { ("gridId", gridId), ("branchId", branchId) }
            .Where(pair => !string.IsNullOrEmpty(pair.Item2))
            .Select(pair => pair.Item1 + "=" + Value(pair.Item2));
        return GetData<List<ViewInfo>>("views?" + string.Join("&", pairs));
    }

    public GameTask<ViewDetails> GetViewDetails(string viewId) => GetData<ViewDetails>("views/" + Segment(viewId));

    public GameTask<List<BranchInfo>> GetBranches(string gridId) => GetData<List<BranchInfo>>("branches?gridId=" + Value(gridId));

    /// <summary>The branch of that name, else the grid's master branch.</summary>
    /// <exception cref="InvalidOperationException">The grid has no master branch.</exception>
    public async GameTask<BranchInfo> GetBranch(string gridId, string branchName)
    {
        var branches = await GetBranches(gridId);
        var master = branches.First(branch => branch.IsMaster);
        return string.IsNullOrEmpty(branchName) ? master : branches.Find(branch => branch.Name == branchName) ?? master;
    }

    /// <summary>Every record of the view with the columns, page after page.</summary>
    /// <exception cref="InvalidDataException">A page came back empty.</exception>
    public async GameTask<List<RecordInfo>> RetrieveRecords(string viewId, IReadOnlyList<string> columnIds)
    {
        var records = new List<RecordInfo>();
        for (var page = new RecordPages(viewId, columnIds); page.IsOpen; page.Next())
        {
            page.Add(await DoGetRequest(page.EndPoint), records);
        }

        return records;
    }

    /// <summary>Every record of the view that the query selects, page after page.</summary>
    /// <exception cref="InvalidDataException">A page came back empty.</exception>
    public async GameTask<List<RecordInfo>> RetrieveRecordsByQuery(string viewId, string query)
    {
        var records = new List<RecordInfo>();
        for (var page = new RecordPages(viewId, query); page.IsOpen; page.Next())
        {
            page.Add(await DoGetRequest(page.EndPoint), records);
        }

        return records;
    }

    /// <summary>As <see cref="RetrieveRecords"/>, holding the calling thread until the last page is in.</summary>
    public List<RecordInfo> RetrieveRecordsSync(string viewId, IReadOnlyList<string> columnIds)
    {
        var records = new List<RecordInfo>();
        for (var page = new RecordPages(viewId, columnIds); page.IsOpen; page.Next())
        {
            page.Add(HandleRequestSync(new GetRequestBuilder(Address(page.EndPoint))), records);
        }

        return records;
    }

    /// <summary>Attaches the picture to a cell, as "screenshot.png".</summary>
    /// <returns>Whether the service answered with anything.</returns>
    public async GameTask<bool> UploadImage(Picture texture, string viewId, string recordId, string columnId)
    {
        var form = HttpBody.Multipart(
            FormPart.File("file", texture.ToPng(), "screenshot.png", "image/png"),
            FormPart.Text("recordId", recordId),
            FormPart.Text("columnId", columnId),
            FormPart.Text("path", "screenshot.png"));
        return (await DoPostRequest("views/" + Segment(viewId) + "/files", form)).Text.Length > 0;
    }

    /// <summary>Clears the files of a cell.</summary>
    /// <returns>Whether the service answered with anything.</returns>
    public async GameTask<bool> DeleteImage(string viewId, string recordId, string columnId)
    {
        var body = "{\"id\": \"" + JsonText(recordId) + "\", \"cells\": [{ \"columnId\": \"" + JsonText(columnId) + "\",\"value\":[]}]}";
        var endPoint = "views/" + Segment(viewId) + "/records/" + Segment(recordId);
        return (await DoPatchRequest(endPoint, Encoding.ASCII.GetBytes(body))).Text.Length > 0;
    }

    /// <exception cref="ArgumentException">The id would name a folder of the path.</exception>
    internal static string Segment(string id) =>
        id is "." or ".." ? throw new ArgumentException($"\"{id}\" is no id.", nameof(id)) : Uri.EscapeDataString(id);

    internal static string Value(string value) => Uri.EscapeDataString(value);

    // The body is written as the service expects it, so only what would end a JSON text early is escaped.
    private static string JsonText(string value) =>
        Newtonsoft.Json.JsonConvert.ToString(value, '"', Newtonsoft.Json.StringEscapeHandling.EscapeNonAscii)[1..^1];
}
