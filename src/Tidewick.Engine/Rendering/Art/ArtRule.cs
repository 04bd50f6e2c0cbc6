using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Engine.Rendering.Art;

/// <summary>Every drawing can be rasterised and shows something.</summary>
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
            var image = drawing.Rasterise(Resolution.SizeAt(Resolution.StepFor(0.5f), drawing.Size));
            return image.FindInk().IsEmpty && !drawing.HasHiddenGroups ? "Nothing shows on the canvas." : null;
        }
        catch (Exception exception)
        {
            return $"It cannot be rasterised: {exception.Message}";
        }
    }
}
