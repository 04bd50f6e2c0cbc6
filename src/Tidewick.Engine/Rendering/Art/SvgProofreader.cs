/*
 * Checks a parsed SVG tree before SvgDrawing picks groups from it or rasterises it, and throws at
 * the first mistake with the element or attribute to blame. Check first collects the ids, then
 * walks the tree in document order, testing each element's name and then its attributes.
 * SvgAttributes judges the form of a value, while links are resolved here against the collected
 * ids. The whole file is checked, so a mistake in a group that was not asked for still stops the
 * load.
 */
using System.Xml.Linq;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// Holds a drawing to the part of SVG that art may use. The rasteriser passes over a mistake in silence, and the shape comes
/// out black or not at all.
/// </summary>
internal static class SvgProofreader
{
    private const string NoText = "Art holds no text: draw it as paths, or put a label over the sprite.";
    private const string NoCss = "Art holds no CSS: use attributes such as fill.";
    private const string NoBitmaps = "Art holds no bitmaps.";

    /// <summary>
    /// Looked up for element names and attribute names alike, so "style" is refused as either.
    /// </summary>
    private static readonly Dictionary<string, string> Banned = new()
    {
        ["text"] = NoText,
        ["style"] = NoCss,
        ["class"] = NoCss,
        ["image"] = NoBitmaps,
        ["feImage"] = NoBitmaps,
    };

    private static readonly string[] Elements =
    [
        "svg", "g", "defs", "use", "symbol", "title", "desc", "path", "rect", "circle", "ellipse", "line", "polyline", "polygon",
        "linearGradient", "radialGradient", "stop", "pattern", "clipPath", "mask", "filter",
    ];

    /// <exception cref="SvgMistakeException">For the first mistake.</exception>
    public static void Check(XElement root)
    {
        if (root.Name.LocalName != "svg")
        {
            throw new SvgMistakeException(root, root.Name.LocalName, "The outermost element must be \"svg\".");
        }

        // Collected before the walk so that a link may point to an element further down.
        var targets = Targets(root);
        foreach (var element in root.DescendantsAndSelf())
        {
            CheckName(element);
            // LINQ to XML lists xmlns declarations among the attributes, and the table of
            // permitted names would refuse them.
            foreach (var attribute in element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
            {
                if ((FindMistake(attribute) ?? FindBrokenLink(attribute, targets)) is { } problem)
                {
                    throw new SvgMistakeException(attribute, attribute.Name.LocalName, problem);
                }
            }
        }
    }

    private static Dictionary<string, XElement> Targets(XElement root)
    {
        var targets = new Dictionary<string, XElement>();
        foreach (var id in root.Descendants().Attributes("id"))
        {
            // The key carries the "#" so that a link can be looked up as written.
            if (!targets.TryAdd($"#{id.Value}", id.Parent!))
            {
                throw new SvgMistakeException(id, "id", $"\"{id.Value}\" is used twice.");
            }
        }

        return targets;
    }

    private static void CheckName(XElement element)
    {
        var name = element.Name.LocalName;
        // The ban comes first because a filter step is otherwise accepted under any name, which
        // would let feImage through.
        if (Banned.TryGetValue(name, out var reason) || !(Elements.Contains(name) || IsFilterStep(element)))
        {
            throw new SvgMistakeException(element, name, reason ?? $"Art has no such element.{Spelling.Hint(name, Elements)}");
        }
    }

    // These come in many kinds with attributes of their own, which are taken on trust.
    private static bool IsFilterStep(XElement element) => element.Ancestors().Any(above => above.Name.LocalName == "filter");

    /// <summary>
    /// Bans hold inside a filter as well; only the check of names and values is skipped there.
    /// </summary>
    private static string? FindMistake(XAttribute attribute) => Banned.GetValueOrDefault(attribute.Name.LocalName)
        ?? (IsFilterStep(attribute.Parent!) ? null : SvgAttributes.FindMistake(attribute.Name.LocalName, attribute.Value.Trim()));

    private static string? FindBrokenLink(XAttribute attribute, Dictionary<string, XElement> targets)
    {
        var isUrl = attribute.Value.StartsWith("url(", StringComparison.Ordinal);
        if (!isUrl && attribute.Name.LocalName != "href")
        {
            return null;
        }

        // "url(#sky)" becomes "#sky". An href is taken whole, so one that points outside the file
        // matches no id and is reported.
        var link = isUrl ? attribute.Value["url(".Length..].TrimEnd(')') : attribute.Value;
        if (!targets.TryGetValue(link, out var target))
        {
            return $"\"{link}\" is no id of this file.";
        }

        // An element that links to itself or to something around it would have to be drawn inside
        // itself, as when a use within group "a" refers to "#a".
        return attribute.Parent!.AncestorsAndSelf().Contains(target) ? $"\"{link}\" cannot use itself." : null;
    }
}
