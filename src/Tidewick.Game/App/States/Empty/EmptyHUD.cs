using Tidewick.Game.UI.Hud;

namespace Tidewick.Game.App.States.Empty;

/// <summary>The HUD of the empty state: word that no place is ready yet. The back button does nothing here.</summary>
public sealed class EmptyHUD : HUD
{
    public override void OnBackButton()
    {
    }
}
