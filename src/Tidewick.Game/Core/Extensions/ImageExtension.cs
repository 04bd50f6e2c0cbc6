using Tidewick.Engine.UI;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Colour changes over a number of seconds of scaled time.</summary>
public static class ImageExtension
{
    private static readonly Color DefaultHighlight = new(0, 1, 0);

    /// <summary>Fades to an alpha. Run it with <see cref="Component.StartRoutine"/>, whose result can be awaited.</summary>
    public static IEnumerable<Wait> DoFadeRoutine(this Image image, float endValue, float duration)
    {
        var start = image.Color;
        var end = start.WithAlpha(endValue);
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            image.Color = Color.Lerp(start, end, elapsed / duration);
            yield return Wait.NextFrame;
        }

        image.Color = end;
    }

    /// <summary>Flashes a colour, green by default, and blends back to the one that the graphic has now.</summary>
    public static async GameTask Highlight(this Graphic graphic, Color highlightColor = default, float duration = 0.5f)
    {
        var start = highlightColor == default ? DefaultHighlight : highlightColor;
        var end = graphic.Color;
        for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
        {
            graphic.Color = Color.Lerp(start, end, elapsed / duration);
            await GameTask.NextFrame();
        }

        graphic.Color = end;
    }
}
