/*
 * Looks up the anchor's button once, in Execute, and hooks Complete straight to its click;
 * disposal unhooks it through the stored reference.
 */
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Completes at the button's next click; at once when the anchor or its button is missing.</summary>
public sealed class AwaitButtonClickScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<AwaitButtonClickScenarioStepData>(data, parameters)
{
    /// <summary>
    /// Set only once Execute has subscribed, so null tells OnDispose that there is nothing to
    /// remove.
    /// </summary>
    private Button? _button;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (AnchorManager.TryGetOwnAnchor(Data.Anchor, out var anchor) && anchor.GetComponent<Button>() is { } button)
        {
            _button = button;
            button.Clicked.Add(Complete);
        }
        else
        {
            // With no button there is no click to wait for, and the step would hold here.
            Complete();
        }
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        _button?.Clicked.Remove(Complete);
        _button = null;
    }
}
