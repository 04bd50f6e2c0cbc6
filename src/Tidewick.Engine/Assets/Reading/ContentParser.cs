/*
 * Turns UTF-8 JSON into a tree of content nodes in one forward pass. ReadFile starts the
 * recursion, in which ReadValue makes a node and hands objects and lists to ReadMembers and
 * ReadItems, which call it again for what is inside. The reader's position, the line count and the
 * innermost open node are shared by all of them, so tokens must be taken strictly in file order.
 * Syntax errors leave as content exceptions placed at the open node.
 */
using System.Text;
using System.Text.Json;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>Parses JSON with comments and trailing commas into nodes that know their line.</summary>
internal ref struct ContentParser
{
    private readonly ReadOnlySpan<byte> _bytes;
    private readonly string _file;
    private Utf8JsonReader _reader;
    private int _line = 1;
    /// <summary>
    /// Offset in the bytes up to which newlines are already in the line count.
    /// </summary>
    private int _countedTo;

    // The innermost value under way, which a syntax error is blamed on.
    private ContentNode? _open;

    private ContentParser(ReadOnlySpan<byte> bytes, string file)
    {
        // Utf8JsonReader rejects a byte order mark, so it is cut off. Token offsets then count
        // from the cut span, which is also the one that CurrentLine slices.
        _bytes = bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;
        _file = file;
        _reader = new Utf8JsonReader(
            _bytes,
            new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 256 });
    }

    public static ContentNode Parse(ReadOnlySpan<byte> bytes, string file) => new ContentParser(bytes, file).ReadFile();

    private ContentNode ReadFile()
    {
        try
        {
            _reader.Read();
            var root = ReadValue(null, "", CurrentLine());
            // Whatever follows the root belongs to no value, so an error there is blamed on the
            // file as a whole.
            _open = null;

            // Throws if anything but comments follows.
            _reader.Read();
            return root;
        }
        catch (JsonException error)
        {
            // JsonException counts lines from zero and appends its position to the message. The
            // position is cut off because the content exception carries its own.
            throw SyntaxError((int)(error.LineNumber ?? 0) + 1, error.Message.Split(" LineNumber:")[0]);
        }
        catch (InvalidOperationException)
        {
            // GetString throws this for bytes that are no valid UTF-8.
            throw SyntaxError(CurrentLine(), "The text is not UTF-8.");
        }
    }

    private readonly ContentException SyntaxError(int line, string problem) =>
        ((_open ?? new ContentNode(_file, 0, null, "", ContentKind.Null)) with { Line = line }).Error($"Broken JSON: {problem}");

    private ContentNode ReadValue(ContentNode? parent, string name, int line)
    {
        // A number keeps its written text, so that the type it is read into later decides on range
        // and precision.
        var (kind, literal) = _reader.TokenType switch
        {
            JsonTokenType.StartObject => (ContentKind.Object, ""),
            JsonTokenType.StartArray => (ContentKind.List, ""),
            JsonTokenType.String => (ContentKind.Text, _reader.GetString()!),
            JsonTokenType.Number => (ContentKind.Number, Encoding.UTF8.GetString(_reader.ValueSpan)),
            JsonTokenType.True => (ContentKind.Boolean, "true"),
            JsonTokenType.False => (ContentKind.Boolean, "false"),
            _ => (ContentKind.Null, ""),
        };

        var node = _open = new ContentNode(_file, line, parent, name, kind) { Literal = literal };
        if (kind == ContentKind.Object)
        {
            ReadMembers(node);
        }
        else if (kind == ContentKind.List)
        {
            ReadItems(node);
        }

        // Reading the children moved the open node inward. It is set back here, so that a missing
        // comma after this value is not blamed on its last child.
        return _open = node;
    }

    private void ReadMembers(ContentNode owner)
    {
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndObject)
        {
            var name = _reader.GetString()!;
            var line = CurrentLine();
            // Stands in for the member until its value has a node, so that a broken value is
            // blamed on this name.
            _open = new ContentNode(_file, line, owner, name, ContentKind.Null);
            _reader.Read();
            var member = ReadValue(owner, name, line);
            if (!owner.Members.TryAdd(name, member))
            {
                throw member.Error($"\"{name}\" is already set on line {owner.Members[name].Line}.");
            }
        }
    }

    private void ReadItems(ContentNode list)
    {
        while (_reader.Read() && _reader.TokenType != JsonTokenType.EndArray)
        {
            // An item is named by its index, so the first is "0".
            list.Items.Add(ReadValue(list, $"{list.Items.Count}", CurrentLine()));
        }
    }

    /// <summary>
    /// Counts newlines from the last counted offset to the current token, which avoids rescanning
    /// the file. The offset must not go backwards, or the slice throws.
    /// </summary>
    private int CurrentLine()
    {
        var start = (int)_reader.TokenStartIndex;
        _line += _bytes[_countedTo..start].Count((byte)'\n');
        _countedTo = start;
        return _line;
    }
}
