namespace Tidewick.Game.Qa.Localization;

/// <summary>One view of the outside localization service's grid, as a localization configuration names it.</summary>
public sealed class ViewData
{
    [Serialized] private string _databaseName = "";
    [Serialized] private string _id = "";

    public ViewData()
    {
    }

    public ViewData(string databaseName, string id)
    {
        _databaseName = databaseName;
        _id = id;
    }

    public string DatabaseName => _databaseName;

    public string Id => _id;
}
