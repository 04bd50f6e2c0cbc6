using Tidewick.Game.App.Queue;

namespace Tidewick.Game.UI.Windows;

/// <summary>The priority name under which windows wait in the action queue.</summary>
[ActionPriority]
public static class WindowActionPriorities
{
    public const string WindowShowAction = nameof(WindowShowAction);
}
