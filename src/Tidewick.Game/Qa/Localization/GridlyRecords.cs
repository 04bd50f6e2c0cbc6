using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Tidewick.Game.Qa.Localization;

// The replies of the localization service. Members that a reply leaves out keep their defaults, and unknown ones are ignored.

/// <summary>A project of the service's account.</summary>
public sealed record ProjectInfo
{
    [JsonProperty("id")] public long Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }

    [JsonProperty("description")] public string? Description { get; init; }
}

/// <summary>A database of a project, which holds grids.</summary>
public sealed record DataBaseInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }
}

/// <summary>A grid of a database: one table of texts, with its branches.</summary>
public sealed record GridInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }
}

/// <summary>A branch of a grid, in which translators work apart from the master.</summary>
public sealed record BranchInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }

    [JsonProperty("status")] public string? Status { get; init; }

    /// <summary>The view that shows the branch.</summary>
    [JsonProperty("defaultAccessViewId")] public string? ViewId { get; init; }

    [JsonProperty("isMaster")] public bool IsMaster { get; init; }
}

/// <summary>A view of a grid's branch.</summary>
public sealed record ViewInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }
}

/// <summary>A view with its columns.</summary>
public sealed record ViewDetails
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }

    [JsonProperty("columns")] public List<ColumnInfo> Columns { get; init; } = [];
}

/// <summary>A column of a view; a language's column has the language's code.</summary>
public sealed record ColumnInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("name")] public string? Name { get; init; }

    [JsonProperty("languageCode")]
    [JsonConverter(typeof(StringEnumConverter))]
    public LanguageCode? LanguageCode { get; init; }

    [JsonProperty("isSource")] public bool IsSource { get; init; }

    [JsonProperty("isTarget")] public bool IsTarget { get; init; }
}

/// <summary>A row of a view: its id is the text's key.</summary>
public sealed record RecordInfo
{
    [JsonProperty("id")] public string? Id { get; init; }

    [JsonProperty("cells")] public List<CellInfo>? Cells { get; init; }
}

/// <summary>The value of a record in one column.</summary>
public sealed record CellInfo
{
    [JsonProperty("columnId")] public string? ColumnId { get; init; }

    [JsonProperty("value")] public string? Value { get; init; }
}
