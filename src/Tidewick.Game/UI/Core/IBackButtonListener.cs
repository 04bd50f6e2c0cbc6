namespace Tidewick.Game.UI.Core;

/// <summary>Hears the back button (Escape) while it is the topmost listener and no input blocker is held.</summary>
public interface IBackButtonListener
{
    void OnBackButton();
}
