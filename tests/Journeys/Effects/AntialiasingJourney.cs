/*
 * Enters the first expedition, takes one screenshot under each of three smoothing modes, and
 * compares the pictures pixel by pixel. The plain picture is the yardstick: Changes lists where
 * the FXAA picture departs from it, and Contrast tells whether such a pixel lay on an edge before
 * smoothing. The HUD rectangle must match exactly in all three. The comparisons rely on the scene
 * standing still between screenshots, since movement would count as change.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Effects.Smoothing;
using Tidewick.Tests.Journeys.Location;
using Algorithm = Tidewick.Game.Effects.Smoothing.Antialiasing.Algorithm;

namespace Tidewick.Tests.Journeys.Effects;

/// <summary>The world camera's smoothing, switched while nothing moves: only edges of the world change, never the HUD.</summary>
public sealed class AntialiasingJourney : Journey
{
    // A pixel counts as changed beyond this distance of colour, and as lying on an edge where its neighbours differ by more.
    private const float Changed = 0.03f;
    private const float Edge = 0.08f;

    [Fact]
    public void Switching_the_smoothing_changes_the_worlds_edges_and_leaves_its_flat_ground_and_the_hud_alone()
    {
        FirstExpedition.Enter(Game);
        Game.Wait(1);
        var antialiasing = Assert.Single(GameEngine.Current.Stage.FindAll<Antialiasing>());

        antialiasing.Mode = Algorithm.None;
        var plain = Game.Screenshot();
        antialiasing.Mode = Algorithm.FXAA;
        var smoothed = Game.Screenshot();
        antialiasing.Mode = Algorithm.MSAAx4;
        var multisampled = Game.Screenshot();
        plain.Save(Path.Combine(Path.GetTempPath(), "antialiasing-none.png"));
        smoothed.Save(Path.Combine(Path.GetTempPath(), "antialiasing-fxaa.png"));
        multisampled.Save(Path.Combine(Path.GetTempPath(), "antialiasing-msaa.png"));

        var changes = Changes(plain, smoothed);
        Assert.True(changes.Count > 2000, $"The pass changed only {changes.Count} pixels.");
        var atEdges = changes.Count(pixel => Contrast(plain, pixel) > Edge);
        // Up to a twentieth of the changes may lie off the edges: with 2001 changed pixels the
        // bound is 1900.95, so 1901 must be on edges.
        Assert.True(atEdges > changes.Count * 0.95, $"Of {changes.Count} changed pixels only {atEdges} lie on edges.");
        Assert.Equal(Pixels(plain, Hud), Pixels(smoothed, Hud));
        // Reads the setting of the last mode assigned above, so MSAAx4 has to stay the final
        // switch.
        Assert.Equal(4, GameEngine.Current.Rendering.Multisamples);
        Assert.Equal(Pixels(plain, Hud), Pixels(multisampled, Hud));
    }

    // Inside the energy counter at the top of the screen, above the world.
    private static readonly RectInt Hud = new(480, 668, 100, 20);

    private static List<Vector2Int> Changes(Picture before, Picture after)
    {
        var changes = new List<Vector2Int>();
        // The outermost ring of pixels is left out because Contrast reads all eight neighbours of
        // each pixel listed here.
        for (var y = 1; y < before.Size.Y - 1; y++)
        {
            for (var x = 1; x < before.Size.X - 1; x++)
            {
                if (Distance(before[x, y], after[x, y]) > Changed)
                {
                    changes.Add(new Vector2Int(x, y));
                }
            }
        }

        return changes;
    }

    /// <summary>
    /// The greatest colour distance to any neighbour; the pixel itself is compared too, but adds
    /// only zero.
    /// </summary>
    private static float Contrast(Picture picture, Vector2Int pixel)
    {
        var middle = picture[pixel.X, pixel.Y];
        var most = 0f;
        for (var y = -1; y <= 1; y++)
        {
            for (var x = -1; x <= 1; x++)
            {
                most = Math.Max(most, Distance(middle, picture[pixel.X + x, pixel.Y + y]));
            }
        }

        return most;
    }

    /// <summary>
    /// AsVector3 drops the fourth component, so only the first three count towards a difference.
    /// </summary>
    private static float Distance(Color a, Color b) => Vector3.Distance(a.ToVector4().AsVector3(), b.ToVector4().AsVector3());

    private static Color[] Pixels(Picture picture, RectInt area) =>
        [.. area.Cells().Select(cell => picture[cell.X, cell.Y])];
}
