/*
 * Looks at the shore of the expedition and then of the town, and checks that water and plants move
 * while the player idles. For each place it widens and drags the view, lets it settle, and
 * projects points along the wave strips to screen pixels. Two screenshots 2.5 seconds apart are
 * compared at those pixels only. The camera must therefore stay put from the projection to the
 * second picture.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Sprites;
using Tidewick.Game.Effects.Waves;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Effects;

/// <summary>Idling by the sea: the water's edge runs up the sand and back, and grass, palms and sea weed sway out of step.</summary>
public sealed class ShoreJourney : Journey
{
    [Fact]
    public void The_sea_laps_at_the_shores_of_the_expedition_and_the_town_and_their_plants_sway_out_of_step()
    {
        FirstExpedition.Enter(Game);
        AssertTheShoreMoves("expedition");

        HomeTown.Travel(Game);
        AssertTheShoreMoves("town");
    }

    /// <summary>
    /// Looked up by name on each read, so after the journey to town it yields the camera in place
    /// then, not one kept from the expedition.
    /// </summary>
    private static Camera WorldCamera => Camera.All.First(static camera => camera.SceneObject.Name == "WorldCamera");

    private static List<CustomSpriteRenderer> Swaying() => GameEngine.Current.Stage.FindAll<CustomSpriteRenderer>();

    private void AssertTheShoreMoves(string place)
    {
        // A player who idles looks out wider than the first view, towards the sea beside the board.
        Game.Wheel(new Vector2(640, 360), -14);
        Game.Drag(new Vector2(1000, 300), new Vector2(600, 400));
        Game.Wait(1);
        var shore = Assert.Single(GameEngine.Current.Stage.FindAll<WaveLinesMeshes>());
        // Projected once and used for both pictures, which is why this comes after the wait that
        // follows the drag.
        var edge = EdgePoints(shore);
        Assert.True(edge.Count > 40, $"Too little of the {place}'s shore is in view: {edge.Count} points.");

        var before = Game.Screenshot();
        before.Save(Path.Combine(Path.GetTempPath(), $"shore-{place}-before.png"));
        Game.Wait(2.5f);
        var after = Game.Screenshot();
        after.Save(Path.Combine(Path.GetTempPath(), $"shore-{place}.png"));

        var moved = edge.Count(point => Vector3.Distance(Of(before, point), Of(after, point)) > 0.08f);
        // Integer division: with 41 points the quarter is 10, so at least 11 must have changed.
        // Not all can be expected to, as the water may be back where it was at some of them.
        Assert.True(moved > edge.Count / 4, $"Only {moved} of {edge.Count} points of the {place}'s shore changed.");

        var swaying = Swaying();
        Assert.Contains(swaying, static renderer => renderer.SpriteInfo!.Name == "Seaweed");
        Assert.Contains(swaying, static renderer => renderer.SpriteInfo!.Name == "DuneGrass");
        // Each renderer needs its own random offset; two that shared one would sway together.
        Assert.Equal(swaying.Count, swaying.Select(static renderer => renderer.RandomOffset).Distinct().Count());
        Assert.All(swaying, static renderer => Assert.NotNull(renderer.ShownMesh));
    }

    // The middle of each strip, where the water runs up and back, as far as it is on screen and clear of the HUD.
    private static List<Vector2Int> EdgePoints(WaveLinesMeshes shore)
    {
        var camera = WorldCamera;
        var screen = GameEngine.Current.Host.ScreenSize;
        var points = new List<Vector2Int>();
        foreach (var line in shore.Transform.Children)
        {
            var mesh = line.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
            var vertices = mesh.Vertices;
            // Vertices lie in rows of LINES_COUNT along the strip. Starting at 1 and hopping a
            // whole row keeps to the same place across the strip, and the bound stops at the last
            // row, which has no next one to pair with.
            for (var index = 1; index + WaveLineMeshBuilder.LINES_COUNT < vertices.Length; index += WaveLineMeshBuilder.LINES_COUNT)
            {
                var (here, next) = (Middle(vertices, index), Middle(vertices, index + WaveLineMeshBuilder.LINES_COUNT));
                // Samples at 0, 1/4, 1/2 and 3/4 of the way; the end point is left to the next
                // pair, where it is step 0, so it isn't counted twice.
                for (var step = 0; step < 4; step++)
                {
                    var pixel = camera.WorldToScreen(line.TransformPoint(Vector3.Lerp(here, next, step / 4f)));
                    // Keeps off the bands where the HUD lies: on a screen 720 high, only Y between
                    // 160 and 600 passes.
                    if (pixel.X > 0 && pixel.Y > 160 && pixel.X < screen.X && pixel.Y < screen.Y - 120)
                    {
                        points.Add(new Vector2Int((int)pixel.X, (int)pixel.Y));
                    }
                }
            }
        }

        return points;
    }

    private static Vector3 Middle(ReadOnlySpan<Vertex> vertices, int index) => (vertices[index].Position + vertices[index + 1].Position) / 2;

    private static Vector3 Of(Picture picture, Vector2Int point) => picture[point.X, point.Y].ToVector4().AsVector3();
}
