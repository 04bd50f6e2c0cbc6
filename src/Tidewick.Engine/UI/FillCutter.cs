using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI;

/// <summary>Adds to a mesh the parts of an image's quads that its fill has uncovered.</summary>
internal readonly struct FillCutter(Mesh mesh, Rect whole, ImageFill fill, float amount, float startAngle)
{
    // Each of a wedge's two cuts can add one corner to a quad; the rest is room for rounding.
    private const int MaxCorners = 9;

    /// <summary>A cutter that leaves every quad whole.</summary>
    public static FillCutter Uncut(Mesh mesh) => new(mesh, whole: default, fill: default, amount: 1, startAngle: 0);

    /// <summary>Whether every quad is added whole.</summary>
    public bool CutsNothing => amount >= 1;

    public void Add(Rect area, Rect uv)
    {
        if (area.IsEmpty)
        {
            return;
        }

        if (amount >= 1)
        {
            mesh.AddQuad(area, uv, Color.White);
        }
        else if (fill.IsRadial)
        {
            AddSector(area, uv);
        }
        else if (area.Intersect(fill.PartOf(whole, amount)) is { IsEmpty: false } part)
        {
            mesh.AddQuad(part, Rect.Between(UvAt(part.Min, area, uv), UvAt(part.Max, area, uv)), Color.White);
        }
    }

    private static Vector2 UvAt(Vector2 point, Rect area, Rect uv) => uv.PointAt((point - area.Min) / area.Size);

    // In two halves, because only a wedge of up to half a turn is the overlap of two half-planes.
    private void AddSector(Rect area, Rect uv)
    {
        var sweep = amount * 360;
        var from = fill == ImageFill.Clockwise ? startAngle : startAngle - sweep;
        var middle = from + (sweep / 2);
        AddWedge(area, uv, from, middle);
        AddWedge(area, uv, middle, from + sweep);
    }

    private void AddWedge(Rect area, Rect uv, float from, float to)
    {
        ReadOnlySpan<Vector2> quad = [area.Min, new Vector2(area.X, area.Top), area.Max, new Vector2(area.Right, area.Y)];
        var half = KeepClockwiseOf(Ray(from), quad, stackalloc Vector2[MaxCorners]);
        var wedge = KeepClockwiseOf(-Ray(to), half, stackalloc Vector2[MaxCorners]);

        var first = mesh.Vertices.Length;
        for (var corner = 0; corner < wedge.Length; corner++)
        {
            mesh.AddVertex(wedge[corner], UvAt(wedge[corner], area, uv), Color.White);
            if (corner >= 2)
            {
                mesh.AddTriangle(first, first + corner - 1, first + corner);
            }
        }
    }

    // Stretched with the image, so that each eighth of the fill ends on a corner or the middle of a side.
    private Vector2 Ray(float degrees) => new Vector2(float.SinPi(degrees / 180), float.CosPi(degrees / 180)) * whole.Size;

    private Span<Vector2> KeepClockwiseOf(Vector2 ray, scoped ReadOnlySpan<Vector2> polygon, Span<Vector2> kept)
    {
        var inwards = new Vector2(ray.Y, -ray.X);
        var count = 0;
        for (var index = 0; index < polygon.Length; index++)
        {
            var (here, next) = (polygon[index], polygon[(index + 1) % polygon.Length]);
            var depth = Vector2.Dot(here - whole.Center, inwards);
            var nextDepth = Vector2.Dot(next - whole.Center, inwards);
            if (depth >= 0)
            {
                kept[count++] = here;
            }

            if (depth * nextDepth < 0)
            {
                kept[count++] = Vector2.Lerp(here, next, depth / (depth - nextDepth));
            }
        }

        return kept[..count];
    }
}
