/*
 * Checks how a line of points becomes a wave strip: WaveLineMeshBuilder computes a direction for
 * each point and hangs four rows of vertices from it, and WaveLinesMeshes makes one child per line
 * from a prefab. Vertices are relative to the line's centroid, which the builder returns so that
 * the child can be placed there. The first three tests call the builder directly, the last two go
 * through content files.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Waves;

namespace Tidewick.Tests.Game.Effects.Waves;

public sealed class WaveLineTests : EngineTest
{
    [Fact]
    public void AStraightLineHangsItsRowsBelowAndIsActiveOnlyInsideAtItsInnerPoints()
    {
        var mesh = WaveLineMeshBuilder.CreateMesh(Line((0, 1), (2, 1), (4, 1)), out var centroid);

        Assert.Equal(new Vector3(2, 1, 0), centroid);
        Assert.All(WaveLineMeshBuilder.GetPointVectors(Line((0, 1), (2, 1), (4, 1))), vector => Assert.Equal(Vector3.UnitY, vector));
        var vertices = mesh.Vertices.ToArray();
        Assert.Equal(12, vertices.Length);
        // Four vertices belong to each point, so 4 to 7 are the middle one's. Heights count from
        // the centroid at y = 1, and the strip is 1 deep with rows at 0, a quarter, a half and the
        // full depth.
        Assert.Equal([0, -0.25f, -0.5f, -1], vertices[4..8].Select(static vertex => vertex.Position.Y));
        Assert.Equal([new(0.5f, 1), new(0.5f, 0.75f), new(0.5f, 0.5f), new(0.5f, 0)], vertices[4..8].Select(static vertex => vertex.Uv));
        // Alpha marks where the wave is active: the two inner rows of an inner point. Outer rows
        // and both ends stay at 0.
        Assert.Equal([0, 1, 1, 0], vertices[4..8].Select(static vertex => vertex.Color.A));
        Assert.All(vertices[..4].Concat(vertices[8..]), vertex => Assert.Equal(0, vertex.Color.A));
        Assert.All(mesh.Channel(0), normal => Assert.Equal(new Vector4(0, 1, 0, 0), normal));
    }

    [Fact]
    public void TwoPointsMakeOneSegmentOfThreeQuads()
    {
        var mesh = WaveLineMeshBuilder.CreateMesh(Line((0, 0), (3, 0)), out _);

        // Vertices 0 to 3 are the first point and 4 to 7 the second. Three quads of two triangles
        // between them make 18 indices.
        Assert.Equal([4, 1, 0, 4, 5, 1, 5, 2, 1, 5, 6, 2, 6, 3, 2, 6, 7, 3], mesh.Indices.ToArray());
        // Both points are ends, so no vertex is active.
        Assert.All(mesh.Vertices.ToArray(), vertex => Assert.Equal(0, vertex.Color.A));
    }

    [Fact]
    public void PointsInTheOtherOrderPutTheStripOnTheOtherSideAndBendsBlend()
    {
        // Running right to left flips the direction, so the last row lies at +1 and not at -1.
        var reversed = WaveLineMeshBuilder.CreateMesh(Line((4, 0), (2, 0), (0, 0)), out _);
        Assert.Equal(1, reversed.Vertices[3].Position.Y);

        var corner = WaveLineMeshBuilder.GetPointVectors(Line((0, 0), (2, 0), (2, 2)));
        Assert.Equal(Vector3.UnitY, corner[0]);
        // The corner blends its two segments: (0, 1) from the first and (-1, 0) from the second.
        Near.Equal(Vector3.Normalize(new Vector3(-1, 1, 0)), corner[1]);
        Assert.Equal(-Vector3.UnitX, corner[2]);
    }

    [Fact]
    public void EachLineBecomesAChildAtItsCentroidAndTheOffsetsDepthDrawnWithTheWaveMaterial()
    {
        WriteContent("Waves.material.json", "{}");
        WriteContent("Shore.prefab.json", """
            {
              "WaveLinesMeshes": {
                "zOffset": -5, "waveMaterial": "Waves",
                "lines": [
                  { "wavePoints": [{ "position": [0, 0, 0] }, { "position": [4, 2, 0], "weight": 2 }] },
                  { "wavePoints": [{ "position": [10, 0, 0] }, { "position": [12, 0, 0] }, { "position": [14, 0, 0] }] }
                ]
              }
            }
            """);

        // No frame is run: the children exist as soon as the prefab is instantiated.
        var shore = Engine.Assets.Load<Prefab>("Shore").Instantiate();

        var lines = shore.Transform.Children.ToArray();
        Assert.Equal(["WaveLine", "WaveLine"], lines.Select(static line => line.SceneObject.Name));
        // The centroid is the plain mean of (0, 0) and (4, 2). A weight of 2 on the second point
        // doesn't pull it that way, and z comes from zOffset.
        Assert.Equal(new Vector3(2, 1, -5), lines[0].Position);
        Assert.Equal(new Vector3(12, 0, -5), lines[1].Position);
        var renderer = lines[1].SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("Waves", renderer.Material!.Name);
        Assert.Equal(12, renderer.Mesh!.Vertices.Length);
    }

    [Fact]
    public void ALineOfOnePointIsRefusedWhenTheFileIsRead()
    {
        WriteContent("Shore.prefab.json", """{ "WaveLinesMeshes": { "lines": [{ "wavePoints": [{ "position": [1, 1, 0] }] }] } }""");

        var problem = Assert.ThrowsAny<Exception>(() => Engine.Assets.Load<Prefab>("Shore"));

        // The whole text is searched, inner exceptions included, because loading may wrap the
        // original error.
        Assert.Contains("two points", problem.ToString());
    }

    private static List<WavePoint> Line(params (float X, float Y)[] points) =>
        [.. points.Select(static point => new WavePoint(new Vector3(point.X, point.Y, 0), 1))];
}
