using System.Text;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Qa.Localization;

/// <summary>Gathers the texts of the records of a pull, by game language and key, and what it found in unaccepted states.</summary>
internal sealed class TextPull(IReadOnlyList<string> translationStates)
{
    private readonly StringBuilder _report = new();

    public Dictionary<Locale, Dictionary<string, string>> Result { get; } = [];

    public void Add(IEnumerable<RecordInfo> records)
    {
        foreach (var record in records)
        {
            if (record.Cells is { Count: > 0 } cells)
            {
                Add(record.Id ?? "", cells);
            }
        }
    }

    /// <summary>Logs what was reported, all at once, and gives the texts.</summary>
    public Dictionary<Locale, Dictionary<string, string>> Finish()
    {
        if (_report.Length > 0)
        {
            Log.Error(_report.ToString());
        }

        return Result;
    }

    private void Add(string recordId, List<CellInfo> cells)
    {
        foreach (var cell in cells)
        {
            if (cell?.Value is not { } raw)
            {
                continue;
            }

            var value = raw.Trim();
            switch (cell.ColumnId)
            {
                case GridlyUtils.VIEW_COLUMN_TRANSLATION_STATE:
                    if (!translationStates.Contains(value))
                    {
                        _report.Append("[Gridly] No translation with suitable state for recordId=").Append(recordId)
                            .Append(" (current state=").Append(value).Append(")\n");
                    }

                    break;
                case GridlyUtils.VIEW_COLUMN_COMMENT:
                    // A comment that begins with "#" keeps the record's later cells out.
                    if (value.StartsWith('#'))
                    {
                        return;
                    }

                    break;
                default:
                    Store(cell.ColumnId, recordId, value);
                    break;
            }
        }
    }

    private void Store(string? columnId, string recordId, string value)
    {
        // Only a column named exactly as a code counts: parsing would also take numbers and other spellings.
        if (columnId == null || !Enum.IsDefined(typeof(LanguageCode), columnId) || !Enum.Parse<LanguageCode>(columnId).TryGetLocale(out var locale))
        {
            return;
        }

        if (!Result.TryGetValue(locale, out var texts))
        {
            Result[locale] = texts = [];
        }

        texts[recordId] = value;
    }
}
