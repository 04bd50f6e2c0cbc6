/*
 * Checks that the remover strips a dropdown list of its own canvas, so that the list is drawn by
 * the canvas above it.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Qa.Bot.Panel;
using Tidewick.Tests.Engine.UI;

namespace Tidewick.Tests.Game.Qa.Bot;

public sealed class DropdownListCanvasRemoverTests : UITest
{
    [Fact]
    public void AsItStartsItsObjectLosesItsRaycasterAndCanvasAndDrawsWithItsParent()
    {
        var list = Block(new Rect(0, 0, 200, 100));
        Lift(list, 5);
        Add(list, new DropdownListCanvasRemover());

        // The remover acts as it starts, not when it is added, so a frame has to pass before the
        // checks.
        Step();

        Assert.Null(list.GetComponent<Raycaster>());
        Assert.Null(list.GetComponent<Canvas>());
        Assert.Same(Root, list.GetComponentInParents<Canvas>());
    }
}
