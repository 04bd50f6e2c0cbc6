/*
 * Raises the element at an anchor onto the overlay sorting layer and records what it changed, so
 * that the end of the step can reverse it. Execute fills the fields; Complete and Terminate both
 * pass them to CompleteInternal. With no matching anchor the fields stay empty, the step keeps
 * running and the undo does nothing.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Steps.Veils;

/// <summary>
/// Draws an interface element above the veil with a canvas of its own and lets it take touches there. The undo takes away
/// only what the step added: an element that had a canvas or a raycaster keeps it, with its earlier sorting.
/// </summary>
public sealed class HighlightUiScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<HighlightUiScenarioStepData>(data, parameters)
{
    private SceneObject? _target;
    private Canvas? _canvas;
    private Raycaster? _addedRaycaster;
    private bool _addedCanvas;
    /// <summary>
    /// Put back only on a canvas that the element already had; an added canvas is removed instead.
    /// </summary>
    private (bool OverrideSorting, SortingLayer Layer, int Order) _earlierSorting;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (!AnchorManager.TryGetOwnAnchor(Data.Anchor, out var anchor))
        {
            return;
        }

        _target = anchor.SceneObject;
        _canvas = _target.GetComponent<Canvas>();
        // Must be read before the next line fills _canvas, or an added canvas would pass for an
        // existing one and stay behind.
        _addedCanvas = _canvas == null;
        _canvas ??= _target.AddComponent<Canvas>();
        // Saved before the three assignments below overwrite these values.
        _earlierSorting = (_canvas.OverrideSorting, _canvas.SortingLayer, _canvas.SortingOrder);
        _canvas.OverrideSorting = true;
        _canvas.SortingLayer = SortingLayer.UIOverlay;
        _canvas.SortingOrder = 0;
        if (_target.GetComponent<Raycaster>() == null)
        {
            _addedRaycaster = _target.AddComponent<Raycaster>();
        }
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            base.Complete();
            CompleteInternal();
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            base.Terminate();
            CompleteInternal();
        }
    }

    private void CompleteInternal()
    {
        if (_target is not { IsDestroyed: false } target)
        {
            return;
        }

        // Set only when Execute added the raycaster, so one that was there before is left alone.
        if (_addedRaycaster is { IsDestroyed: false } raycaster)
        {
            target.RemoveComponent(raycaster);
        }

        if (_canvas is { IsDestroyed: false } canvas)
        {
            if (_addedCanvas)
            {
                target.RemoveComponent(canvas);
            }
            else
            {
                (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = _earlierSorting;
            }
        }

        // Makes any later call return at the first check.
        _target = null;
    }
}
