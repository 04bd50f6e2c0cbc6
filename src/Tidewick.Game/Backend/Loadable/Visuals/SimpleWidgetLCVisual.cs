namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>A widget shown whenever its campaign is live.</summary>
public class SimpleWidgetLCVisual : LCWidgetVisual;
