using Tidewick.Game.App.States;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Town.Core;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>The expedition HUD's way home: a tap sails back to the town, unless an item is being dragged or a tutorial holds the player.</summary>
public sealed class MetaHomeButton : HUDButton
{
    public const string TAP_EVENT = "tap_transition";

    [Inject(Optional = true)] private MergeInputModule? MergeInputModule { get; init; }
    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    protected override void OnClick()
    {
        if (MergeInputModule?.Drag == true)
        {
            return;
        }

        // Counted also when the tutorial refuses it.
        KXQ?.LogEvent(TAP_EVENT);
        if (UITutorialLocker.Check())
        {
            return;
        }

        StateManager.Enter<MetaState, DefaultTransition>().Forget();
    }
}
