using Tidewick.Engine.Rendering;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The harbour's quay where it stands on the beach by the jetty, looked at closely.</summary>
public sealed class QuayJourney : Journey
{
    // The foot of the quay's end face at its west end and of its front a little east of it, in the world: the end cell's
    // centre lies at (21.12, 19.2), and the sprite's 256 pixels span 3.84 units.
    private static readonly Vector3[] Feet = [new(19.29f, 18.17f, 0), new(22.08f, 17.73f, 0)];

    // Across the shore east of the jetty, where a sea weed once stood so close in that the beach cut its ribbons off with a
    // hard edge: the foam along the water's edge, and the shallows just under it where the weed's green showed.
    private static readonly Vector3[] Foam = [new(35.73f, 21.03f, 0), new(36.13f, 21.17f, 0)];
    private static readonly Vector3[] Shallows = [new(35.87f, 20.17f, 0), new(36.4f, 20.37f, 0)];

    [Fact]
    public void The_shore_east_of_the_jetty_shows_its_foam_and_clear_water_with_no_sea_weed_cut_off_by_the_sand()
    {
        var town = HomeTown.Enter(Game);
        var (camera, picture) = (town.Camera, town.LookClosely(Game, new Vector3(35.8f, 20.5f, 0), 4.8f, "pier-shore"));

        // Foam and sand are pale, red close to the other two; the weed's green runs over the sea's blue, which runs over it.
        var samples = Foam.Select(foot => (foot, foam: true)).Concat(Shallows.Select(foot => (foot, foam: false)))
            .Select(sample => (sample.foot, sample.foam, colour: Average(picture, camera.GetScreenPosition(sample.foot))));
        var wrong = samples.Where(sample => sample.foam ? sample.colour.Red < 0.6f : sample.colour.Blue < sample.colour.Green + 0.05f);
        Assert.True(!wrong.Any(), $"Sea weed shows through the shore at {string.Join(", ", wrong)}.");
    }

    [Fact]
    public void The_quay_meets_the_sand_without_a_strip_of_water_at_its_foot()
    {
        var town = HomeTown.Enter(Game);
        var (camera, picture) = (town.Camera, town.LookClosely(Game, new Vector3(21.5f, 18.5f, 0), 4.8f, "quay"));

        foreach (var foot in Feet)
        {
            var point = camera.GetScreenPosition(foot);
            var (red, green, blue) = Average(picture, point);

            // Sand and its shadow run red over green; the sea's teal runs green and blue over red.
            Assert.True(green < red + 0.1f || blue < red * 0.8f, $"Water shows at the quay's foot at {point}: ({red}, {green}, {blue}).");
        }
    }

    // The mean colour of the five by five pixels round a point, which a stray pixel of an outline cannot sway.
    private static (float Red, float Green, float Blue) Average(Picture picture, Vector2 point)
    {
        var (red, green, blue) = (0f, 0f, 0f);
        for (var dx = -2; dx <= 2; dx++)
        {
            for (var dy = -2; dy <= 2; dy++)
            {
                var colour = picture[(int)point.X + dx, (int)point.Y + dy];
                (red, green, blue) = (red + (colour.R / 25), green + (colour.G / 25), blue + (colour.B / 25));
            }
        }

        return (red, green, blue);
    }
}
