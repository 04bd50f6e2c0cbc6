/*
 * Switches off RaycastTarget on the anchor's graphic in Execute and restores it in OnDispose, so
 * the lock lasts as long as the step, which does not call Complete itself.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Stops the anchor's graphic from taking touches until the step ends, then gives it back its earlier setting.</summary>
public sealed class LockUIElementScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<LockUIElementScenarioStepData>(data, parameters)
{
    private Graphic? _element;
    private bool _prevState;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (AnchorManager.TryGetOwnAnchor(Data.Anchor, out var anchor) && anchor.GetComponent<Graphic>() is { } graphic)
        {
            _element = graphic;
            // Remembered before the write, so a graphic that was already deaf to touches stays so
            // afterwards.
            _prevState = graphic.RaycastTarget;
            graphic.RaycastTarget = false;
        }
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        // Skips the restore when no graphic was found or when it was destroyed while the step ran.
        if (_element is { IsDestroyed: false })
        {
            _element.RaycastTarget = _prevState;
        }

        _element = null;
    }
}
