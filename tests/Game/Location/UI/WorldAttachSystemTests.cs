/*
 * Checks how WorldAttachSystem places interface elements over points of the world, and how map
 * tooltips are sorted and placed. Targets get their point from a Pivot on an anchor object; the
 * system turns it into a position relative to the canvas centre by way of the camera from
 * CameraBed. Most tests hand a target straight to UpdatePosition, which needs no registration, and
 * AddTarget is used only where the list itself is tested.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Core;
using Tidewick.Tests.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.UI;

public sealed class WorldAttachSystemTests : CameraBed
{
    /// <summary>
    /// The view is 20 x 10 units here, so one unit is 108 canvas units: the point (60, 35), 10
    /// right of and 5 above the camera, lands at (1080, 540).
    /// </summary>
    private static readonly Vector2 Canvas = new(2160, 1080);

    private readonly WorldAttachSystem _system;

    public WorldAttachSystemTests()
    {
        Container.Bind<UIManager>();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        _system = Container.Resolve<WorldAttachSystem>();
        Initialize(new Vector2(50, 30));
    }

    [Theory]
    [InlineData(50, 30, 0, 0)]
    [InlineData(60, 35, 1080, 540)]
    [InlineData(45, 27.5f, -540, -270)]
    public void An_element_sits_over_its_point_relative_to_the_canvas_centre(float x, float y, float localX, float localY)
    {
        var target = Target(new Vector3(x, y, 0));

        // The result tells whether the element moved. A point under the camera gives zero, where
        // the element already is, so the first row expects false.
        Assert.Equal(localX != 0, _system.UpdatePosition(target, Canvas));
        Near.Equal(new Vector3(localX, localY, 0), target.LocalPosition);
        Assert.False(_system.UpdatePosition(target, Canvas));
    }

    [Fact]
    public void An_element_without_a_pivot_goes_far_off_the_screen_and_one_whose_pivot_is_gone_keeps_its_own_point()
    {
        var lost = Target(null);
        _system.UpdatePosition(lost, Canvas);
        // Works out to (-5400, -2700), well beyond the canvas's half size of 1080 by 540.
        Assert.Equal(new Vector3(-2.5f * Canvas.X, -2.5f * Canvas.Y, 0), lost.LocalPosition);

        var root = SceneObject.Create("Root");
        var orphan = Target(Vector3.Zero);
        orphan.SetPivot(new Pivot(PivotType.Timer, root.Transform, Vector3.Zero));
        // The element's own point is set to the camera's centre, so after the root is gone the
        // answer must be the middle of the viewport, 0.5 on both axes.
        orphan.WorldPosition = new Vector3(50, 30, 0);
        root.Destroy();
        Step();

        Assert.Equal(new Vector3(0.5f, 0.5f, 0), _system.GetViewportPosition(orphan));
    }

    [Fact]
    public void Adding_always_tells_and_removing_a_stranger_changes_nothing()
    {
        var added = 0;
        _system.OnTargetAdded += () => added++;
        var target = Target(new Vector3(50, 30, 0));

        _system.AddTarget(target);
        // The stranger was built but never added, so removing it must leave the list with its one
        // target.
        _system.RemoveTarget(Target(null));

        Assert.Equal(1, added);
        Assert.Equal([target], _system.Targets);
    }

    [Fact]
    public void The_lower_tooltip_draws_on_top()
    {
        var group = SceneObject.Create("Tooltips");
        var sorting = group.AddComponent<TooltipSiblingSorting>();
        var high = SceneObject.Create("High", group.Transform);
        var low = SceneObject.Create("Low", group.Transform);
        (high.Transform.Position, low.Transform.Position) = (new Vector3(0, 5, 0), new Vector3(0, 3, 0));
        // Starts from the wrong order, with the lower one first, so the test fails if the sorting
        // does nothing. The later sibling is the one drawn on top.
        low.Transform.SiblingIndex = 0;

        sorting.RecalculateTooltipSibling();

        Assert.Equal((0, 1), (high.Transform.SiblingIndex, low.Transform.SiblingIndex));
    }

    [Fact]
    public void A_map_tooltip_is_placed_through_its_own_position()
    {
        var element = SceneObject.Create("Tooltip");
        var tooltip = element.AddComponent<Bubble>();
        var anchor = SceneObject.Create("Anchor");
        anchor.Transform.Position = new Vector3(60, 35, 0);
        tooltip.Pivot = new Pivot(PivotType.Top, anchor.Transform, Vector3.Zero);
        // Added to the element that already carries the Bubble, whose pivot it uses and whose
        // position it writes.
        var target = element.AddComponent<MapTooltipWorldAttachTarget>();

        Assert.True(_system.UpdatePosition(target, Canvas));
        // Read from the tooltip's own property and not from the element's transform.
        Near.Equal(new Vector3(1080, 540, 0), tooltip.LocalPosition);
    }

    /// <summary>
    /// A null point yields an element without a pivot. Otherwise the pivot has no offset from its
    /// anchor, so its world point is exactly the one given.
    /// </summary>
    private TransformWorldAttachTarget Target(Vector3? point)
    {
        var element = SceneObject.Create("Element");
        var target = element.AddComponent<TransformWorldAttachTarget>();
        if (point is { } at)
        {
            var anchor = SceneObject.Create("Anchor");
            anchor.Transform.Position = at;
            target.SetPivot(new Pivot(PivotType.Timer, anchor.Transform, Vector3.Zero));
        }

        return target;
    }

    /// <summary>
    /// The smallest tooltip that can be attached: its positions are plain properties that move
    /// nothing, so a test sees just what was written to them.
    /// </summary>
    private sealed class Bubble : UIComponent, IMapTooltip
    {
        public IPivot? Pivot { get; set; }

        public Vector3 WorldPosition { get; set; }

        public Vector3 LocalPosition { get; set; }

        public void Fade()
        {
        }

        public void Reveal()
        {
        }

        public void Cover(bool covered)
        {
        }
    }
}
