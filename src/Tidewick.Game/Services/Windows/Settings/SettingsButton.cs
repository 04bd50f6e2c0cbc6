using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Services.Windows.Settings;

/// <summary>The HUD's way to the settings window, unless a lesson holds the HUD.</summary>
public sealed class SettingsButton : HUDButton
{
    private const float WindowTimeout = 1;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;

    protected override void OnClick()
    {
        // A lesson holds the queue until it ends, where the settings would wait in vain; under a lesson they open at once.
        if (!TutorialLocker.Check())
        {
            WindowManager.Show(new SettingsModel(), queue: !TutorialLocker.LessonRuns, WindowTimeout);
        }
    }
}
