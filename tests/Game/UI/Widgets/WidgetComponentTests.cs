/*
 * Checks how a widget is raised above the veils and lowered again by a canvas of its own. Each
 * test pushes and pops the layer on a bare widget under a root canvas, then steps frames to let
 * the removal of the added components take effect.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Tests.Game.UI.Widgets;

public sealed class WidgetComponentTests : EngineTest
{
    private readonly Badge _widget;

    public WidgetComponentTests()
    {
        var canvas = SceneObject.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        _widget = SceneObject.CreateRect("Badge", canvas.Transform).AddComponent<Badge>();
        Step();
    }

    [Fact]
    public void ARaisedWidgetDrawsAboveTheVeilsUntilItIsLoweredOnce()
    {
        _widget.PushLayer();
        // Raising does not count: after two pushes a single pop lowers the widget.
        _widget.PushLayer();
        var canvas = _widget.GetComponent<Canvas>()!;
        Assert.Equal((true, Tidewick.Engine.Rendering.SortingLayer.UI, 20), (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder));

        _widget.PopLayer();
        Step(3);

        Assert.False(_widget.IsRaised);
        Assert.Null(_widget.GetComponent<Canvas>());
        Assert.Null(_widget.GetComponent<Raycaster>());
    }

    [Fact]
    public void RaisingAgainBeforeTheFrameEndsKeepsTheCanvas()
    {
        _widget.PushLayer();
        var canvas = _widget.GetComponent<Canvas>();

        // The pop and the push fall in the same frame, so the pending removal must be called off.
        // The same canvas has to survive the later frames, not a new one.
        _widget.PopLayer();
        _widget.PushLayer();
        Step(3);

        Assert.True(_widget.IsRaised);
        Assert.Same(canvas, _widget.GetComponent<Canvas>());
    }

    private sealed class Badge : WidgetComponent;
}
