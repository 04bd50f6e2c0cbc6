/*
 * Reads text, booleans, numbers, enums, vectors, rectangles, colours and layer masks straight from
 * a node, without a content reader. TryRead sends enums to Enum and looks other types up in a
 * table of functions, most of which rest on Number for one value or Numbers for several. Null
 * means that the type has no short form, which lets the caller try another; a value that does not
 * fit throws instead, placed at its node.
 */
using System.Globalization;
using System.Reflection;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>Reads the values that are written as a word, a number or a short list of them.</summary>
internal static class ShortForms
{
    /// <summary>
    /// Keyed by the exact type, so a Nullable must be unwrapped before the lookup. A layer mask
    /// takes a lone name as a list of one.
    /// </summary>
    private static readonly Dictionary<Type, Func<ContentNode, object>> Forms = new()
    {
        [typeof(string)] = node => node.Text,
        [typeof(char)] = node => node.Text is [var only] ? only : throw node.Expected("one character"),
        [typeof(bool)] = node => Boolean(node),
        [typeof(byte)] = node => Number<byte>(node, "a whole number from 0 to 255"),
        [typeof(short)] = node => Number<short>(node, "a small whole number"),
        [typeof(int)] = node => Whole(node),
        [typeof(uint)] = node => Number<uint>(node, "a whole number from 0 up"),
        [typeof(long)] = node => Number<long>(node, "a whole number"),
        [typeof(float)] = node => Float(node),
        [typeof(double)] = node => Number<double>(node, "a number"),
        [typeof(decimal)] = node => Number<decimal>(node, "a number"),
        [typeof(Vector2)] = node => Vector2(node),
        [typeof(Vector3)] = node => Vector3(node, z: 0),
        [typeof(Vector4)] = node => new Vector4(Numbers(node, 4, Float, "[x, y, z, w] or one number")),
        [typeof(Vector2Int)] = node => Vector2Int(node),
        [typeof(Rect)] = node => Rect(node),
        [typeof(RectInt)] = node => RectInt(node),
        [typeof(Insets)] = node => Insets(node),
        [typeof(Color)] = node => Color.TryParse(node.Literal, out var color) ? color : throw node.Expected("\"#RRGGBB[AA]\""),
        [typeof(LayerMask)] = node =>
            node.Literal == "All" ? LayerMask.All : LayerMask.Of([.. node.OneOrMany.Select(Enum<Layer>)]),
    };

    /// <summary>None when the type has no short form.</summary>
    public static object? TryRead(ContentNode node, Type type) =>
        type.IsEnum ? Enum(node, type) : Forms.GetValueOrDefault(type)?.Invoke(node);

    public static bool Boolean(ContentNode node) =>
        node.Kind == ContentKind.Boolean ? node.Literal == "true" : throw node.Expected("true or false");

    public static float Float(ContentNode node) => Number<float>(node, "a number");

    /// <summary>
    /// One number fills both parts, so 3 gives (3, 3).
    /// </summary>
    public static Vector2 Vector2(ContentNode node) => new(Numbers(node, 2, Float, "[x, y] or one number"));

    /// <param name="z">What a list of two leaves for the third.</param>
    public static Vector3 Vector3(ContentNode node, float z) => node is { Kind: ContentKind.List, Items.Count: 2 }
        ? new Vector3(Vector2(node), z)
        : new Vector3(Numbers(node, 3, Float, "[x, y], [x, y, z] or one number"));

    /// <summary>
    /// The order of the four sides here must match the form named in the error message. One number
    /// sets them all.
    /// </summary>
    public static Insets Insets(ContentNode node)
    {
        var sides = Numbers(node, 4, Float, "[left, top, right, bottom] or one number");
        return new Insets(sides[0], sides[1], sides[2], sides[3]);
    }

    public static T Enum<T>(ContentNode node)
        where T : struct, Enum => (T)Enum(node, typeof(T));

    private static int Whole(ContentNode node) => Number<int>(node, "a whole number");

    private static T Number<T>(ContentNode node, string what)
        where T : INumber<T>
    {
        // A quoted "3" is text and is refused, but a dictionary key has to be quoted and so passes
        // as a name.
        var isNumber = node.Kind == ContentKind.Number || node.IsName;
        // The float style lets whole-number types take 2.0 and 1e3, while 2.5 or a 256 for a byte
        // fails. The invariant culture keeps the dot as decimal separator on every machine.
        var parsed = T.TryParse(node.Literal, NumberStyles.Float, CultureInfo.InvariantCulture, out var value);
        // Parsing 1e39 as a float succeeds with infinity, which the finite check turns away.
        return isNumber && parsed && T.IsFinite(value!) ? value! : throw node.Expected(what);
    }

    /// <summary>
    /// With a count of 4, the number 5 gives [5, 5, 5, 5] if uniform is set. A list must have
    /// exactly that many items, so three are refused and not padded.
    /// </summary>
    private static T[] Numbers<T>(ContentNode node, int count, Func<ContentNode, T> read, string form, bool uniform = true) =>
        node.Kind switch
        {
            ContentKind.Number when uniform => [.. Enumerable.Repeat(read(node), count)],
            ContentKind.List when node.Items.Count == count => [.. node.Items.Select(read)],
            _ => throw node.Expected(form),
        };

    private static Vector2Int Vector2Int(ContentNode node)
    {
        var parts = Numbers(node, 2, Whole, "[x, y] or one number");
        return new Vector2Int(parts[0], parts[1]);
    }

    private static Rect Rect(ContentNode node)
    {
        // One number for both position and size is refused, hence uniform is off.
        var parts = Numbers(node, 4, Float, "[x, y, width, height]", uniform: false);
        return new Rect(parts[0], parts[1], parts[2], parts[3]);
    }

    private static RectInt RectInt(ContentNode node)
    {
        var parts = Numbers(node, 4, Whole, "[x, y, width, height]", uniform: false);
        return new RectInt(parts[0], parts[1], parts[2], parts[3]);
    }

    private static object Enum(ContentNode node, Type type)
    {
        // A list is combined only for a flags enum; everything else is read as a single name.
        if (node.Kind != ContentKind.List || !type.IsDefined(typeof(FlagsAttribute), inherit: false))
        {
            return System.Enum.Parse(type, EnumName(node, type));
        }

        // Enum.Parse joins comma-separated names with a bitwise or. An empty list would give it an
        // empty string, which it rejects, so "0" stands for no flags.
        var names = node.Items.Select(item => EnumName(item, type)).DefaultIfEmpty("0");
        return System.Enum.Parse(type, string.Join(',', names));
    }

    // "TopLeft", "topLeft" and "top-left" are the same name.
    private static string EnumName(ContentNode node, Type type)
    {
        var names = System.Enum.GetNames(type);
        // Anything but text becomes an empty name, so the number 2 does not select a member by its
        // value, as Enum.Parse would allow.
        var typed = node.Kind == ContentKind.Text ? node.Literal.Replace("-", "") : "";
        // An exact match goes first, so that names differing just in case stay distinct.
        // "top-left" becomes "topleft" and matches TopLeft in the second pass. Symbols are
        // compared with the literal as written, because a dash in them would be lost in the typed
        // name.
        return Array.Find(names, name => name == typed)
            ?? Array.Find(names, name => name.Equals(typed, StringComparison.OrdinalIgnoreCase))
            ?? Array.Find(names, name => type.GetField(name)!.GetCustomAttribute<SymbolAttribute>()?.Text == node.Literal)
            ?? throw node.Error($"{node} is no {type.Name} name.{Spelling.Hint(typed, names)}");
    }
}
