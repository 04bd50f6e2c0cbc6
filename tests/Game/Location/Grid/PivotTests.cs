/*
 * Covers how a Pivot ties a world point to a root transform, how vectors snap to a step of 0.05,
 * and how a polygon collider takes the diamond of an isometric rectangle. It runs on EngineTest
 * because pivots and colliders need live scene objects.
 */
using Tidewick.Engine.Input.Colliders;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Tests.Game.Location.Grid;

public sealed class PivotTests : EngineTest
{
    [Fact]
    public void A_pivot_follows_its_root_and_without_one_stays_at_the_origin()
    {
        // With no root, both the offset given here and the point assigned next are ignored, and
        // TryGetWorldPosition reports failure.
        var loose = new Pivot(PivotType.Hint, null, new Vector3(1, 2, 0));
        loose.WorldPosition = new Vector3(5, 5, 0);
        Assert.Equal(Vector3.Zero, loose.WorldPosition);
        Assert.False(loose.TryGetWorldPosition(out _));

        var root = SceneObject.Create("Root");
        var pivot = new Pivot(PivotType.Timer, root.Transform, Vector3.Zero);
        // Assigned while the root stands at zero, the point is kept as an offset of (3, 4, 0), so
        // moving the root to X 10 gives (13, 4, 0).
        pivot.WorldPosition = new Vector3(3, 4, 0);
        root.Transform.Position = new Vector3(10, 0, 0);

        Assert.True(pivot.TryGetWorldPosition(out var point));
        Assert.Equal(new Vector3(13, 4, 0), point);
        Assert.Equal(Vector3.Zero, root.Transform.Position - new Vector3(10, 0, 0));
    }

    /// <summary>
    /// In steps of 0.05, 0.075 is 1.5 steps and 0.125 is 2.5; both go to 2 steps, which is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.075f, 0.1f)]
    [InlineData(0.125f, 0.1f)]
    [InlineData(-0.026f, -0.05f)]
    public void Snapping_rounds_halves_to_the_even_multiple(float value, float expected) =>
        Assert.Equal(expected, new Vector2(value, 0).Snap().X, 5);

    [Fact]
    public void An_iso_rect_covers_its_cells()
    {
        var collider = SceneObject.Create("Footprint").AddComponent<PolygonCollider>();

        collider.FitIsoRect(new Vector2Int(1, 1), new Vector2(0, 1), 0.5f);

        Assert.Equal([new(-1, 0), new(0, -0.5f), new(1, 0), new(0, 0.5f)], collider.Points);
        Assert.Equal(new Vector2(0, 1), collider.Offset);
    }
}
