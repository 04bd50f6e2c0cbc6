using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// An SVG file, or some of its top-level groups. The root element carries the sprite's settings in its own pixels, y down:
/// <c>data-pivot="x y"</c>, <c>data-slice="left top right bottom"</c>, and <c>data-bleed</c> for the edges that its ink may
/// run into, where another drawing or the screen's own edge carries on. <c>data-max-scale</c> caps the size that it is
/// rasterised at: a drawing of soft gradients alone, such as open water, shows the same magnified from its own size.
/// </summary>
internal sealed class SvgDrawing
{
    private readonly string _markup;

    private SvgDrawing(XElement root)
    {
        Size = new Vector2(Length(root, "width"), Length(root, "height"));
        Pivot = Numbers(root, "data-pivot", 2) is [var x, var y] ? new Vector2(x, Size.Y - y) / Size : new Vector2(0.5f);
        Border = Numbers(root, "data-slice", 4) is [var left, var top, var right, var bottom]
            ? new Insets(left, top, right, bottom)
            : default;
        if (Border is not { Left: >= 0, Top: >= 0, Right: >= 0, Bottom: >= 0 } || Border.Horizontal > Size.X
            || Border.Vertical > Size.Y)
        {
            throw new SvgMistakeException(root, "data-slice", "The insets do not fit in the canvas.");
        }

        Bleed = root.Attribute("data-bleed")?.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Aggregate(CanvasEdges.None, (edges, word) => edges | Enum.Parse<CanvasEdges>(word, ignoreCase: true))
            ?? CanvasEdges.None;
        MaxScale = Numbers(root, "data-max-scale", 1) is [> 0 and var scale] ? scale : float.PositiveInfinity;
        HasHiddenGroups = root.Elements().Any(group => group.Attribute("display")?.Value == "none");
        _markup = root.ToString(SaveOptions.DisableFormatting);
        Hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(_markup)), 0, 16);
    }

    public Vector2 Size { get; }

    public Vector2 Pivot { get; }

    public Insets Border { get; }

    /// <summary>The edges that the drawing is meant to run into.</summary>
    public CanvasEdges Bleed { get; }

    /// <summary>The largest scale of its own size that it is rasterised at.</summary>
    public float MaxScale { get; }

    /// <summary>Whether some of it shows only through a fragment.</summary>
    public bool HasHiddenGroups { get; }

    public string Hash { get; }

    /// <summary>Reads the groups that the source's fragment lists, or the whole file if it has none.</summary>
    public static SvgDrawing Read(AssetSource source)
    {
        try
        {
            var root = XElement.Parse(source.ReadText(), LoadOptions.SetLineInfo);
            SvgProofreader.Check(root);
            if (source.Fragment.Length > 0)
            {
                ShowOnly(root, source.Fragment.Split(',', StringSplitOptions.TrimEntries));
            }

            return new SvgDrawing(root);
        }
        catch (XmlException syntax)
        {
            throw source.Error(syntax.Message, syntax.LineNumber);
        }
        catch (SvgMistakeException mistake)
        {
            throw source.Error(mistake.Message, mistake.Line, mistake.Field);
        }
    }

    /// <summary>Safe on any thread.</summary>
    public ArtImage Rasterise(Vector2Int size)
    {
        using var bitmap = new SKBitmap(size.X, size.Y, SKColorType.Rgba8888, SKAlphaType.Premul);
        Draw(bitmap, size);
        return ArtImage.From(bitmap.GetPixelSpan(), size);
    }

    /// <summary>The opacity of each pixel at a size, bottom row first; safe on any thread.</summary>
    public byte[] Opacity(Vector2Int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size.X, size.Y, SKColorType.Alpha8, SKAlphaType.Premul), size.X);
        Draw(bitmap, size);
        return bitmap.GetPixelSpan().ToArray();
    }

    // Fills the bitmap with the markup stretched to its size, its bottom row first.
    private void Draw(SKBitmap bitmap, Vector2Int size)
    {
        using var svg = new SKSvg();
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(0, size.Y);
        canvas.Scale(size.X / Size.X, -size.Y / Size.Y);
        if (svg.FromSvg(_markup) is { } picture)
        {
            canvas.DrawPicture(picture);
        }
    }

    // The other shapes move into a definitions block, where the chosen groups can still use them.
    private static void ShowOnly(XElement root, string[] groups)
    {
        var definitions = root.Name.Namespace + "defs";
        var shapes = root.Elements().Where(element => element.Name != definitions).ToList();
        foreach (var id in groups)
        {
            var group = shapes.Find(shape => shape.Attribute("id")?.Value == id)
                ?? throw new SvgMistakeException(root, $"#{id}", "No top-level group has this id.");
            group.SetAttributeValue("display", null);
            shapes.Remove(group);
        }

        shapes.Remove();
        root.AddFirst(new XElement(definitions, shapes));
    }

    private static float Length(XElement root, string name) =>
        Numbers(root, name, 1) is [>= 1 and var length]
            ? length
            : throw new SvgMistakeException(root, name, "Expected a size in pixels.");

    private static float[]? Numbers(XElement root, string name, int count)
    {
        if (root.Attribute(name) is not { } attribute)
        {
            return null;
        }

        var numbers = attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var number) ? number : float.NaN)
            .ToArray();
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw new SvgMistakeException(attribute, name, count == 1 ? "Expected a number." : $"Expected {count} numbers.");
    }
}
