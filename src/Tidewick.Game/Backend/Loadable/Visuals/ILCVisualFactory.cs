namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>Turns one kind of visual of a campaign into the injection of its widget.</summary>
public interface ILCVisualFactory
{
    int Priority { get; }

    bool CanCreate(ILCModel model, LCVisual visual);

    /// <summary>None when the visual shows nothing now.</summary>
    LCWidgetModel? Create(ILCModel model, LCVisual visual);
}
