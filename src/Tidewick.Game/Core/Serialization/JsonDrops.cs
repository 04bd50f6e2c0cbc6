using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tidewick.Game.Core.Serialization;

/// <summary>
/// The values that the reads of this thread leave out while it is open: values of no class of the game, or of one that does
/// not fit; broken values of a class that may be left out; names that an enumeration lacks; members that a class lacks. A
/// read of content leaves them out without a word, and a read of a save opens one, so as to know what the save loses.
/// </summary>
public sealed class JsonDrops : IDisposable
{
    [ThreadStatic] private static JsonDrops? _open;

    private readonly JsonDrops? _outer;
    private readonly List<string> _values = [];
    private bool _closed;

    private JsonDrops()
    {
        _outer = _open;
        _open = this;
    }

    /// <summary>Whether the reads of this thread note what they leave out.</summary>
    public static bool IsOpen => _open != null;

    /// <summary>What was left out and where, in the order of the text.</summary>
    public IReadOnlyList<string> Values => _values;

    /// <summary>Notes what the reads of this thread leave out until it is disposed.</summary>
    public static JsonDrops Collect() => new();

    public void Dispose()
    {
        if (!_closed && _open == this)
        {
            _open = _outer;
        }

        _closed = true;
    }

    internal static void Note(JToken value, string what)
    {
        var line = (IJsonLineInfo)value;
        Note(what, value.Path, line.HasLineInfo() ? line.LineNumber : 0, line.LinePosition);
    }

    internal static void Note(JsonReader reader, string what)
    {
        var line = reader as IJsonLineInfo;
        Note(what, reader.Path, line?.HasLineInfo() == true ? line.LineNumber : 0, line?.LinePosition ?? 0);
    }

    /// <param name="path">The place in the text, which a tree read inside a converter knows only from that tree on.</param>
    /// <param name="line">0 where the text's lines are not known. A tree keeps the lines of the text that it was read from.</param>
    internal static void Note(string what, string path, int line, int position)
    {
        if (_open == null)
        {
            return;
        }

        List<string> place = [];
        if (path.Length > 0)
        {
            place.Add($"'{path}'");
        }

        if (line > 0)
        {
            place.Add(string.Create(CultureInfo.InvariantCulture, $"line {line}, position {position}"));
        }

        _open._values.Add(place.Count > 0 ? $"{what}, at {string.Join(", ", place)}" : what);
    }
}
