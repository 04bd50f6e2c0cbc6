using System.Globalization;

namespace Tidewick.Game.Qa.Localization;

/// <summary>
/// The pages of one read of a view's records, a hundred a page, for as long as the service's total says that more follow.
/// </summary>
internal sealed class RecordPages
{
    private readonly string _request;
    private readonly string _failure;
    private long _offset;
    private long _total = int.MaxValue;
    private bool _exhausted;

    public RecordPages(string viewId, IReadOnlyList<string> columnIds)
    {
        _request = "views/" + GridlyServer.Segment(viewId) + "/records?columnIds=" + string.Join(",", columnIds.Select(GridlyServer.Value));
        _failure = "Get columns error. ViewId: " + viewId + ", ColumnIds: " + string.Join(",", columnIds);
    }

    public RecordPages(string viewId, string query)
    {
        _request = "views/" + GridlyServer.Segment(viewId) + "/records?query=" + GridlyServer.Value(query);
        _failure = "Get columns error. ViewId: " + viewId + ", Query: " + query;
    }

    public bool IsOpen => !_exhausted && _offset < _total;

    public string EndPoint => _request + "&page={\"offset\": " + _offset.ToString(CultureInfo.InvariantCulture) + "}";

    /// <summary>Adds the page's records, and takes the total from its reply; a reply without one is the last.</summary>
    /// <exception cref="InvalidDataException">The page reads as nothing.</exception>
    public void Add((string Text, string? TotalCount) reply, List<RecordInfo> records)
    {
        var page = GridlyJson.ReadOrNull<List<RecordInfo>>(reply.Text) ?? throw new InvalidDataException(_failure);
        records.AddRange(page);
        _total = long.TryParse(reply.TotalCount, NumberStyles.None, CultureInfo.InvariantCulture, out var total) ? total : 0;

        // A total larger than what is there would otherwise ask for empty pages up to it.
        _exhausted = page.Count == 0;
    }

    public void Next() => _offset += GridlyServer.PAGE_LIMIT;
}
