namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>A campaign whose widget opens something when tapped.</summary>
public interface ILCWidgetClickHandler
{
    void OnWidgetClick();
}
