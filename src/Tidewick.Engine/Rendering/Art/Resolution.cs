namespace Tidewick.Engine.Rendering.Art;

/// <summary>The sizes at which art is rasterised: from an eighth to four times its own, two steps to a doubling.</summary>
internal static class Resolution
{
    public const int Steps = 11;

    private const int OwnSize = 6;
    private const float LongestSide = 4096 - (2 * ArtImage.Margin);

    // Stretching by this little cannot be seen, and saves a step for whatever pulses around its own size.
    private const float Stretch = 1.07f;

    private static readonly float[] Limits = [.. Enumerable.Range(0, Steps - 1).Select(step => ScaleOf(step) * Stretch)];

    /// <summary>The smallest step that is sharp at a magnification.</summary>
    public static int StepFor(float magnification)
    {
        var step = 0;
        while (magnification > LimitOf(step))
        {
            step++;
        }

        return step;
    }

    /// <summary>The greatest magnification that a step is used for.</summary>
    public static float LimitOf(int step) => step < 0 ? -1 : step < Limits.Length ? Limits[step] : float.PositiveInfinity;

    /// <summary>
    /// The step past which a drawing gets no larger: because it would not fit a texture, or past the largest scale that it
    /// is worth rasterising at.
    /// </summary>
    public static int TopStepFor(Vector2 art, float maxScale = float.PositiveInfinity) =>
        StepFor(Math.Min(LongestSide / Math.Max(art.X, art.Y), maxScale) * Stretch);

    public static Vector2Int SizeAt(int step, Vector2 art)
    {
        var size = art * Math.Min(ScaleOf(step), LongestSide / Math.Max(art.X, art.Y));
        return new Vector2Int(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));
    }

    private static float ScaleOf(int step) => MathF.Pow(2, (step - OwnSize) / 2f);
}
