/*
 * Decides whether one SVG attribute may appear in art and whether its value has the right form. A
 * static table maps each permitted name to a Form, which pairs a test with the words that complete
 * the error message. SvgProofreader calls FindMistake with the value already trimmed and gets back
 * null or a message. The tests judge a value alone: whether a link leads to an element is the
 * proofreader's check.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>The attributes that art may use, and the form of each one's value.</summary>
internal static partial class SvgAttributes
{
    /// <summary>
    /// The atomic group keeps a number whole. Separators are optional in Argument, so backtracking
    /// could otherwise split digits to reach a count: "rotate(30 64)" would pass as 30, 6 and 4.
    /// </summary>
    private const string Number = @"(?>[-+]?(\d+\.?\d*|\.\d+)([eE][-+]?\d+)?)";
    private const string Argument = $@"({Number}[\s,]*)";

    private static readonly Dictionary<string, Form> Forms = Table(
        (new("a number", LengthPattern().IsMatch), """
            x y x1 y1 x2 y2 cx cy fx fy fr r rx ry width height offset opacity fill-opacity stop-opacity stroke-opacity
            stroke-width stroke-dashoffset stroke-miterlimit pathLength
            """),
        (new("a list of numbers", ListPattern().IsMatch), "points viewBox stroke-dasharray"),
        (new("a colour such as \"#8FCE4B\", \"none\" or \"url(#id)\"", IsPaint), "fill stroke color stop-color"),
        (new("\"url(#id)\"", LinkPattern().IsMatch), "clip-path mask filter"),
        (new("path commands", IsPath), "d"),
        (new("transforms such as \"rotate(30 64 64)\"", TransformPattern().IsMatch),
            "transform gradientTransform patternTransform"),
        (new("edges such as \"top left\"", IsEdgeList), "data-bleed"),
        (new("a scale such as \"1\"", IsScale), "data-max-scale"),
        (OneOf("butt", "round", "square"), "stroke-linecap"),
        (OneOf("miter", "round", "bevel"), "stroke-linejoin"),
        (OneOf("nonzero", "evenodd"), "fill-rule clip-rule"),
        (OneOf("userSpaceOnUse", "objectBoundingBox"),
            "gradientUnits patternUnits patternContentUnits clipPathUnits maskUnits maskContentUnits filterUnits primitiveUnits"),
        (new("anything", _ => true), """
            id href version display visibility overflow preserveAspectRatio spreadMethod paint-order vector-effect
            shape-rendering color-interpolation-filters data-pivot data-slice
            """));

    /// <summary>None when the attribute is sound.</summary>
    public static string? FindMistake(string name, string value)
    {
        if (!Forms.TryGetValue(name, out var form))
        {
            return $"Art has no such attribute.{Spelling.Hint(name, Forms.Keys)}";
        }

        return form.Accepts(value) ? null : $"Expected {form.Description}.";
    }

    /// <summary>
    /// Gives each name in a row its own entry. A name listed twice, in one row or in two, makes
    /// ToDictionary throw while the class initialises.
    /// </summary>
    private static Dictionary<string, Form> Table(params (Form Form, string Names)[] rows) => rows
        .SelectMany(row => row.Names.ReplaceLineEndings(" ").Split(' '), (row, name) => (name, row.Form))
        .ToDictionary();

    private static Form OneOf(params string[] words) => new(string.Join(" or ", words), words.Contains);

    /// <summary>
    /// "none" passes through the link pattern. FromName does not throw for an unknown word but
    /// returns a colour that is not a known one.
    /// </summary>
    private static bool IsPaint(string value) =>
        ColorPattern().IsMatch(value) || LinkPattern().IsMatch(value) || System.Drawing.Color.FromName(value).IsKnownColor;

    /// <summary>
    /// SvgDrawing later hands these words to Enum.Parse, which throws on an unknown one, so an
    /// unlisted word has to stop here. An empty list is refused too.
    /// </summary>
    private static bool IsEdgeList(string value) =>
        value.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 0 } words
        && words.All(word => word is "top" or "right" or "bottom" or "left");

    private static bool IsScale(string value) =>
        float.TryParse(value, CultureInfo.InvariantCulture, out var scale) && float.IsFinite(scale) && scale > 0;

    private static bool IsPath(string value)
    {
        // The parser returns null for data it cannot read; the list pattern also refuses an empty
        // value.
        using var path = SKPath.ParseSvgPathData(value);
        return path != null && value is ['M' or 'm', ..];
    }

    [GeneratedRegex($"^{Number}(%|px)?$")]
    private static partial Regex LengthPattern();

    [GeneratedRegex($"^(none|{Argument}+)$")]
    private static partial Regex ListPattern();

    [GeneratedRegex(@"^(#([0-9a-fA-F]{3}){1,2}|currentColor)$")]
    private static partial Regex ColorPattern();

    [GeneratedRegex(@"^(none|url\([^()]+\))$")]
    private static partial Regex LinkPattern();

    /// <summary>
    /// Counts arguments per function: six for matrix, one or two for translate and scale, one or
    /// three for rotate, one for a skew.
    /// </summary>
    [GeneratedRegex(
        $@"^((matrix\(\s*{Argument}{{6}}|(translate|scale)\(\s*{Argument}{{1,2}}|"
        + $@"rotate\(\s*{Argument}({Argument}{{2}})?|skew[XY]\(\s*{Argument})\)[\s,]*)+$")]
    private static partial Regex TransformPattern();

    private sealed record Form(string Description, Func<string, bool> Accepts);
}
