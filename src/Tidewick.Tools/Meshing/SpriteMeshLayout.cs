using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Meshing;

/// <summary>
/// A grid of triangles over a sprite's canvas, in its own units around the pivot. The bounds mask of a vertex holds its place
/// in the canvas (x and y from 0 to 1) and, in z, how high it stands above the pivot as a share of the canvas's height above
/// it: 0 at the foot and below, 1 at the top, which is how far a swaying shader bends it.
/// </summary>
internal sealed class SpriteMeshLayout
{
    private SpriteMeshLayout(Vector3[] vertices, Vector4[] boundsMask, int[] indices) =>
        (Vertices, BoundsMask, Indices) = (vertices, boundsMask, indices);

    public Vector3[] Vertices { get; }

    public Vector4[] BoundsMask { get; }

    public int[] Indices { get; }

    /// <param name="maxEdgeLength">With tessellation, the longest side of a grid cell, in pixels of art.</param>
    public static SpriteMeshLayout Over(Sprite sprite, bool tessellation, float maxEdgeLength)
    {
        var columns = tessellation ? Math.Max(1, (int)MathF.Ceiling(sprite.Size.X / maxEdgeLength)) : 1;
        var rows = tessellation ? Math.Max(1, (int)MathF.Ceiling(sprite.Size.Y / maxEdgeLength)) : 1;
        var bounds = sprite.Bounds;
        var (vertices, boundsMask) = (new List<Vector3>(), new List<Vector4>());
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var share = new Vector2(column / (float)columns, row / (float)rows);
                var point = bounds.PointAt(share);
                var height = bounds.Top <= 0 ? 0 : Math.Clamp(point.Y / bounds.Top, 0, 1);
                vertices.Add(new Vector3(point, 0));
                boundsMask.Add(new Vector4(share, height, 0));
            }
        }

        return new SpriteMeshLayout([.. vertices], [.. boundsMask], Triangles(columns, rows));
    }

    private static int[] Triangles(int columns, int rows)
    {
        var indices = new List<int>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var corner = (row * (columns + 1)) + column;
                var above = corner + columns + 1;
                indices.AddRange(corner, above, above + 1, corner, above + 1, corner + 1);
            }
        }

        return [.. indices];
    }
}
