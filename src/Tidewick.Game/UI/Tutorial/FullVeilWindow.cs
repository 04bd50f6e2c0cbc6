using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.UI.Tutorial;

/// <summary>Darkens the whole screen for a tutorial step, which alone takes it away; the back button asks to quit.</summary>
public sealed class FullVeilWindow : Window<FullVeilWindowModel>
{
    public const string QUIT_SOURCE = "tutorial";

    [Inject] private QuitManager QuitManager { get; init; } = null!;

    protected override void OnBackButtonClick() => QuitManager.Show(QUIT_SOURCE);
}
