using Tidewick.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.Camera;

/// <summary>The land's edge while the view moves, over a block of land in the middle of the map's sea.</summary>
public sealed class CameraLandEdgeTests : CameraBed
{
    private static readonly Vector2 CellSize = new(1.28f, 0.64f);

    // Thirty units by twenty of land from (35, 20), on the lattice that a grid of diamonds puts its centres on.
    private static readonly Vector2[] Centres = [.. (
        from column in Enumerable.Range(0, 47)
        from row in Enumerable.Range(0, 63)
        where (column + row) % 2 == 0
        select new Vector2(35 + (column * CellSize.X / 2), 20 + (row * CellSize.Y / 2)))];

    private readonly LandCells _land = new(Centres, CellSize);

    public CameraLandEdgeTests()
    {
        Initialize(new Vector2(50, 30));
        Controller.KeepLandInView(_land);
    }

    private float Share => _land.ShareOf(new Rect(Position.XY - new Vector2(2 * Size, Size), new Vector2(4 * Size, 2 * Size)));

    [Fact]
    public void A_pinch_that_pans_out_to_sea_stiffens_at_the_edge_and_the_view_comes_back_to_land()
    {
        var (a, b) = (new Vector2(400, 250), new Vector2(600, 250));
        InFrame(() => Controller.BeginZoom(a, b));
        var least = 1f;
        for (var frame = 1; frame <= 40; frame++)
        {
            var pan = new Vector2(60, 30) * frame;
            InFrame(() => Controller.UpdateZoom(a + pan - new Vector2(frame, 0), b + pan + new Vector2(frame, 0)));
            least = MathF.Min(least, Share);
        }

        InFrame(Controller.EndZoom);
        StepSeconds(3);

        Assert.True(least >= CameraController.LandShare / 2, $"The pinch showed {least} land.");
        Assert.True(Share >= CameraController.LandShare, $"At rest the view shows {Share} land.");
    }

    [Fact]
    public void A_drag_begun_while_the_view_springs_back_from_the_edge_goes_on_from_where_it_is()
    {
        Drag(new Vector2(500, 250), new Vector2(60, 0), frames: 40, release: true);
        StepSeconds(0.1f);
        Assert.True(Share < CameraController.LandShare, "The view is not springing back from the land's edge.");

        InFrame(() => Controller.BeginDrag(new Vector2(500, 250)));
        var springing = Position;
        InFrame(() => Controller.UpdateDrag(new Vector2(500, 250)));

        // Half a pixel: the edge is found by halving, to a few thousandths of a unit.
        Near.Equal(springing, Position, 0.01f);
    }

    [Fact]
    public void A_flick_from_the_land_out_to_sea_glides_no_further_than_the_edge_allows()
    {
        Drag(new Vector2(500, 250), new Vector2(-100, -50), frames: 4, release: true);
        var least = 1f;
        for (var frame = 0; frame < 120; frame++)
        {
            Step();
            least = MathF.Min(least, Share);
        }

        Assert.True(least >= CameraController.LandShare / 2, $"The glide showed {least} land.");
        Assert.True(Share >= CameraController.LandShare, $"At rest the view shows {Share} land.");
    }

    // Straight out over the block's top edge, which runs right across the view: a few rows of cells past the edge hold all
    // the land there is, so the band past it ends where half the land is gone. A slow drag, one flick, and flicks that each
    // catch the last one's give.
    [Theory]
    [InlineData(-20, 40, 1)]
    [InlineData(-120, 3, 1)]
    [InlineData(-120, 3, 4)]
    public void Out_over_a_straight_shore_the_view_keeps_more_than_half_the_land_and_rests_with_it(float step, int frames, int times)
    {
        var least = 1f;
        for (var time = 0; time < times; time++)
        {
            Drag(new Vector2(500, 250), new Vector2(0, step), frames, release: true);
            least = MathF.Min(least, Share);
            for (var frame = 0; frame < 6; frame++)
            {
                Step();
                least = MathF.Min(least, Share);
            }
        }

        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            least = MathF.Min(least, Share);
        }

        Assert.True(Position.Y > 42, $"The view went no further than {Position.Y}, short of the top edge.");
        Assert.True(least >= CameraController.LandShare * 0.55f, $"Out past the edge the view showed {least} land.");
        Assert.True(Share >= CameraController.LandShare, $"A second after the view shows {Share} land.");
    }
}
