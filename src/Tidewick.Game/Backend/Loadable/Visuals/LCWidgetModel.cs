using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>Asks a UI for one campaign's widget, placed under the campaign's id.</summary>
public class LCWidgetModel(ILCModel model, object key, string rootID, int order) : UIModuleInjection(key, rootID, model.ID, order)
{
    public ILCModel LCModel { get; } = model;
}
