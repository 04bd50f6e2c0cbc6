using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Sets opacity and compares colours.</summary>
public static class ColorExtensions
{
    /// <summary>Sets the alpha of the colour.</summary>
    public static void SetFade(this SpriteRenderer renderer, float fade) => renderer.Color = renderer.Color.WithAlpha(fade);

    /// <inheritdoc cref="SetFade(SpriteRenderer, float)"/>
    public static void SetFade(this Graphic graphic, float fade) => graphic.Alpha = fade;

    /// <summary>Whether two colours are alike, alpha aside.</summary>
    /// <param name="tolerance">On a scale on which black and white are 100 / 255 apart.</param>
    public static bool ColorTest(this Color a, Color b, float tolerance)
    {
        var meanDifference = (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B)) / 3;
        return meanDifference / 255 * 100 < tolerance;
    }
}
