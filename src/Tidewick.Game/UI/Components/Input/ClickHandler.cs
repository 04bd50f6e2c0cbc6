using Tidewick.Game.UI.Core;

namespace Tidewick.Game.UI.Components.Input;

/// <summary>
/// Turns a press of its button, or the back button, into the one action that its owner sets. Whoever shows it, such as
/// a window, puts it among the back-button listeners.
/// </summary>
public sealed class ClickHandler : Component, IBackButtonListener
{
    /// <summary>What a press does; none does nothing.</summary>
    public Action? OnClick { get; set; }

    /// <summary>Wired to the button in the template.</summary>
    public void OnClickHandler() => OnClick?.Invoke();

    public void OnBackButton() => OnClickHandler();
}
