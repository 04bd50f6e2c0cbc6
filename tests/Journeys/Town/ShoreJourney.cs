using Tidewick.Engine.Rendering;
using Tidewick.Game.Location.Camera;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The town's beach where its shore runs straight up the screen, east of the jetty and at the north-west corner, looked at
/// closely with the lapping sea stilled: the sand meets the foam along one soft line there, as it does everywhere else.
/// </summary>
public sealed class ShoreJourney : Journey
{
    // How far apart, in world units, the rows are that the water's edge is found on; and how sharply its line may turn between
    // three rows in a row. A gentle bow of the coast turns it by a few hundredths; the notch where two of the beach's blobs
    // pinch in, or a tooth of sand between them, by a quarter of a unit and more.
    private const float Step = 0.2f;
    private const float Bend = 0.12f;

    // Each stretch: where on the sand its rows start, which way the sea lies, and the rows it spans.
    public static TheoryData<string, float, float, float, float> Stretches => new()
    {
        { "east", 38.4f, 1, 25.4f, 32.4f },
        { "west", -34.6f, -1, 23.2f, 28.6f },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_sand_meets_the_foam_along_one_soft_line_where_the_shore_runs_up_the_screen(
        string name, float sand, float seaward, float bottom, float top)
    {
        var town = HomeTown.Enter(Game);
        Game.Find("LappingShore").SetActive(false);

        // The offers' widgets, the video offer and the settings' gear stand down the right of the HUD, over the east beach.
        Game.Find("Widgets").SetActive(false);
        Game.Find("AdHUDPlacement").SetActive(false);
        Game.Find("SettingsButton").SetActive(false);
        var camera = town.Camera;
        var picture = town.LookClosely(Game, new Vector3(sand - (seaward * 5), (bottom + top) / 2, 0), 6, $"shore-{name}");

        var edges = Enumerable.Range(0, (int)MathF.Round((top - bottom) / Step) + 1)
            .Select(row => bottom + (row * Step))
            .Select(y => (y, x: WaterEdge(picture, camera, sand, seaward, y)))
            .ToList();
        var bends = edges.Skip(1).SkipLast(1).Select((edge, index) => (edge.y, turn: MathF.Abs(edges[index].x - (2 * edge.x) + edges[index + 2].x)));
        var sharp = bends.Where(bend => bend.turn > Bend).ToList();
        Assert.True(sharp.Count == 0, $"The {name} shore's edge turns sharply at {string.Join(", ", sharp)}; edges {string.Join(", ", edges)}.");
    }

    // Walks out from the sand towards the sea along one row of the world until the sand gives way to foam or water.
    private static float WaterEdge(Picture picture, CameraController camera, float sand, float seaward, float y)
    {
        for (var x = sand; MathF.Abs(x - sand) < 3; x += seaward * 0.01f)
        {
            var point = camera.GetScreenPosition(new Vector3(x, y, 0));
            var colour = picture[(int)point.X, (int)point.Y];

            // Dry and wet sand, and whatever green or brown stands on it, are low in blue; foam and the shallows are bright
            // in it, as blue as they are red or bluer.
            if (colour.B > 0.75f && colour.B > colour.R * 0.85f)
            {
                return x;
            }
        }

        throw new InvalidOperationException($"No water within 3 units of {sand} on the row {y}.");
    }
}
