using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Location.Camera;

public sealed class CameraSaveTests : CameraBed
{
    [Fact]
    public void A_first_visit_stores_the_origin_and_a_later_one_restores_the_saved_view_unclamped()
    {
        Initialize(new Vector2(50, 30), size: 7.68f);
        Assert.Equal((new Vector2(50, 30), 7.68f), (Record.Camera.Position, Record.Camera.Zoom));

        Record.Camera.Update(new Vector2(99, 1), 5);
        Initialize(new Vector2(50, 30), size: 7.68f);

        Assert.Equal(new Vector3(99, 1, 0), Position);
        Assert.Equal(5, Size);
    }

    [Fact]
    public void A_screen_narrower_than_16_by_9_sees_the_same_width_from_the_same_bottom_edge_and_a_wider_one_gives_it_back()
    {
        Host.ScreenSize = new Vector2Int(800, 600);
        Initialize(new Vector2(50, 30), size: 6);
        Assert.Equal(32, Record.Camera.Position.Y, 4);
        Assert.Equal(8, Record.Camera.Zoom, 4);
        Assert.Equal((3.84f + 1) * 4 / 3, Controller.ClampSize(1, soft: false), 4);

        foreach (var wider in new[] { new Vector2Int(1600, 900), new Vector2Int(2100, 900) })
        {
            Host.ScreenSize = wider;
            Step();
            Assert.Equal(30, Position.Y, 4);
            Assert.Equal(6, Size, 4);
        }
    }

    [Fact]
    public void Saves_between_marked_ones_change_the_record_without_asking_for_a_save()
    {
        Initialize(new Vector2(50, 30));
        Host.Time.Advance(TimeSpan.FromSeconds(31));
        Step();
        ProfileRecord.Dirty = false;

        Drag(new Vector2(500, 250), new Vector2(-1, 0), frames: 10, release: true);
        Assert.True(ProfileRecord.Dirty);
        ProfileRecord.Dirty = false;
        Host.Time.Advance(TimeSpan.FromSeconds(10));
        Drag(new Vector2(500, 250), new Vector2(-1, 0), frames: 10, release: true);

        Assert.False(ProfileRecord.Dirty);
        Assert.Equal(50.4f, Record.Camera.Position.X, 3);
    }

    [Fact]
    public void Nothing_moves_before_the_camera_is_initialized_or_while_the_map_is_missing()
    {
        Context.Map = null;
        Initialize(new Vector2(50, 30));
        InFrame(() => Controller.SetZoom(-1, new Vector2(500, 250)));
        StepSeconds(1);

        Assert.Equal(5, Size);
    }
}
