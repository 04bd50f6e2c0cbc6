using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>
/// Every drawing can be rasterised, shows something, and ends inside its canvas: the canvas cuts ink off flat. A sliced
/// sprite stretches its edges, and a drawing names in <c>data-bleed</c> the edges where something else carries it on.
/// </summary>
internal sealed class ArtRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var results = content.All<SvgSprite>().AsParallel().AsOrdered().Select(sprite => (sprite, FindMistake(sprite.Drawing)));
        foreach (var (sprite, problem) in results)
        {
            if (problem != null)
            {
                content.Add(sprite, problem);
            }
        }
    }

    private static string? FindMistake(SvgDrawing drawing)
    {
        try
        {
            // At its own size, where a pixel on the edge is the drawing's and not the blur of a smaller copy.
            var image = drawing.Rasterise(Resolution.SizeAt(Resolution.StepFor(1), drawing.Size));
            if (image.FindInk().IsEmpty)
            {
                return drawing.HasHiddenGroups ? null : "Nothing shows on the canvas.";
            }

            var cut = drawing.Border == default ? image.FindCutEdges() & ~drawing.Bleed : CanvasEdges.None;
            return cut == CanvasEdges.None ? null : $"The canvas cuts the drawing at its {Describe(cut)}: grow the canvas and "
                + "move the pivot with it, or name in data-bleed the edges where something else carries it on.";
        }
        catch (Exception exception)
        {
            return $"It cannot be rasterised: {exception.Message}";
        }
    }

    private static string Describe(CanvasEdges edges)
    {
        var names = Enum.GetValues<CanvasEdges>().Where(edge => edge != CanvasEdges.None && edges.HasFlag(edge))
            .Select(edge => edge.ToString().ToLowerInvariant()).ToList();
        return names.Count == 1 ? $"{names[0]} edge" : $"{string.Join(", ", names[..^1])} and {names[^1]} edges";
    }
}
