namespace Tidewick.Game.UI.Widgets;

/// <summary>A part of a HUD that places widgets of its own when the HUD shows. The HUD waits for all of them.</summary>
public interface IWidgetInjector
{
    GameTask Initialize();
}
