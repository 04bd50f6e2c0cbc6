/*
 * Checks how the camera's view passes to and from the location's record: what is stored, restored,
 * refused and marked for saving. Initialize reads the record or fills it with the first view, and
 * later frames, released drags and SaveToProfile write to it. On screens narrower than 16 by 9 the
 * camera shows a fitted view while the record keeps the unfitted one, so the two are compared
 * separately. Save marks depend on the host's clock, which the tests advance by hand.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Location.Camera;

public sealed class CameraSaveTests : CameraBed
{
    /// <summary>
    /// Compares pairs of height and size within 1e-4, since fitting multiplies by ratios such as
    /// 4/3 that floats can't hold exactly. Only equality is supplied, so it can't serve a hashed
    /// collection.
    /// </summary>
    private static readonly IEqualityComparer<(float, float)> Near =
        EqualityComparer<(float, float)>.Create(static (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);

    [Fact]
    public void A_first_visit_stores_the_origin_and_a_later_one_restores_the_saved_view_unclamped()
    {
        Initialize(new Vector2(50, 30), size: 7.68f);
        Assert.Equal((new Vector2(50, 30), 7.68f), (Record.Camera.Position, Record.Camera.Zoom));

        // At size 5 this point is past even the hard limits of 10 to 90 and 5 to 55, yet inside
        // the map, so it must come back as saved.
        Record.Camera.Update(new Vector2(99, 1), 5);
        Initialize(new Vector2(50, 30), size: 7.68f);

        Assert.Equal(new Vector3(99, 1, 0), Position);
        Assert.Equal(5, Size);
    }

    /// <summary>
    /// Each case spoils one value and leaves the other sound, so either alone must be enough to
    /// refuse the whole view. The last four are finite numbers, refused for their range.
    /// </summary>
    [Theory]
    [InlineData("NaN;30", "5")]
    [InlineData("50;-Infinity", "5")]
    [InlineData("50;30", "\"NaN\"")]
    [InlineData("50;30", "\"Infinity\"")]
    [InlineData("100000;-100000", "5")]
    [InlineData("-0.5;30", "5")]
    [InlineData("50;30", "1E+9")]
    [InlineData("50;30", "1E-6")]
    public void A_saved_view_that_is_not_finite_or_lies_outside_the_map_gives_way_to_the_first_view(string position, string zoom)
    {
        using (var saved = new JsonTextReader(new StringReader($$"""{ "Position": "{{position}}", "Zoom": {{zoom}} }""")))
        {
            // Populate fills the existing record, so the values arrive by way of the serializer,
            // as a stored save would.
            Json.Serializer.Populate(saved, Record.Camera);
        }

        Initialize(new Vector2(50, 30), size: 7.68f);

        Assert.Equal((new Vector3(50, 30, 0), 7.68f), (Position, Size));
        Assert.Equal((new Vector2(50, 30), 7.68f), (Record.Camera.Position, Record.Camera.Zoom));
        Logged.ExpectWarning("[CameraController] The saved view");
    }

    [Fact]
    public void A_view_that_is_not_finite_is_never_written_back()
    {
        Initialize(new Vector2(50, 30), size: 7.68f);
        Host.Time.Advance(TimeSpan.FromSeconds(31));

        Controller.Transform.Position = new Vector3(float.NaN, 30, 0);
        Controller.SaveToProfile();
        // The position is made sound again before the size is spoiled, so that each save is
        // refused for one reason only.
        Controller.Transform.Position = new Vector3(50, 30, 0);
        Controller.Camera.OrthographicSize = float.PositiveInfinity;
        Controller.SaveToProfile();

        Assert.Equal((new Vector2(50, 30), 7.68f), (Record.Camera.Position, Record.Camera.Zoom));
    }

    [Fact]
    public void A_screen_narrower_than_16_by_9_sees_the_same_width_from_the_same_bottom_edge_and_the_record_keeps_the_16_by_9_view()
    {
        Host.ScreenSize = new Vector2Int(800, 600);
        Initialize(new Vector2(50, 30), size: 6);
        // The screen is 4:3, so size 6 grows by (16/9) / (4/3) = 4/3 to 8. The bottom edge stays
        // at 30 - 6 = 24, which puts the centre at 24 + 8 = 32.
        Assert.Equal((32f, 8f), (Position.Y, Size), Near);
        Assert.Equal((30f, 6f), (Record.Camera.Position.Y, Record.Camera.Zoom), Near);
        // The smallest size and its margin of 1 are scaled by the same 4/3.
        Assert.Equal((3.84f + 1) * 4 / 3, Controller.ClampSize(1, soft: false), 4);

        foreach (var wider in new[] { new Vector2Int(1600, 900), new Vector2Int(2100, 900) })
        {
            Host.ScreenSize = wider;
            Step();
            Assert.Equal((30f, 6f), (Position.Y, Size), Near);
        }

        // Going back to the narrow screen must give the same numbers, or each change of shape
        // would shift the view a little.
        Host.ScreenSize = new Vector2Int(800, 600);
        Step();
        Controller.SaveToProfile();
        Assert.Equal((32f, 8f), (Position.Y, Size), Near);
        Assert.Equal((30f, 6f), (Record.Camera.Position.Y, Record.Camera.Zoom), Near);

        // A view saved on one shape of screen opens fitted to another.
        Record.Camera.Update(new Vector2(50, 40), 9);
        // The saved bottom edge is 40 - 9 = 31 and the size becomes 12, so the centre is 43.
        Initialize(new Vector2(50, 30), size: 6);
        Assert.Equal((43f, 12f), (Position.Y, Size), Near);
    }

    [Fact]
    public void A_view_that_a_narrower_screen_pushes_past_the_top_eases_back_down_to_the_limit()
    {
        Host.ScreenSize = new Vector2Int(1600, 900);
        // The soft limit for the top at size 5: 60 - 5 - 2.
        Initialize(new Vector2(50, 53));
        Host.ScreenSize = new Vector2Int(800, 600);
        Step();
        var raised = Position.Y;
        Assert.True(raised > 53, $"raised to {raised}");

        var path = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            path.Add(Position.Y);
        }

        // Size 6.667 over the bottom edge at 48 raises the centre to about 54.67, while the limit
        // drops to 51.33. The way back must not climb first.
        Assert.True(path.Max() <= raised + 1e-4f, $"went up to {path.Max()}");
        Assert.Equal(60 - (5 * 4f / 3) - 2, Position.Y, 2);
    }

    [Fact]
    public void Saves_between_marked_ones_change_the_record_without_asking_for_a_save()
    {
        Initialize(new Vector2(50, 30));
        Host.Time.Advance(TimeSpan.FromSeconds(31));
        Step();
        // Cleared before each drag, so that the flag tells of that drag alone.
        ProfileRecord.Dirty = false;

        Drag(new Vector2(500, 250), new Vector2(-1, 0), frames: 10, release: true);
        Assert.True(ProfileRecord.Dirty);
        ProfileRecord.Dirty = false;
        Host.Time.Advance(TimeSpan.FromSeconds(10));
        Drag(new Vector2(500, 250), new Vector2(-1, 0), frames: 10, release: true);

        Assert.False(ProfileRecord.Dirty);
        // Each drag moves 0.2 units, so 50.4 shows that the second one reached the record although
        // it set no mark.
        Assert.Equal(50.4f, Record.Camera.Position.X, 3);
    }

    [Fact]
    public void Nothing_moves_before_the_camera_is_initialized_or_while_the_map_is_missing()
    {
        Context.Map = null;
        Initialize(new Vector2(50, 30));
        // With a map this notch would shrink the view towards the soft limit of 4.84.
        InFrame(() => Controller.SetZoom(-1, new Vector2(500, 250)));
        StepSeconds(1);

        Assert.Equal(5, Size);
    }
}
