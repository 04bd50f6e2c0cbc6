using Tidewick.Engine.Input;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// Closes the newest window as a player does: by Escape, or, for a player with only a mouse, by the window's close
/// button, else by a tap on its veil at the screen's corner.
/// </summary>
public sealed class StoryCloser(GameDriver game)
{
    /// <summary>Whether the player has only a mouse.</summary>
    public bool MouseOnly { get; set; }

    public void Close()
    {
        if (!MouseOnly)
        {
            game.Press(Key.Escape);
            return;
        }

        var button = game.Resolve<WindowManager>().GetLast()?.SceneObject.Descendants()
            .FirstOrDefault(static node => node.Name == "CloseButton" && node.ActiveInHierarchy);
        game.Tap(button != null && game.FindObstacle(button) == null ? ElementSearch.CenterOf(button) : new Vector2(8, 8));
    }
}
