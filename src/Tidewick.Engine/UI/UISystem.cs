using Tidewick.Engine.Input;
using Tidewick.Engine.UI.Controls;
using Tidewick.Engine.UI.Events;
using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Engine.UI;

/// <summary>The UI's share of a frame: it routes input, then fits, lays out and rebuilds whatever has changed.</summary>
internal sealed class UISystem
{
    private readonly Queue<Graphic> _staleMeshes = new();

    public UISystem(FrameLoop loop, InputState input)
    {
        Router = new EventRouter(input);
        loop.Add(FramePhase.Input, Router.Route);
        loop.Add(FramePhase.Tweens, AdvanceTransitions);
        loop.Add(FramePhase.Layout, Settle);

        // Once more, for what the listeners of the before-render notice have changed.
        loop.Add(FramePhase.BeforeRender, Settle);
    }

    public List<Canvas> Canvases { get; } = [];

    public LayoutQueue Layouts { get; } = new();

    public EventRouter Router { get; }

    /// <summary>The controls that are on their way from one look to another.</summary>
    public List<Selectable> Transitions { get; } = [];

    public void QueueMesh(Graphic graphic) => _staleMeshes.Enqueue(graphic);

    public void Settle()
    {
        PlaceCanvases();
        Layouts.Flush();
        for (var left = _staleMeshes.Count; left > 0 && _staleMeshes.TryDequeue(out var graphic); left--)
        {
            graphic.RebuildQueuedMesh();
        }
    }

    /// <summary>Brings the canvases up to date with the screen, their cameras and the hierarchy.</summary>
    public void PlaceCanvases()
    {
        for (var index = 0; index < Canvases.Count; index++)
        {
            Log.Guard(Canvases[index], static canvas => canvas.Fit());
        }

        CanvasTies.Settle(Canvases);
    }

    private void AdvanceTransitions() => Transitions.RemoveAll(static control => !control.AdvanceTransition());
}
