namespace Tidewick.Game.UI.Widgets;

/// <summary>Decides how each widget of the HUD shows while it is the top of the <see cref="WidgetController"/>.</summary>
public interface IWidgetVisibilityController
{
    /// <param name="guid">The widget's identifier: the GUID of the item that it shows.</param>
    WidgetState IsWidgetVisible(string guid);
}
