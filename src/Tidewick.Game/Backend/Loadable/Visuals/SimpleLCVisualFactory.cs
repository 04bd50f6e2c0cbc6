/*
 * Accepts only the plain campaign widget in CanCreate, while Create builds an injection model from
 * any LCWidgetVisual and returns null for other visuals.
 */
namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>Places the widget of a <see cref="SimpleWidgetLCVisual"/>.</summary>
public sealed class SimpleLCVisualFactory : ILCVisualFactory
{
    public int Priority => int.MaxValue;

    public bool CanCreate(ILCModel model, LCVisual visual) => visual is SimpleWidgetLCVisual;

    public LCWidgetModel? Create(ILCModel model, LCVisual visual) =>
        visual is LCWidgetVisual widget ? new LCWidgetModel(model, widget.Widget.Guid, widget.Root, widget.Priority) : null;
}
