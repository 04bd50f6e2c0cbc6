/*
 * Plays one shift of the multi-slot row on the real window prefab, with no offer behind it. The
 * constructor puts the window under a bare canvas and collects the row's containers, whose order
 * gives the indices used here. The test goes from SetIdle to Move and back to SetIdle, reading
 * position, scale and alpha from each container's Root child.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Game.Store.Offers.MultiSlot;

namespace Tidewick.Tests.Game.Store.Offers.MultiSlot;

/// <summary>The row of the multi-slot window, taken from the window's own template, shifting by one and coming to rest.</summary>
public sealed class MultiSlotOfferContainerTests : GameTest
{
    private readonly MultiSlotOfferContainer[] _containers;

    public MultiSlotOfferContainerTests()
        : base(realContent: true)
    {
        var canvas = SceneObject.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        var window = Engine.Assets.Load<Prefab>("Module/Offers/MultiSlot/MultiSlotOfferWindow").Instantiate(canvas.Transform);
        _containers = [.. window.Find("Panel/Content/Row")!.GetComponentsInChildren<MultiSlotOfferContainer>()];
        Step();
    }

    private RectTransform Root(int index) => (RectTransform)_containers[index].SceneObject.Find("Root")!.Transform;

    [Fact]
    public void TheShiftSlidesTheMiddleSlotOntoTheFirstAndGrowsTheLastIntoTheMiddleAndRestingPutsThemBack()
    {
        foreach (var container in _containers)
        {
            container.SetIdle();
        }

        Step(2);
        Assert.True(Root(2).LocalScale.X < 1, "the last container rests small");

        var moves = GameTask.WhenAll(_containers.Select(container => container.Move(CancellationToken.None)));
        Await(moves);
        Step(30);

        // The distance is measured rather than written down, so it follows the prefab's layout. It
        // still holds after the move because the shift is applied to each Root inside its
        // container.
        var spacing = _containers[1].Transform.LocalPosition.X - _containers[0].Transform.LocalPosition.X;
        Assert.Equal(0, Root(0).SceneObject.GetComponent<CanvasGroup>()!.Alpha, 2);
        Assert.Equal(-spacing, Root(1).AnchoredPosition.X, 1);
        // The last slot travels one place to the left, into the middle, and reaches full scale
        // there.
        Assert.Equal(-spacing, Root(2).AnchoredPosition.X, 1);
        Assert.Equal(1, Root(2).LocalScale.X, 2);

        foreach (var container in _containers)
        {
            container.SetIdle();
        }

        Step(2);
        Assert.Equal(Vector2.Zero, Root(1).AnchoredPosition);
        Assert.Equal(1, Root(0).SceneObject.GetComponent<CanvasGroup>()!.Alpha, 2);
    }
}
