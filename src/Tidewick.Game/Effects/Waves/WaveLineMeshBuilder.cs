using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Effects.Waves;

/// <summary>
/// Builds the strip of a wave line: four rows of vertices a point, hanging off one side of the line as wide as the point's
/// weight. Across the strip v runs from 1 on the line to 0 at its far edge, u runs from 0 to 1 along it, and the colour's
/// alpha says where the strip is active: only its inner rows, and never at the line's ends.
/// </summary>
public static class WaveLineMeshBuilder
{
    public const int LINES_COUNT = 4;
    public const int TRIANGLES_POINTS = 6;
    public const float FIRST_LINE = 0.25f;
    public const float SECOND_LINE = 0.5f;
    public const float SECOND_UV_LINE = 0.75f;
    public const float FIRST_UV_LINE = 0.5f;

    public static readonly Color INACTIVE_COLOR = new(0, 0, 0, 0);
    public static readonly Color ACTIVE_COLOR = new(0, 0, 0, 1);

    private const int _triangleIdxStep = 18;
    private const float ShortestDirection = 0.00001f;
    private const int NormalChannel = 0;

    private static readonly Vector4 Normal = new(0, 1, 0, 0);

    /// <summary>A new mesh, around the centroid of the points, which it also returns. A line needs two points at least.</summary>
    public static Mesh CreateMesh(IReadOnlyList<WavePoint> wavePoints, out Vector3 centroid)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(wavePoints.Count, 2, nameof(wavePoints));
        var directions = GetPointVectors(wavePoints);
        var points = RecalculatePointsByCentroid(wavePoints, out centroid);
        var mesh = new Mesh();
        var normals = mesh.Channel(NormalChannel);
        var last = points.Length - 1;
        for (var index = 0; index < points.Length; index++)
        {
            var (point, across) = (points[index], directions[index] * wavePoints[index].Weight);
            var u = index / (float)last;
            var inner = index == 0 || index == last ? INACTIVE_COLOR : ACTIVE_COLOR;
            mesh.AddVertex(new Vertex(point, new Vector2(u, 1), INACTIVE_COLOR));
            mesh.AddVertex(new Vertex(point - (FIRST_LINE * across), new Vector2(u, SECOND_UV_LINE), inner));
            mesh.AddVertex(new Vertex(point - (SECOND_LINE * across), new Vector2(u, FIRST_UV_LINE), inner));
            mesh.AddVertex(new Vertex(point - across, new Vector2(u, 0), INACTIVE_COLOR));
            normals.AddRange(Normal, Normal, Normal, Normal);
        }

        var triangles = new int[_triangleIdxStep * last];
        for (var index = 1; index < points.Length; index++)
        {
            for (var band = 0; band < LINES_COUNT - 1; band++)
            {
                SetTriangles(triangles, (_triangleIdxStep * (index - 1)) + (TRIANGLES_POINTS * band), (LINES_COUNT * (index - 1)) + band, 0);
            }
        }

        for (var index = 0; index < triangles.Length; index += 3)
        {
            mesh.AddTriangle(triangles[index], triangles[index + 1], triangles[index + 2]);
        }

        return mesh;
    }

    /// <summary>
    /// One unit vector a point, at right angles to the line: each segment's turned a quarter counter-clockwise, and at an
    /// inner point the blend of its segment's and the previous point's, so that the strip bends smoothly.
    /// </summary>
    public static Vector3[] GetPointVectors(IReadOnlyList<WavePoint> points)
    {
        var vectors = new Vector3[points.Count];
        if (points.Count < 2)
        {
            return vectors;
        }

        vectors[0] = SideOf(points, 0);
        for (var index = 1; index < points.Count - 1; index++)
        {
            vectors[index] = Normalised(SideOf(points, index) + vectors[index - 1]);
        }

        vectors[^1] = SideOf(points, points.Count - 2);
        return vectors;
    }

    /// <summary>The positions relative to the points' mean, which it also returns.</summary>
    public static Vector3[] RecalculatePointsByCentroid(IReadOnlyList<WavePoint> wavePoints, out Vector3 centroid)
    {
        var sum = Vector3.Zero;
        foreach (var point in wavePoints)
        {
            sum += point.Position;
        }

        centroid = wavePoints.Count == 0 ? Vector3.Zero : sum / wavePoints.Count;
        var middle = centroid;
        return [.. wavePoints.Select(point => point.Position - middle)];
    }

    /// <summary>Writes one quad of two triangles at <paramref name="t"/>, between a row's vertex and the next point's.</summary>
    /// <param name="sIdx">The first vertex of the quad: row b of the earlier point.</param>
    /// <param name="vIdx">Added to every index written.</param>
    public static void SetTriangles(int[] triangles, int t, int sIdx, int vIdx)
    {
        var first = sIdx + vIdx;
        triangles[t] = first + LINES_COUNT;
        triangles[t + 1] = first + 1;
        triangles[t + 2] = first;
        triangles[t + 3] = first + LINES_COUNT;
        triangles[t + 4] = first + LINES_COUNT + 1;
        triangles[t + 5] = first + 1;
    }

    private static Vector3 SideOf(IReadOnlyList<WavePoint> points, int segment)
    {
        var direction = Normalised(points[segment + 1].Position - points[segment].Position);
        return new Vector3(-direction.Y, direction.X, direction.Z);
    }

    private static Vector3 Normalised(Vector3 vector) =>
        vector.Length() <= ShortestDirection ? Vector3.Zero : Vector3.Normalize(vector);
}
