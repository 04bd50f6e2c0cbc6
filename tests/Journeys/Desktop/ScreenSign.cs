using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>How a settled screen looks over a region that tells it from the screens before and after it.</summary>
public sealed record ScreenSign(Picture Picture, RectInt Region)
{
    /// <summary>The distance below which the window shows the same.</summary>
    public const float Same = 0.04f;

    /// <summary>The sign of a square of the screen about a point, in the game's count from the bottom left.</summary>
    public static ScreenSign Around(Picture picture, Vector2 point, int half) =>
        new(picture, new RectInt((int)MathF.Round(point.X) - half, (int)MathF.Round(point.Y) - half, 2 * half, 2 * half));

    /// <summary>How far another picture is from this one over the region: the mean distance of their colours, 0 for the same.</summary>
    public float DistanceTo(Picture other)
    {
        var sum = 0f;
        for (var x = Region.X; x < Region.X + Region.Width; x++)
        {
            for (var y = Region.Y; y < Region.Y + Region.Height; y++)
            {
                var (p, q) = (Picture[x, y], other[x, y]);
                sum += Vector3.Distance(new Vector3(p.R, p.G, p.B), new Vector3(q.R, q.G, q.B));
            }
        }

        return sum / (Region.Width * Region.Height);
    }
}
