/*
 * Answers the injector in two steps: the visual's type picks this factory, then its requirements
 * are checked once, as the injection is built, so a later change in them does not itself add or
 * remove the widget.
 */
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>Places the widget of a <see cref="ConditionalWidgetLCVisual"/> when all its requirements hold.</summary>
public sealed class ConditionalLCVisualFactory : ILCVisualFactory
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public int Priority => int.MaxValue;

    public bool CanCreate(ILCModel model, LCVisual visual) => visual is ConditionalWidgetLCVisual;

    /// <summary>
    /// An empty requirement list passes, as All holds on no elements; one failed requirement gives
    /// null, which the injector skips.
    /// </summary>
    public LCWidgetModel? Create(ILCModel model, LCVisual visual) =>
        visual is ConditionalWidgetLCVisual widget && widget.Requirements.All(Checker.Check)
            ? new LCWidgetModel(model, widget.Widget.Guid, widget.Root, widget.Priority)
            : null;
}
